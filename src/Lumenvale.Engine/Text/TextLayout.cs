namespace Lumenvale.Engine.Text;

/// <summary>
/// A laid-out text: its lines, measured size and positioned glyphs, immutable. Positions are layout pixels from the
/// top-left of the layout box. Glyphs are in character order, so the glyphs of the first n visible characters are a
/// prefix of the list: typing shows more of one layout and never lays the text out again.
/// </summary>
public sealed class TextLayout
{
    private readonly PositionedGlyph[] _fill;
    private readonly PositionedGlyph[] _outline;
    private readonly GlyphOrigin[] _fillOrigins;
    private readonly GlyphOrigin[] _outlineOrigins;
    private ScaledGlyphs? _scaled;

    internal TextLayout(
        string text,
        TextLayoutOptions options,
        int pixelSize,
        FontMetrics metrics,
        float width,
        float height,
        TextLine[] lines,
        int characterCount,
        bool isTruncated,
        PositionedGlyph[] fill,
        PositionedGlyph[] outline,
        GlyphOrigin[] fillOrigins,
        GlyphOrigin[] outlineOrigins)
    {
        Text = text;
        Options = options;
        PixelSize = pixelSize;
        Metrics = metrics;
        Width = width;
        Height = height;
        Lines = lines;
        CharacterCount = characterCount;
        IsTruncated = isTruncated;
        _fill = fill;
        _outline = outline;
        _fillOrigins = fillOrigins;
        _outlineOrigins = outlineOrigins;
    }

    /// <summary>The marked-up text as given.</summary>
    public string Text { get; }

    /// <summary>The options it was laid out with.</summary>
    public TextLayoutOptions Options { get; }

    /// <summary>The em size used: the asked size, or smaller when the text was shrunk to fit.</summary>
    public int PixelSize { get; }

    /// <summary>Font metrics at <see cref="PixelSize"/>.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Width of the widest line, hanging spaces left out.</summary>
    public float Width { get; }

    /// <summary>Height of the shown lines with the spacing between them; 0 with no lines.</summary>
    public float Height { get; }

    /// <summary>The shown lines, top to bottom. An empty text has none; each line break adds one.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Visible characters of the whole text, the number of typing steps (see <see cref="Markup"/>).</summary>
    public int CharacterCount { get; }

    /// <summary>Whether lines were left out because they did not fit the limits.</summary>
    public bool IsTruncated { get; }

    /// <summary>All fill glyphs.</summary>
    public ReadOnlySpan<PositionedGlyph> FillGlyphs => _fill;

    /// <summary>All outline glyphs, to be drawn before every fill glyph; empty without an outline width.</summary>
    public ReadOnlySpan<PositionedGlyph> OutlineGlyphs => _outline;

    /// <summary>The fill glyphs of the first <paramref name="visibleCharacters"/> visible characters.</summary>
    public ReadOnlySpan<PositionedGlyph> GetFillGlyphs(int visibleCharacters) => Prefix(_fill, visibleCharacters);

    /// <summary>The outline glyphs of the first <paramref name="visibleCharacters"/> visible characters.</summary>
    public ReadOnlySpan<PositionedGlyph> GetOutlineGlyphs(int visibleCharacters) => Prefix(_outline, visibleCharacters);

    /// <summary>
    /// The glyphs rasterized at <paramref name="pixelSize"/> (outline radius scaled alike) for drawing at that size;
    /// null when that is the layout's own size. The last scale asked for is kept, so a label drawn at one size each
    /// frame rasterizes nothing again.
    /// </summary>
    public ScaledGlyphs? GetScaledGlyphs(GlyphAtlas atlas, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, GlyphAtlas.MaxPixelSize);
        if (pixelSize == PixelSize)
            return null;
        if (_scaled is { } kept && kept.PixelSize == pixelSize)
            return kept;
        var scale = pixelSize / (double)PixelSize;
        var outlineWidth = Options.OutlineWidth <= 0 ? 0 : Math.Clamp((int)Math.Round(Options.OutlineWidth * scale), 1, GlyphAtlas.MaxOutlineWidth);
        return _scaled = new ScaledGlyphs(pixelSize, (float)scale, Rasterize(atlas, _fill, _fillOrigins, pixelSize, scale, 0),
            Rasterize(atlas, _outline, _outlineOrigins, pixelSize, scale, outlineWidth));
    }

    private static PositionedGlyph[] Rasterize(GlyphAtlas atlas, PositionedGlyph[] glyphs, GlyphOrigin[] origins, int pixelSize, double scale, int outlineWidth)
    {
        var result = new List<PositionedGlyph>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            GlyphOrigin o = origins[i];
            AtlasGlyph g = atlas.GetGlyph(o.Face, o.GlyphIndex, pixelSize, outlineWidth);
            if (g.IsEmpty)
            {
                continue;
            }

            int penX = (int)Math.Floor((o.PenX * scale) + 0.5);
            int baseline = (int)Math.Floor((o.Baseline * scale) + 0.5);
            result.Add(glyphs[i] with { Page = g.Page, Source = g.Source, X = penX + g.OffsetX, Y = baseline + g.OffsetY });
        }

        return [.. result];
    }

    internal static ReadOnlySpan<PositionedGlyph> Prefix(PositionedGlyph[] glyphs, int visibleCharacters)
    {
        // The first glyph whose character is not shown yet; glyphs are sorted by character.
        int low = 0;
        int high = glyphs.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (glyphs[mid].Character < visibleCharacters)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return glyphs.AsSpan(0, low);
    }
}
