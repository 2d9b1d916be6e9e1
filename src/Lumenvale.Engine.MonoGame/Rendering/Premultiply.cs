namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// Straight-alpha pixels to premultiplied ones. Everything the window backend draws is premultiplied, so that linear
/// filtering, the blur chain and blending never bleed the colour of transparent texels into their neighbours.
/// </summary>
public static class Premultiply
{
    /// <summary>
    /// Copies <paramref name="straight"/> into <paramref name="destination"/> with the colour multiplied by alpha; the
    /// two may be the same span (each texel is read whole before it is written).
    /// </summary>
    public static void Copy(ReadOnlySpan<byte> straight, Span<byte> destination)
    {
        if (destination.Length < straight.Length)
            throw new ArgumentException("Destination is shorter than the source.", nameof(destination));
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            destination[i] = Mul(straight[i], a);
            destination[i + 1] = Mul(straight[i + 1], a);
            destination[i + 2] = Mul(straight[i + 2], a);
            destination[i + 3] = a;
        }
    }

    /// <summary>A straight colour as the premultiplied vertex colour the framework draws with.</summary>
    public static Microsoft.Xna.Framework.Color Color(Lumenvale.Engine.Rendering.Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Microsoft.Xna.Framework.Color(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    // Rounded product of two bytes as fractions of 255, without a division.
    private static byte Mul(byte c, byte a)
    {
        var t = (c * a) + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }
}
