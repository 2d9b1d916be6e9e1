namespace Lumenvale.Engine.Text;

/// <summary>
/// Grows a glyph's coverage by a radius to make the outline drawn under it. A texel with coverage c is taken to hold
/// an edge c pixels in from its far side, so a texel at distance d from it gets coverage r + c - d: the outline's
/// edge then lies r pixels outside the glyph's edge in every direction, anti-aliased like the glyph.
/// </summary>
internal static class OutlineMask
{
    public static void Dilate(ReadOnlySpan<byte> source, int width, int height, int sourceStride, int radius, Span<byte> destination, int destinationStride)
    {
        int outWidth = width + (2 * radius);
        int outHeight = height + (2 * radius);
        int reach = radius + 1;
        Span<Offset> kernel = stackalloc Offset[((2 * reach) + 1) * ((2 * reach) + 1)];
        int kernelLength = 0;
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                float distance = MathF.Sqrt((dx * dx) + (dy * dy));
                if (distance < radius + 1)
                {
                    kernel[kernelLength++] = new Offset(dx, dy, (radius - distance) * 255f);
                }
            }
        }

        kernel = kernel[..kernelLength];
        for (int y = 0; y < outHeight; y++)
        {
            Span<byte> row = destination.Slice(y * destinationStride, outWidth);
            for (int x = 0; x < outWidth; x++)
            {
                float best = 0;
                foreach (Offset k in kernel)
                {
                    int sx = x - radius + k.Dx;
                    int sy = y - radius + k.Dy;
                    if ((uint)sx >= (uint)width || (uint)sy >= (uint)height)
                    {
                        continue;
                    }

                    byte c = source[(sy * sourceStride) + sx];
                    if (c != 0 && k.Bonus + c > best)
                    {
                        best = k.Bonus + c;
                        if (best >= 255f)
                        {
                            break;
                        }
                    }
                }

                row[x] = (byte)Math.Clamp(MathF.Round(best), 0, 255);
            }
        }
    }

    private readonly record struct Offset(int Dx, int Dy, float Bonus);
}
