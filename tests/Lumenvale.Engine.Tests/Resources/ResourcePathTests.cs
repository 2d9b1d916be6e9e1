/*
 * Pins down the single form that resource paths are brought to, with forward slashes and no empty
 * or "." segments, and the inputs that are refused. TryNormalize needs a real path, while
 * TryNormalizeFolder takes an empty one as the root.
 */
using Lumenvale.Engine.Resources;

namespace Lumenvale.Engine.Tests.Resources;

public sealed class ResourcePathTests
{
    [Theory]
    [InlineData("CsvJP/CommonText", "CsvJP/CommonText")]
    [InlineData(@"CsvJP\MainStory\c1-01", "CsvJP/MainStory/c1-01")]
    [InlineData("./Still//st01.png", "Still/st01.png")]
    [InlineData("a/./b/", "a/b")]
    [InlineData("日本語/名前.png", "日本語/名前.png")]
    [InlineData("..name/x..y", "..name/x..y")]
    public void Paths_are_normalised_with_their_case_kept(string path, string expected)
    {
        Assert.True(ResourcePath.TryNormalize(path, out var normalized, out var error), error);
        Assert.Equal(expected, normalized);
    }

    /// <summary>
    /// "a\..\b" would end up inside the root and is refused all the same: the ".." is not resolved
    /// against the segment before it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("./")]
    [InlineData("../secret.txt")]
    [InlineData("a/../../b")]
    [InlineData(@"a\..\b")]
    [InlineData("/etc/passwd")]
    [InlineData(@"\\server\share\x")]
    [InlineData("C:/Windows/x")]
    [InlineData("file.txt:stream")]
    [InlineData("a\0b")]
    public void Paths_that_are_empty_or_could_leave_their_root_are_refused(string path)
    {
        Assert.False(ResourcePath.TryNormalize(path, out _, out var error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The closing slash keeps a prefix match on "bgm" from also taking "bgm2/x".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("bgm", "bgm/")]
    [InlineData(@"Still\", "Still/")]
    public void Folders_normalise_to_a_prefix(string path, string expected)
    {
        Assert.True(ResourcePath.TryNormalizeFolder(path, out var normalized, out _));
        Assert.Equal(expected, normalized);
    }
}
