/*
 * Checks what a layout does when text exceeds its line count or height. With truncation, the lines
 * that fit stay and IsTruncated is set; with TextOverflow.Shrink, a smaller pixel size is searched
 * for first, down to MinPixelSize. The tests vary one base options record from the shared
 * TextFixture with "with" expressions, then read the resulting TextLayout.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

public class OverflowTests(TextFixture text) : IClassFixture<TextFixture>
{
    private const string Long = "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよ";

    [Fact]
    public void Truncation_keeps_the_lines_that_fit_and_types_no_further()
    {
        TextLayout layout = text.Layout(Long, text.Options(32, 320) with { MaxLines = 2 });

        Assert.True(layout.IsTruncated);
        // At 32 px a full-width character is 32 wide, so 320 holds 10 per line and two lines hold
        // 20 of the 38. CharacterCount still reports the whole text, while the glyph list stops at
        // 20.
        Assert.Equal("あいうえおかきくけこ|さしすせそたちつてと", TextFixture.Lines(layout));
        Assert.Equal(38, layout.CharacterCount);
        Assert.Equal(20, layout.GetFillGlyphs(int.MaxValue).Length);
        Assert.False(text.Layout("あいう", text.Options(32, 320) with { MaxLines = 2 }).IsTruncated);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(50f, 1)]
    [InlineData(100f, 2)]
    [InlineData(1000f, 4)]
    public void The_height_limit_keeps_whole_lines(float maxHeight, int lines)
    {
        TextLayout layout = text.Layout(Long, text.Options(32, 320) with { MaxHeight = maxHeight, LineSpacing = 4 });

        Assert.Equal(lines, layout.Lines.Count);
        Assert.True(layout.Height <= maxHeight);
    }

    /// <summary>
    /// For 320 wide and 2 lines, 16 px gives 20 per line and fits 38, while 17 px gives 18 per
    /// line, or 36, and does not. MaxLines 0 sets no line limit.
    /// </summary>
    [Theory]
    [InlineData(320f, 2, 0f)]
    [InlineData(200f, 3, 0f)]
    [InlineData(320f, 0, 60f)]
    public void Shrinking_picks_the_largest_size_that_fits(float width, int maxLines, float maxHeight)
    {
        var options = text.Options(32, width) with
        {
            MaxLines = maxLines,
            MaxHeight = maxHeight > 0 ? maxHeight : float.PositiveInfinity,
            Overflow = TextOverflow.Shrink,
        };

        TextLayout shrunk = text.Layout(Long, options);
        TextLayout oneLarger = text.Layout(Long, options with { PixelSize = shrunk.PixelSize + 1, Overflow = TextOverflow.Truncate });

        Assert.True(shrunk.PixelSize < 32);
        Assert.False(shrunk.IsTruncated);
        Assert.Equal(38, shrunk.GetFillGlyphs(int.MaxValue).Length);
        Assert.True(shrunk.Height <= options.MaxHeight);
        Assert.All(shrunk.Lines, l => Assert.True(l.Width <= width));
        Assert.True(oneLarger.IsTruncated);
    }

    [Fact]
    public void Shrinking_a_one_line_label_keeps_words_whole()
    {
        var options = text.Options(40, 150) with { MaxLines = 1, Overflow = TextOverflow.Shrink };

        TextLayout layout = text.Layout("Lighthouse keeper", options);

        Assert.Equal("Lighthouse keeper", TextFixture.Lines(layout));
        Assert.True(layout.Width <= 150);
        // Measured without a maximum width, because wrapping at 150 would hide that the larger
        // size is too wide.
        Assert.True(text.Layout("Lighthouse keeper", text.Options(layout.PixelSize + 1)).Width > 150);
    }

    [Fact]
    public void Shrinking_stops_at_the_minimum_size_and_then_truncates()
    {
        var options = text.Options(32, 320) with { MaxLines = 1, Overflow = TextOverflow.Shrink, MinPixelSize = 24 };

        TextLayout layout = text.Layout(Long, options);

        // At 24 px one line holds 13 of the 38 characters, so the text is still cut.
        Assert.Equal(24, layout.PixelSize);
        Assert.True(layout.IsTruncated);
        Assert.Single(layout.Lines);
    }
}
