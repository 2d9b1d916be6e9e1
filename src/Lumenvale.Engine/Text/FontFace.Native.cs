using StbTrueTypeSharp;

namespace Lumenvale.Engine.Text;

// The calls into the rasterizer that need pointers live here, apart from the managed caches.
public sealed partial class FontFace
{
    // The data must be on the pinned object heap: the rasterizer keeps a pointer into it for the face's life, which is
    // why the address may be kept after the fixed block.
    private static unsafe FontFace LoadCore(byte[] data, string name, int faceIndex)
    {
        byte* bytes;
        int offset;
        fixed (byte* pinned = data)
        {
            bytes = pinned;
            offset = data.Length < 12 ? -1 : StbTrueType.stbtt_GetFontOffsetForIndex(bytes, faceIndex);
        }

        if (offset < 0 || offset > data.Length - 12)
        {
            throw new InvalidDataException($"Font '{name}' is not an OpenType font or has no face {faceIndex}.");
        }

        // Initialised on the caller's bytes, not on a native copy of them as the rasterizer's own loader makes.
        var info = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(info, bytes, offset) == 0 || info.numGlyphs <= 0)
        {
            info.Dispose();
            throw new InvalidDataException($"Font '{name}' has no glyph outlines the rasterizer can read.");
        }

        int ascender;
        int descender;
        int lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascender, &descender, &lineGap);
        int unitsPerEm = StbTrueType.ttUSHORT(info.data + info.head + 18);
        if (unitsPerEm is < 16 or > 16384 || ascender - descender <= 0)
        {
            info.Dispose();
            throw new InvalidDataException($"Font '{name}' has broken metrics.");
        }

        return new FontFace(info, data, name, unitsPerEm, ascender, -descender, lineGap);
    }

    private unsafe int ReadAdvance(int glyph)
    {
        int advance;
        int leftBearing;
        // Has no disposed check of its own; GetAdvance makes it and caches the result.
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &leftBearing);
        return advance;
    }

    /// <summary>The pixel box of a glyph's bitmap relative to the pen on the baseline (y grows downwards).</summary>
    internal unsafe GlyphRect GetBitmapBox(int glyph, int pixelSize)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (StbTrueType.stbtt_IsGlyphEmpty(_info, glyph) != 0)
        {
            return default;
        }

        float scale = RasterScale(pixelSize);
        int x0;
        int y0;
        int x1;
        int y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        // Corners (1, -20) and (15, 2) give X 1, Y -20, width 14, height 22.
        return x1 > x0 && y1 > y0 ? new GlyphRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>Renders a glyph's coverage into <paramref name="destination"/> (rows of <paramref name="stride"/> bytes).</summary>
    internal unsafe void Rasterize(int glyph, int pixelSize, Span<byte> destination, int width, int height, int stride)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // The last row needs only its width: 10 by 3 at stride 16 takes 2 * 16 + 10 = 42 bytes.
        if (stride < width || destination.Length < ((height - 1) * stride) + width)
        {
            throw new ArgumentException("The destination is smaller than the glyph.", nameof(destination));
        }

        float scale = RasterScale(pixelSize);
        fixed (byte* output = destination)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, stride, scale, scale, glyph);
        }
    }

    private float RasterScale(int pixelSize) => StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, pixelSize);
}
