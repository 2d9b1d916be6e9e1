/*
 * Checks the small text helpers: at signs turned into line feeds, splitting at "#", and flag
 * strings with one character per element. The rows concentrate on empty, null and out-of-range
 * input, where the helpers must give a plain result and not throw.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Csv;

public sealed class TextHelperTests
{
    [Theory]
    [InlineData("a@b@", "a\nb\n")]
    [InlineData("none", "none")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Grid_replacement_turns_at_signs_into_line_feeds(string? text, string? expected)
    {
        Assert.Equal(expected, MyCSVLoad._TextReplacement(text));
        // For null the two differ: the grid version gives null back, the extension method an empty
        // string.
        Assert.Equal(expected ?? "", text.TextReplacement());
    }

    [Theory]
    [InlineData("a#b##c", new[] { "a", "b", "", "c" })]
    [InlineData("abc", new[] { "abc" })]
    [InlineData("", new[] { "" })]
    public void Split_cuts_at_every_mark_or_gives_the_text_alone(string text, string[] expected) =>
        Assert.Equal(expected, MyCSVLoad._TextSplit(text));

    /// <summary>
    /// Index 4 is just past the end of "0000". That, a negative index and an empty value all return
    /// false and leave the text alone.
    /// </summary>
    [Theory]
    [InlineData("0000", 2, "1", true, "0010")]
    [InlineData("0000", 0, "23", true, "2000")] // one character per element: the flag string keeps its length
    [InlineData("0000", 4, "1", false, "0000")]
    [InlineData("0000", -1, "1", false, "0000")]
    [InlineData("0000", 1, "", false, "0000")]
    public void Flag_string_change_keeps_the_length(string start, int index, string value, bool changed, string expected)
    {
        var text = start;
        Assert.Equal(changed, MyMethod.StringChangeArray(ref text, index, value));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Flag_string_builders_and_counts()
    {
        Assert.Equal("000", MyMethod.StringBuilder("0", 3));
        Assert.Equal("", MyMethod.StringBuilder("0", 0));
        // "1021" has a '1' at both ends, so the count is 2.
        Assert.Equal(2, MyMethod.CheckStrAryData("1021", '1'));
        Assert.Equal(0, MyMethod.CheckStrAryData(null, '1'));
    }
}
