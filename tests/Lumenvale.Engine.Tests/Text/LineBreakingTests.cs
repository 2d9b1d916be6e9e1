/*
 * Lays out short texts at a fixed width and compares the resulting lines, which TextFixture.Lines
 * joins with "|". Japanese may break between characters unless a mark would land on the wrong
 * side, and then the break moves back. Latin breaks after a space, and inside a word only when the
 * word alone is too wide.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

/// <summary>At 32 pixels a full-width character is 32 pixels wide, so a width of 320 holds ten of them.</summary>
public class LineBreakingTests(TextFixture text) : IClassFixture<TextFixture>
{
    private const float TenCharacters = 320;

    [Theory]
    [InlineData("あいうえおかきくけこ。さしす", "あいうえおかきくけ|こ。さしす")] // 。 would start line 2
    [InlineData("あいうえおかきくけこ、さ", "あいうえおかきくけ|こ、さ")]
    [InlineData("あいうえおかきくけこ」さ", "あいうえおかきくけ|こ」さ")]
    [InlineData("あいうえおかきくけこ』）さ", "あいうえおかきくけ|こ』）さ")]
    [InlineData("あいうえおかきくけこっさ", "あいうえおかきくけ|こっさ")] // small kana
    [InlineData("あいうえおかきくけコーヒー", "あいうえおかきくけ|コーヒー")]
    [InlineData("あいうえおかきくけこ！？", "あいうえおかきくけ|こ！？")]
    [InlineData("あいうえおかきくけ「こさ」", "あいうえおかきくけ|「こさ」")] // 「 would end line 1
    [InlineData("あいうえおかきく（「こさ", "あいうえおかきく|（「こさ")]
    [InlineData("あいうえおかきくけ……", "あいうえおかきく|け……")] // the second … cannot start a line, nor can the first
    [InlineData("あいうえおかきくけこさしす", "あいうえおかきくけこ|さしす")]
    [InlineData("あいうえおかきくHello", "あいうえおかきく|Hello")] // the word stays whole
    [InlineData("あいう\nえお\r\n\nか", "あいう|えお||か")]
    public void Japanese_lines_never_start_with_closing_marks_or_end_with_opening_ones(string source, string expected) =>
        Assert.Equal(expected, TextFixture.Lines(text.Layout(source, text.Options(32, TenCharacters))));

    [Fact]
    public void Latin_breaks_after_spaces_and_splits_only_a_word_longer_than_the_line()
    {
        TextLayout words = text.Layout("one two three four five six", text.Options(32, 200));
        TextLayout longWord = text.Layout("Supercalifragilistic yes", text.Options(32, 160));

        // The space stays at the end of the line it closes, which is why joining the lines gives
        // back the source.
        Assert.All(words.Lines.SkipLast(1), l => Assert.EndsWith(" ", l.Text));
        Assert.Equal("one two three four five six", string.Concat(words.Lines.Select(l => l.Text)));
        Assert.True(longWord.Lines.Count >= 3);
        Assert.Equal("Supercalifragilistic yes", string.Concat(longWord.Lines.Select(l => l.Text)));
        Assert.All(longWord.Lines, l => Assert.True(l.Width <= 160, $"'{l.Text}' is {l.Width} wide"));
    }

    [Fact]
    public void Hanging_spaces_neither_break_nor_count_towards_the_width()
    {
        TextLayout layout = text.Layout("あいうえおかきくけこ    さ", text.Options(32, TenCharacters));

        Assert.Equal("あいうえおかきくけこ    |さ", TextFixture.Lines(layout));
        // The ten characters already fill 320 pixels; the four spaces hang past the edge and leave
        // the measured width as it is.
        Assert.Equal(TenCharacters, layout.Lines[0].Width, 3);
    }
}
