/*
 * Checks the two content sources behind IContentSource: LooseContentSource reads files under a
 * root folder, and PackageContentSource reads from the packages added to it. The first works on a
 * real temporary folder, the second on in-memory zips from the Package helper. Both take a package
 * name and a path, but the loose source does not use the name to find the file.
 */
using Lumenvale.Engine.Content;

namespace Lumenvale.Engine.Tests.Content;

public sealed class ContentSourceTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each has a folder of its own,
    /// deleted in Dispose.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-src-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Local_mode_reads_the_loose_file_at_the_whole_path_whatever_the_package()
    {
        var root = Path.Combine(_folder.FullName, "AssetBundleResources");
        Directory.CreateDirectory(Path.Combine(root, "Still"));
        File.WriteAllBytes(Path.Combine(root, "Still", "st01.png"), [1, 2]);
        // This file really exists one level above the root, so the "../outside.png" read below
        // cannot fail merely because nothing is there.
        File.WriteAllBytes(Path.Combine(_folder.FullName, "outside.png"), [3]);
        IContentSource source = new LooseContentSource(root);

        Assert.Equal([1, 2], source.Read("still", "Still/st01.png").Value);
        Assert.Equal([1, 2], source.Read("background", "Still/st01.png").Value);
        Assert.True(source.Contains("still", "Still/st01.png"));
        Assert.Equal(["Still/st01.png"], source.List("still", "Still/"));

        // An empty package name is refused even here, where the name plays no part in finding the
        // file.
        Assert.False(source.Read("", "Still/st01.png").Succeeded);
        Assert.False(source.Read("still", "").Succeeded);
        Assert.False(source.Read("still", "Still/none.png").Succeeded);
        Assert.False(source.Read("still", "../outside.png").Succeeded);
    }

    [Fact]
    public void Download_mode_reads_from_the_open_package_of_that_name()
    {
        using var source = new PackageContentSource();
        source.Add(Package("still", ("Still/st01.png", [1])));
        source.Add(Package("bgm", ("bgm/title.ogg", [2]), ("bgm/end.ogg", [3])));

        Assert.Equal([1], source.Read("still", "Still/st01.png").Value);
        Assert.False(source.Read("bgm", "Still/st01.png").Succeeded);
        Assert.Equal(["bgm/end.ogg", "bgm/title.ogg"], source.List("bgm", ""));
        Assert.True(source.Contains("bgm", "bgm/end.ogg"));

        var unknown = source.Read("chara", "chara/01.png");
        Assert.Contains("\"chara\" is not open", unknown.Error, StringComparison.Ordinal);
        Assert.False(source.Read("", "Still/st01.png").Succeeded);
        // For a package that is not open, Read gives an error but List gives an empty list.
        Assert.Empty(source.List("chara", ""));
    }

    [Fact]
    public void Adding_a_package_of_a_held_name_closes_the_old_one_and_closing_keeps_read_bytes()
    {
        using var source = new PackageContentSource();
        var first = Package("still", ("Still/st01.png", [1]));
        source.Add(first);
        // Read before the package is replaced and closed, and compared at the end: the bytes must
        // not depend on the package staying open.
        var bytes = source.Read("still", "Still/st01.png").Value;

        source.Add(Package("still", ("Still/st01.png", [2])));
        Assert.Throws<ObjectDisposedException>(() => first.Read("Still/st01.png"));
        Assert.Equal([2], source.Read("still", "Still/st01.png").Value);

        Assert.True(source.Close("still"));
        Assert.False(source.IsOpen("still"));
        Assert.False(source.Close("still"));
        Assert.Equal([1], bytes);
    }

    private static ContentPackage Package(string name, params (string, byte[])[] entries) =>
        ContentPackage.Open(name, new MemoryStream(TestZips.Make(entries))).Value!;
}
