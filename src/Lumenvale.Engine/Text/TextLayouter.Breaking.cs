namespace Lumenvale.Engine.Text;

// Line breaking: greedy filling with Japanese line-breaking rules, then the line and height limits.
public sealed partial class TextLayouter
{
    /// <summary>
    /// Breaks the items into lines at a size and counts how many lines the limits keep. True when everything fits:
    /// all lines kept and none wider than the width.
    /// </summary>
    private bool BreakLines(TextLayoutOptions options, int pixelSize, out int keptLines)
    {
        _lines.Clear();
        double spacing = Scaled(options.CharacterSpacing, options, pixelSize);
        bool clean = true;
        if (_items.Count > 0)
        {
            int paragraphStart = 0;
            for (int i = 0; i <= _items.Count; i++)
            {
                if (i == _items.Count || _items[i].Kind == ItemKind.LineBreak)
                {
                    clean &= BreakParagraph(paragraphStart, i, options.MaxWidth, spacing, pixelSize);
                    paragraphStart = i + 1;
                }
            }
        }

        keptLines = _lines.Count;
        if (options.MaxLines > 0)
        {
            keptLines = Math.Min(keptLines, options.MaxLines);
        }

        if (float.IsFinite(options.MaxHeight))
        {
            double step = options.Font.GetMetrics(pixelSize).LineHeight + Scaled(options.LineSpacing, options, pixelSize);

            // k lines need k * lineHeight + (k - 1) * lineSpacing, i.e. k * step - lineSpacing.
            if (step > 0)
            {
                double lineSpacing = Scaled(options.LineSpacing, options, pixelSize);
                int byHeight = (int)Math.Floor((options.MaxHeight + lineSpacing + Epsilon) / step);
                keptLines = Math.Clamp(byHeight, 0, keptLines);
            }
        }

        return clean && keptLines == _lines.Count;
    }

    /// <summary>Breaks items [start, end) into lines; false when a line is wider than the width (one huge glyph).</summary>
    private bool BreakParagraph(int start, int end, double maxWidth, double spacing, int pixelSize)
    {
        bool clean = true;
        int lineStart = start;
        double width = 0;
        for (int i = start; i < end; i++)
        {
            double step = Step(i, lineStart, spacing, pixelSize);

            // Spaces never push a line over: they hang past the edge and the next word starts the next line.
            while (i > lineStart && !LineBreakRules.IsBreakingSpace(_items[i].CodePoint) && width + step > maxWidth + Epsilon)
            {
                int breakAt = FindBreak(lineStart, i);
                clean &= AddLine(lineStart, breakAt, spacing, pixelSize, maxWidth);
                lineStart = breakAt;
                width = Measure(lineStart, i, spacing, pixelSize);
                step = Step(i, lineStart, spacing, pixelSize);
            }

            width += step;
        }

        return AddLine(lineStart, end, spacing, pixelSize, maxWidth) & clean;
    }

    /// <summary>
    /// Where to break a line that item <paramref name="overflowing"/> would overfill: before the last item in
    /// (lineStart, overflowing] the rules allow, keeping words whole if possible.
    /// </summary>
    private int FindBreak(int lineStart, int overflowing)
    {
        for (int k = overflowing; k > lineStart; k--)
        {
            if (LineBreakRules.CanBreakBetween(_items[k - 1].CodePoint, _items[k].CodePoint, keepWords: true))
            {
                return k;
            }
        }

        for (int k = overflowing; k > lineStart; k--)
        {
            if (LineBreakRules.CanBreakBetween(_items[k - 1].CodePoint, _items[k].CodePoint, keepWords: false))
            {
                return k;
            }
        }

        // Nothing on the line may be broken by the rules (a long run of closing punctuation): break anyway.
        return overflowing;
    }

    /// <summary>Adds the line [start, end); false when it is wider than the width.</summary>
    private bool AddLine(int start, int end, double spacing, int pixelSize, double maxWidth)
    {
        int visibleEnd = end;
        while (visibleEnd > start && LineBreakRules.IsBreakingSpace(_items[visibleEnd - 1].CodePoint))
        {
            visibleEnd--;
        }

        double width = Measure(start, visibleEnd, spacing, pixelSize);
        _lines.Add(new LineSpan(start, end, width));
        return width <= maxWidth + Epsilon;
    }

    /// <summary>Width of items [start, end) on one line.</summary>
    private double Measure(int start, int end, double spacing, int pixelSize)
    {
        double width = 0;
        for (int i = start; i < end; i++)
        {
            width += Step(i, start, spacing, pixelSize);
        }

        return width;
    }

    /// <summary>How far item i moves the line's right edge: its advance, plus kerning and spacing unless it starts the line.</summary>
    private double Step(int i, int lineStart, double spacing, int pixelSize)
    {
        Item item = _items[i];
        double step = item.Advance(pixelSize);
        if (i > lineStart)
        {
            step += item.KerningPixels(pixelSize) + spacing;
        }

        return step;
    }

    /// <summary>A spacing given for the asked size, scaled with the text when it shrinks.</summary>
    private static double Scaled(float value, TextLayoutOptions options, int pixelSize) =>
        value * (double)pixelSize / options.PixelSize;
}
