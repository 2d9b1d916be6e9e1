using System.Text;

namespace Lumenvale.Engine.Text;

/// <summary>
/// Lays out marked-up text: explicit line breaks, wrapping at the width with Japanese line-breaking rules, latin
/// words kept whole when they fit, alignment, line limits with truncation or shrinking, and positioned glyphs from the
/// atlas. Reuses its buffers between calls, so one instance serves one thread. Lay out through a
/// <see cref="TextLayoutCache"/> so that an unchanged label is not laid out again each frame.
/// </summary>
public sealed partial class TextLayouter
{
    // Widths add up in doubles; a line that fits exactly must not be broken by rounding noise.
    private const double Epsilon = 1e-3;

    private readonly List<Item> _items = [];
    private readonly List<GlyphOrigin> _fillOrigins = [];
    private readonly List<GlyphOrigin> _outlineOrigins = [];
    private readonly List<TextColor> _colorStack = [];
    private readonly List<LineSpan> _lines = [];
    private readonly StringBuilder _lineText = new();
    private readonly List<PositionedGlyph> _fill = [];
    private readonly List<PositionedGlyph> _outline = [];

    /// <param name="atlas">Where glyph bitmaps come from.</param>
    public TextLayouter(GlyphAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        Atlas = atlas;
    }

    /// <summary>Where glyph bitmaps come from; the pages named by the layouts' glyphs.</summary>
    public GlyphAtlas Atlas { get; }

    /// <summary>Lays out a text. Glyphs not yet in the atlas are rasterized now.</summary>
    public TextLayout Layout(string text, TextLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(options);
        Validate(options);

        int characterCount = ReadItems(text, options);
        int size = options.PixelSize;
        bool fits = BreakLines(options, size, out int keptLines);
        if (options.Overflow == TextOverflow.Shrink)
        {
            int smallest = Math.Min(options.MinPixelSize, options.PixelSize);
            while (!fits && size > smallest)
            {
                size--;
                fits = BreakLines(options, size, out keptLines);
            }
        }

        return Place(text, options, size, keptLines, characterCount);
    }

    private static void Validate(TextLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(options.Font, nameof(options.Font));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.PixelSize, 1, nameof(options.PixelSize));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(options.PixelSize, GlyphAtlas.MaxPixelSize, nameof(options.PixelSize));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MinPixelSize, 1, nameof(options.MinPixelSize));
        ArgumentOutOfRangeException.ThrowIfNegative(options.OutlineWidth, nameof(options.OutlineWidth));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(options.OutlineWidth, GlyphAtlas.MaxOutlineWidth, nameof(options.OutlineWidth));
        ArgumentOutOfRangeException.ThrowIfNegative(options.MaxLines, nameof(options.MaxLines));
        if (float.IsNaN(options.MaxWidth) || options.MaxWidth < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.MaxWidth, "MaxWidth must be 0 or more.");
        }

        if (float.IsNaN(options.MaxHeight) || options.MaxHeight < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.MaxHeight, "MaxHeight must be 0 or more.");
        }

        if (!float.IsFinite(options.LineSpacing) || !float.IsFinite(options.CharacterSpacing))
        {
            throw new ArgumentOutOfRangeException(nameof(options), "Spacings must be finite.");
        }
    }

    /// <summary>Turns the text into items: one per character outside tags, with its glyph, kerning and colour.</summary>
    private int ReadItems(string text, TextLayoutOptions options)
    {
        _items.Clear();
        Font font = options.Font;
        var reader = new MarkupReader(text, options.ParseMarkup, _colorStack);
        int counted = 0;
        while (reader.Read(out Rune rune))
        {
            int codePoint = rune.Value;
            if (TextCharacters.IsLineBreak(codePoint))
            {
                _items.Add(new Item(codePoint, ItemKind.LineBreak, null, 0, 0, 0, default, false, -1));
                continue;
            }

            if (codePoint == TextCharacters.ZeroWidthSpace)
            {
                // Drawn as nothing, but a place where a line may break.
                _items.Add(new Item(codePoint, ItemKind.ZeroWidth, null, 0, 0, 0, default, false, -1));
                continue;
            }

            if (TextCharacters.IsIgnorable(codePoint))
            {
                continue;
            }

            ResolvedGlyph glyph = ResolveGlyph(font, codePoint);
            int kerning = 0;
            if (_items.Count > 0 && _items[^1] is { Kind: ItemKind.Glyph } previous && previous.Face == glyph.Face)
            {
                kerning = glyph.Face.GetKerning(previous.GlyphIndex, glyph.GlyphIndex);
            }

            _items.Add(new Item(codePoint, ItemKind.Glyph, glyph.Face, glyph.GlyphIndex, glyph.AdvanceUnits, kerning, reader.Color, reader.HasColor, counted++));
        }

        return counted;
    }

    private static ResolvedGlyph ResolveGlyph(Font font, int codePoint)
    {
        if (codePoint == '\t')
        {
            ResolvedGlyph space = font.Resolve(' ');
            return space with { AdvanceUnits = space.AdvanceUnits * 4 };
        }

        ResolvedGlyph glyph = font.Resolve(codePoint);

        // A space the font lacks must still be blank, not the missing-glyph box.
        return glyph.IsMissing && LineBreakRules.IsBreakingSpace(codePoint) ? font.Resolve(' ') : glyph;
    }

    private enum ItemKind
    {
        Glyph,
        ZeroWidth,
        LineBreak,
    }

    /// <param name="Kerning">Kerning against the item before, font units.</param>
    /// <param name="Character">Index of the visible character, -1 for line breaks and zero-width spaces.</param>
    private readonly record struct Item(
        int CodePoint,
        ItemKind Kind,
        FontFace? Face,
        int GlyphIndex,
        int AdvanceUnits,
        int Kerning,
        TextColor Color,
        bool HasColor,
        int Character)
    {
        public double Advance(int pixelSize) => Face is null ? 0 : AdvanceUnits * Face.GetScale(pixelSize);

        public double KerningPixels(int pixelSize) => Face is null ? 0 : Kerning * Face.GetScale(pixelSize);
    }

    /// <param name="Width">Width without hanging spaces.</param>
    private readonly record struct LineSpan(int Start, int End, double Width);
}
