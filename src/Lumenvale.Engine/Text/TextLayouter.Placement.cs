/*
 * Turns the first keptLines line spans into positioned glyphs and line records. It relies on the
 * items and spans that ReadItems and BreakLines left in the shared buffers, measured at the same
 * pixelSize. Place works out each line's left edge and baseline; PlaceLine then walks the line's
 * items with a pen, fetching atlas glyphs into the shared fill and outline lists and rebuilding
 * the line's text. Place finally copies those lists into the layout, because the next call clears
 * them.
 */
using System.Text;

namespace Lumenvale.Engine.Text;

// Placement: the kept lines become positioned glyphs, aligned across the width.
public sealed partial class TextLayouter
{
    private TextLayout Place(string text, TextLayoutOptions options, int pixelSize, int keptLines, int characterCount)
    {
        FontMetrics metrics = options.Font.GetMetrics(pixelSize);
        double spacing = Scaled(options.CharacterSpacing, options, pixelSize);
        double lineSpacing = Scaled(options.LineSpacing, options, pixelSize);
        double lineStep = metrics.LineHeight + lineSpacing;

        double widest = 0;
        for (int j = 0; j < keptLines; j++)
        {
            widest = Math.Max(widest, _lines[j].Width);
        }

        double boxWidth = float.IsFinite(options.MaxWidth) ? options.MaxWidth : widest;
        List<PositionedGlyph> fill = _fill;
        List<PositionedGlyph> outline = _outline;
        fill.Clear();
        outline.Clear();
        _fillOrigins.Clear();
        _outlineOrigins.Clear();
        var lines = new TextLine[keptLines];
        int character = 0;
        for (int j = 0; j < keptLines; j++)
        {
            LineSpan span = _lines[j];
            double x = options.Alignment switch
            {
                TextAlignment.Center => (boxWidth - span.Width) / 2,
                TextAlignment.Right => boxWidth - span.Width,
                _ => 0,
            };
            double top = j * lineStep;
            double baseline = top + metrics.Ascent;
            int first = character;
            PlaceLine(span, x, Round(baseline), spacing, pixelSize, options.OutlineWidth, fill, outline, ref character);
            lines[j] = new TextLine(_lineText.ToString(), (float)x, (float)top, (float)baseline, (float)span.Width, first, character - first);
        }

        // The last line has no spacing below it: three lines of 20 with spacing 4 give 3 * 24 - 4
        // = 68.
        float height = keptLines == 0 ? 0 : (float)((keptLines * lineStep) - lineSpacing);
        return new TextLayout(
            text,
            options,
            pixelSize,
            metrics,
            (float)widest,
            height,
            lines,
            characterCount,
            keptLines < _lines.Count,
            [.. fill],
            [.. outline],
            [.. _fillOrigins],
            [.. _outlineOrigins]);
    }

    private void PlaceLine(
        LineSpan span,
        double x,
        int baseline,
        double spacing,
        int pixelSize,
        int outlineWidth,
        List<PositionedGlyph> fill,
        List<PositionedGlyph> outline,
        ref int character)
    {
        _lineText.Clear();
        double pen = x;
        for (int i = span.Start; i < span.End; i++)
        {
            Item item = _items[i];
            if (i > span.Start)
            {
                // Same rule as Step, so the pen covers the distance the line was measured with;
                // the first item gets neither kerning nor spacing.
                pen += item.KerningPixels(pixelSize) + spacing;
            }

            if (item.Kind == ItemKind.Glyph)
            {
                AppendRune(_lineText, item.CodePoint);
                character++;
                // Spaces enter the text and the character count but fetch no glyph; they still
                // move the pen below.
                if (!LineBreakRules.IsBreakingSpace(item.CodePoint))
                {
                    // Whole pixels keep glyphs crisp when the canvas is drawn at its own size.
                    int penX = Round(pen);
                    // The origin keeps the unrounded pen and is stored only when Add took the
                    // glyph, so equal indexes in the glyph and origin lists mean the same glyph.
                    var origin = new GlyphOrigin(item.Face!, item.GlyphIndex, pen, baseline);
                    if (Add(fill, Atlas.GetGlyph(item.Face!, item.GlyphIndex, pixelSize), penX, baseline, item))
                    {
                        _fillOrigins.Add(origin);
                    }

                    if (outlineWidth > 0 && Add(outline, Atlas.GetGlyph(item.Face!, item.GlyphIndex, pixelSize, outlineWidth), penX, baseline, item))
                    {
                        _outlineOrigins.Add(origin);
                    }
                }
            }

            pen += item.Advance(pixelSize);
        }
    }

    private static bool Add(List<PositionedGlyph> glyphs, AtlasGlyph glyph, int penX, int baseline, in Item item)
    {
        if (glyph.IsEmpty)
        {
            return false;
        }

        glyphs.Add(new PositionedGlyph(glyph.Page, glyph.Source, penX + glyph.OffsetX, baseline + glyph.OffsetY, item.Color, item.HasColor, item.Character));
        return true;
    }

    private static void AppendRune(StringBuilder builder, int codePoint)
    {
        // Two UTF-16 units are enough for any code point.
        Span<char> units = stackalloc char[2];
        builder.Append(units[..new Rune(codePoint).EncodeToUtf16(units)]);
    }

    /// <summary>
    /// Halves go up, so 2.5 gives 3 and -2.5 gives -2; Math.Round would by default give 2 for the
    /// first.
    /// </summary>
    private static int Round(double value) => (int)Math.Floor(value + 0.5);
}
