using System.Numerics;

namespace Lumenvale.Engine.Text;

/// <summary>
/// Rasterizes glyphs on demand into CPU-side pages, keyed by face, glyph, pixel size and outline width, and keeps
/// them for the atlas's life. Pages fill row by row; a full page is followed by a new one. The headless host and the
/// window share this code, so both see the same glyph boxes. Not thread-safe.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Width and height of a page unless a glyph needs more.</summary>
    public const int DefaultPageSize = 1024;

    /// <summary>Largest em size in pixels that can be rasterized.</summary>
    public const int MaxPixelSize = 512;

    /// <summary>Largest outline radius in pixels.</summary>
    public const int MaxOutlineWidth = 16;

    private readonly List<GlyphAtlasPage> _pages = [];
    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    private byte[] _fillScratch = [];
    private byte[] _outlineScratch = [];

    /// <param name="pageSize">Width and height of a page, 64 to 8192 texels.</param>
    public GlyphAtlas(int pageSize = DefaultPageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 64);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pageSize, 8192);
        PageSize = pageSize;
    }

    /// <summary>Width and height of a page unless a glyph needs more.</summary>
    public int PageSize { get; }

    /// <summary>The pages, in the order made; a glyph's <see cref="AtlasGlyph.Page"/> indexes this list.</summary>
    public IReadOnlyList<GlyphAtlasPage> Pages => _pages;

    /// <summary>Number of glyphs looked up so far, empty ones included.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>A resolved glyph's bitmap, rasterized now if the atlas does not yet have it.</summary>
    public AtlasGlyph GetGlyph(ResolvedGlyph glyph, int pixelSize, int outlineWidth = 0) =>
        GetGlyph(glyph.Face, glyph.GlyphIndex, pixelSize, outlineWidth);

    /// <summary>
    /// A glyph's bitmap at an em size in pixels, rasterized now if the atlas does not yet have it. With an outline
    /// width the bitmap is the glyph's coverage grown by that many pixels on every side, to be drawn under the fill.
    /// </summary>
    public AtlasGlyph GetGlyph(FontFace face, int glyphIndex, int pixelSize, int outlineWidth = 0)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentOutOfRangeException.ThrowIfNegative(glyphIndex);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixelSize, MaxPixelSize);
        ArgumentOutOfRangeException.ThrowIfNegative(outlineWidth);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(outlineWidth, MaxOutlineWidth);

        var key = new GlyphKey(face.Id, glyphIndex, pixelSize, outlineWidth);
        if (_glyphs.TryGetValue(key, out AtlasGlyph glyph))
        {
            return glyph;
        }

        glyph = outlineWidth == 0 ? AddFill(face, glyphIndex, pixelSize) : AddOutline(face, glyphIndex, pixelSize, outlineWidth);
        _glyphs.Add(key, glyph);
        return glyph;
    }

    private AtlasGlyph AddFill(FontFace face, int glyphIndex, int pixelSize)
    {
        GlyphRect box = face.GetBitmapBox(glyphIndex, pixelSize);
        if (box.IsEmpty)
        {
            return new AtlasGlyph(-1, default, 0, 0);
        }

        (GlyphAtlasPage page, GlyphRect rect) = Reserve(box.Width, box.Height);
        Span<byte> coverage = Scratch(ref _fillScratch, rect.Width * rect.Height);
        coverage.Clear();
        face.Rasterize(glyphIndex, pixelSize, coverage, rect.Width, rect.Height, rect.Width);
        page.Write(rect, coverage);
        return new AtlasGlyph(page.Index, rect, box.X, box.Y);
    }

    private AtlasGlyph AddOutline(FontFace face, int glyphIndex, int pixelSize, int radius)
    {
        // The outline grows the very pixels the fill draws, so it is made from the fill already on its page.
        AtlasGlyph fill = GetGlyph(face, glyphIndex, pixelSize);
        if (fill.IsEmpty)
        {
            return fill;
        }

        GlyphRect source = fill.Source;
        Span<byte> fillCoverage = Scratch(ref _fillScratch, source.Width * source.Height);
        _pages[fill.Page].Read(source, fillCoverage);
        (GlyphAtlasPage page, GlyphRect rect) = Reserve(source.Width + (2 * radius), source.Height + (2 * radius));
        Span<byte> coverage = Scratch(ref _outlineScratch, rect.Width * rect.Height);
        OutlineMask.Dilate(fillCoverage, source.Width, source.Height, source.Width, radius, coverage, rect.Width);
        page.Write(rect, coverage);
        return new AtlasGlyph(page.Index, rect, fill.OffsetX - radius, fill.OffsetY - radius);
    }

    private (GlyphAtlasPage Page, GlyphRect Rect) Reserve(int width, int height)
    {
        // Newest page first: older pages are mostly full, but a small glyph may still fit one of them.
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].TryReserve(width, height, out GlyphRect rect))
            {
                return (_pages[i], rect);
            }
        }

        int needed = (int)BitOperations.RoundUpToPowerOf2((uint)(Math.Max(width, height) + (2 * GlyphAtlasPage.Padding)));
        int size = Math.Max(PageSize, needed);
        var page = new GlyphAtlasPage(_pages.Count, size, size);
        _pages.Add(page);
        if (!page.TryReserve(width, height, out GlyphRect fresh))
        {
            throw new InvalidOperationException($"A {width}x{height} glyph does not fit a new {size}x{size} page.");
        }

        return (page, fresh);
    }

    private static Span<byte> Scratch(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }

        return buffer.AsSpan(0, length);
    }

    private readonly record struct GlyphKey(int FaceId, int Glyph, int PixelSize, int OutlineWidth);
}
