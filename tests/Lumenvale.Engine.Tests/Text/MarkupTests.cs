/*
 * Checks the colour tags in label text: six or eight hex digits in brackets open a colour, and [-]
 * goes back to the one before. Parse splits the text into plain text and coloured runs, which Runs
 * prints for comparison. CountCharacters and TakeCharacters work on the tagged string itself, in
 * visible characters.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

public class MarkupTests
{
    /// <summary>Runs as "text:colour" separated by spaces; "-" for the label's own colour.</summary>
    private static string Runs(string text)
    {
        MarkupText parsed = Markup.Parse(text);
        return string.Join(" ", parsed.Runs.Select(r =>
            parsed.PlainText.Substring(r.Start, r.Length) + ":" + (r.HasColor ? r.Color.ToString() : "-")));
    }

    /// <summary>
    /// Colours behave as a stack: in the third row the first [-] returns d to red and the second
    /// returns e to the label's colour. A surplus [-] is dropped without effect. Empty runs
    /// disappear, and neighbours of equal colour merge, which gives the single run "abc".
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:-")]
    [InlineData("[ff0000]red[-] after", "red:ff0000ff  after:-")]
    [InlineData("a[ff0000]b[00FF00]c[-]d[-]e", "a:- b:ff0000ff c:00ff00ff d:ff0000ff e:-")]
    [InlineData("[ff000080]half", "half:ff000080")]
    [InlineData("[-]x[-][-]", "x:-")]
    [InlineData("[ff0000]unclosed", "unclosed:ff0000ff")]
    [InlineData("[b]bold[/b] [url=x]", "[b]bold[/b] [url=x]:-")]
    [InlineData("[12345]x[1234567]y", "[12345]x[1234567]y:-")]
    [InlineData("[ff00zz]x[ff0000", "[ff00zz]x[ff0000:-")]
    [InlineData("[[ff0000]x]", "[:- x]:ff0000ff")]
    [InlineData("[ff0000][-]", "")]
    [InlineData("[ff0000]a[ff0000]b[-]c", "abc:ff0000ff")]
    public void Colour_tags_nest_and_anything_else_in_brackets_is_text(string text, string expected) =>
        Assert.Equal(expected, Runs(text));

    /// <summary>
    /// The second row has three times three visible characters, 。 included, hence 9. A surrogate
    /// pair counts as one, so the emoji, the space and "ok" make 4.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("[434343]現在の[ff0000]データ[-]です。[-]", 9)]
    [InlineData("一行目\n二行目\r\n三", 7)]
    [InlineData("[x]", 3)]
    [InlineData("a\u200Bb\uFE0F\u0007c", 3)]
    [InlineData("😀 ok", 4)]
    public void Visible_characters_leave_out_tags_line_breaks_and_zero_width_controls(string text, int expected)
    {
        Assert.Equal(expected, Markup.CountCharacters(text));
        Assert.Equal(expected, Markup.Parse(text).CharacterCount);
    }

    [Fact]
    public void Taking_characters_never_cuts_a_tag()
    {
        // The cut falls right after the nth visible character, so a tag behind it appears only
        // once the next character is taken: with 2 the [-] after は is still absent, and with 3 it
        // is there.
        const string Text = "[434343]お[ff0000]は[-]よう[-]！";
        string[] expected =
        [
            "",
            "[434343]お",
            "[434343]お[ff0000]は",
            "[434343]お[ff0000]は[-]よ",
            "[434343]お[ff0000]は[-]よう",
            "[434343]お[ff0000]は[-]よう[-]！",
        ];
        for (int n = 0; n < expected.Length; n++)
        {
            Assert.Equal(expected[n], Markup.TakeCharacters(Text, n));
        }

        // Asking for more characters than there are returns the whole text.
        Assert.Equal(Text, Markup.TakeCharacters(Text, 99));
    }
}
