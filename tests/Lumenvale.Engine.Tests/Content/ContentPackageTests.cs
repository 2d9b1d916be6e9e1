/*
 * Checks how ContentPackage opens a zip archive and reads entries from it by path. Archives are
 * made in memory by TestZips; the private Open helper serves the tests that need a good package,
 * while the refusal tests call ContentPackage.Open themselves to inspect the failed result. Bad
 * archives and missing entries come back as results, and reading after disposal throws.
 */
using System.Text;
using Lumenvale.Engine.Content;

namespace Lumenvale.Engine.Tests.Content;

public sealed class ContentPackageTests
{
    private static readonly byte[] Still = [1, 2, 3, 4];

    [Fact]
    public void Entries_are_read_by_their_path_with_the_case_the_archive_stores()
    {
        // The "Still/" folder entry has no content and must not show up in Paths below.
        using var package = Open(TestZips.Make(
            ("Still/", []),
            ("Still/st01.png", Still),
            ("Still/sub/st02.png", [9]),
            ("background/bg01.png", [5])));

        Assert.Equal("still", package.Name);
        Assert.Equal(Still, package.Read("Still/st01.png").Value);
        Assert.Equal(Still, package.Read(@"Still\st01.png").Value);
        Assert.False(package.Read("still/st01.png").Succeeded);
        Assert.False(package.Contains("Still/st01"));
        Assert.Equal(["Still/st01.png", "Still/sub/st02.png", "background/bg01.png"], package.Paths);
        // Listing a folder takes in its subfolders too, hence the sub/st02.png entry.
        Assert.Equal(["Still/st01.png", "Still/sub/st02.png"], package.List("Still"));

        var missing = package.Read("Still/none.png");
        Assert.Contains("Still/none.png", missing.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("Still/../../evil.txt")]
    [InlineData("/etc/evil.txt")]
    [InlineData(@"..\evil.txt")]
    [InlineData("C:/evil.txt")]
    public void A_package_with_an_entry_that_leaves_its_root_is_refused_whole(string name)
    {
        // The good entry comes first to show that one bad name refuses the package as a whole.
        var result = ContentPackage.Open("still", new MemoryStream(TestZips.Make(("Still/ok.png", Still), (name, Still))));
        Assert.False(result.Succeeded);
        Assert.Contains("refused", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_package_with_two_entries_of_one_path_is_refused()
    {
        // The two names differ as text and become the same path once the empty segment is dropped.
        var result = ContentPackage.Open("still", new MemoryStream(TestZips.Make(("a/x.png", Still), ("a//x.png", [7]))));
        Assert.False(result.Succeeded);
        Assert.Contains("twice", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_a_zip_archive_is_an_error_result()
    {
        var result = ContentPackage.Open("still", new MemoryStream(Encoding.ASCII.GetBytes("PK but not really a zip archive")));
        Assert.False(result.Succeeded);
        Assert.Contains("not a readable zip", result.Error, StringComparison.Ordinal);
        Assert.False(ContentPackage.Open("still", "/nonexistent/still.zip").Succeeded);
    }

    [Fact]
    public void An_entry_damaged_after_packing_fails_its_check_instead_of_giving_wrong_bytes()
    {
        var zip = TestZips.Make(("Still/st01.png", Encoding.ASCII.GetBytes("picture data picture data")));
        // ASCII decoding gives one character per byte, so the text index is also the byte offset.
        // This needs the archive to hold the data uncompressed: otherwise the search gives -1 and
        // the next line throws.
        var at = Encoding.ASCII.GetString(zip).IndexOf("picture", StringComparison.Ordinal);
        zip[at] = (byte)'X';

        using var package = Open(zip);
        var read = package.Read("Still/st01.png");

        Assert.False(read.Succeeded);
        Assert.Contains("CRC", read.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_after_dispose_throws()
    {
        var package = Open(TestZips.Make(("a.png", Still)));
        package.Dispose();
        Assert.Throws<ObjectDisposedException>(() => package.Read("a.png"));
    }

    private static ContentPackage Open(byte[] zip)
    {
        var result = ContentPackage.Open("still", new MemoryStream(zip));
        Assert.True(result.Succeeded, result.Error);
        return result.Value;
    }
}
