/*
 * Checks where lines break and where they are placed, by comparing the layouter's output with
 * widths worked out from the font or by hand. Full-width characters, whose advance equals the
 * pixel size, give exact break points; Latin text brings in kerning and word breaks. The remaining
 * tests cover horizontal alignment and vertical stacking.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

public class WrappingTests(TextFixture text) : IClassFixture<TextFixture>
{
    /// <summary>
    /// An exact fit must be accepted and a slightly narrower width must not: 10 × 32 = 320 fits in
    /// 320, but 319.9 leaves room for 9. The last line is skipped below because it may be short.
    /// </summary>
    [Theory]
    [InlineData(32, 320f, 10)]
    [InlineData(32, 319.9f, 9)]
    [InlineData(32, 352f, 11)]
    [InlineData(24, 240f, 10)]
    [InlineData(25, 250f, 10)]
    [InlineData(25, 249.9f, 9)]
    public void Full_width_characters_fill_a_line_exactly_to_the_width(int pixelSize, float width, int perLine)
    {
        string source = new('あ', 30);

        TextLayout layout = text.Layout(source, text.Options(pixelSize, width));

        Assert.All(layout.Lines.SkipLast(1), l => Assert.Equal(perLine, l.CharacterCount));
        Assert.Equal(perLine * pixelSize, layout.Lines[0].Width, 3);
    }

    [Fact]
    public void Latin_width_is_the_sum_of_advances_and_kerning_of_the_font()
    {
        var face = text.Face;
        int a = face.FindGlyph('A');
        int v = face.FindGlyph('V');
        // Advances and kerning are in font units; GetScale turns their sum into pixels at size 40.
        double expected = (face.GetAdvance(a) + face.GetKerning(a, v) + face.GetAdvance(v)) * face.GetScale(40);

        TextLayout layout = text.Layout("AV", text.Options(40));

        // Without a negative kerning pair, the width check would pass even if kerning were
        // ignored.
        Assert.True(face.GetKerning(a, v) < 0, "the font kerns AV");
        Assert.Equal(expected, layout.Width, 3);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(137f)]
    [InlineData(200f)]
    [InlineData(263.5f)]
    public void Every_wrapped_line_fits_and_the_next_word_would_not(float width)
    {
        const string Source = "Wavy AVATAR today, LTA Tokyo yoyo. A quiet town by the sea.";
        var options = text.Options(28, width);

        TextLayout layout = text.Layout(Source, options);

        for (int i = 0; i < layout.Lines.Count; i++)
        {
            TextLine line = layout.Lines[i];
            Assert.True(line.Width <= width, $"'{line.Text}' is {line.Width} wide");
            if (i + 1 < layout.Lines.Count)
            {
                string nextWord = layout.Lines[i + 1].Text.Split(' ')[0];
                // Laid out with no width limit, so the result is the true width of the line with
                // one more word. No space is added here, so a gap counts only if line.Text ends
                // with one.
                float withNext = text.Layout(line.Text + nextWord, text.Options(28)).Width;
                Assert.True(withNext > width, $"'{nextWord}' would have fitted after '{line.Text}'");
            }
        }
    }

    /// <summary>
    /// The lines are 3 × 32 = 96 and 7 × 32 = 224 wide in a width of 256. Centring halves the free
    /// space, (256 − 96) / 2 = 80 and 16; right alignment uses all of it, 160 and 32. Layout.Width
    /// stays the widest line, 224.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f, 0f)]
    [InlineData(TextAlignment.Center, 80f, 16f)]
    [InlineData(TextAlignment.Right, 160f, 32f)]
    public void Alignment_places_each_line_across_the_width(TextAlignment alignment, float firstX, float secondX)
    {
        TextLayout layout = text.Layout("あいう\nあいうえおかき", text.Options(32, 256) with { Alignment = alignment });

        Assert.Equal(firstX, layout.Lines[0].X, 3);
        Assert.Equal(secondX, layout.Lines[1].X, 3);
        Assert.Equal(224, layout.Width, 3);

        // The glyphs move with their line.
        TextLayout left = text.Layout("あいう\nあいうえおかき", text.Options(32, 256));
        Assert.Equal(left.FillGlyphs[0].X + (int)firstX, layout.FillGlyphs[0].X);
    }

    [Fact]
    public void Lines_stack_by_line_height_plus_spacing()
    {
        TextLayout layout = text.Layout("あ\nい\nう", text.Options(32) with { LineSpacing = 6 });
        FontMetrics metrics = text.Font.GetMetrics(32);

        Assert.Equal(3, layout.Lines.Count);
        Assert.Equal(2 * (metrics.LineHeight + 6), layout.Lines[2].Top, 3);
        Assert.Equal(layout.Lines[2].Top + metrics.Ascent, layout.Lines[2].Baseline, 3);
        // Spacing goes between lines and not after the last: three lines have two gaps of 6.
        Assert.Equal((3 * metrics.LineHeight) + 12, layout.Height, 3);
        Assert.Equal(0, text.Layout("", text.Options()).Height);
        Assert.Empty(text.Layout("", text.Options()).Lines);
    }
}
