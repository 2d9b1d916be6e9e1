/*
 * Tests reading texts, raw bytes and file lists from a content folder by relative path. The
 * content root lies inside a temporary folder that also holds a file beside the root, so paths
 * that climb out have something real to find. Tests put files under the root with Write, then load
 * them through the one ResourceFolder made in the constructor.
 */
using System.Text;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Engine.Tests.Resources;

public sealed class ResourceFolderTests : IDisposable
{
    private readonly DirectoryInfo _outside = Directory.CreateTempSubdirectory("lumenvale-res-");
    private readonly string _root;
    private readonly ResourceFolder _resources;

    public ResourceFolderTests()
    {
        _root = Path.Combine(_outside.FullName, "content");
        Directory.CreateDirectory(_root);
        // This file exists and is readable, so a failed load of "../secret.txt" is a refusal of
        // the path and not a missing file.
        File.WriteAllText(Path.Combine(_outside.FullName, "secret.txt"), "outside the root");
        _resources = new ResourceFolder(_root);
    }

    /// <summary>
    /// In the second case another U+FEFF follows the byte order mark. Only the leading three bytes
    /// are the mark; the second one is text and must stay.
    /// </summary>
    public static TheoryData<string, byte[], string> Encodings => new()
    {
        { "UTF-8", Encoding.UTF8.GetBytes("id,text\n1,こんにちは"), "id,text\n1,こんにちは" },
        { "UTF-8 with BOM", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("\uFEFF本文")], "\uFEFF本文" },
        { "UTF-8 BOM only", [0xEF, 0xBB, 0xBF], "" },
        { "UTF-16 LE with BOM", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("台詞")], "台詞" },
        { "UTF-16 BE with BOM", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("台詞")], "台詞" },
    };

    public void Dispose() => _outside.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Text_is_decoded_without_its_byte_order_mark(string label, byte[] bytes, string expected)
    {
        Write("CsvJP/CommonText.csv", bytes);
        var text = _resources.LoadText("CsvJP/CommonText");
        Assert.True(text.Succeeded, label + ": " + text.Error);
        Assert.Equal(expected, text.Value);
    }

    /// <summary>
    /// The order of preference is .csv, then .txt, then the bare name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "T.csv", "T.txt" }, "csv")]
    [InlineData(new[] { "T.txt" }, "txt")]
    [InlineData(new[] { "T.txt", "T" }, "txt")]
    public void A_text_resource_is_found_by_its_path_without_extension(string[] files, string expected)
    {
        // Each file contains its own extension, so the loaded text tells which file was chosen.
        foreach (var file in files)
            Write("Tables/" + file, Encoding.UTF8.GetBytes(file == "T" ? "bare" : Path.GetExtension(file)[1..]));
        // The backslash must work as a separator on every platform.
        Assert.Equal(expected, _resources.LoadText(@"Tables\T").Value);
    }

    [Fact]
    public void A_missing_text_resource_is_an_error_that_names_what_was_tried()
    {
        Write("CsvJP/Other.csv", [0x41]);
        var text = _resources.LoadText("CsvJP/CommonText");
        Assert.False(text.Succeeded);
        Assert.Contains("CsvJP/CommonText", text.Error, StringComparison.Ordinal);
        Assert.Contains(".csv, .txt", text.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_valid_utf8_are_an_error_not_mangled_text()
    {
        // 0xC3 opens a two-byte sequence, but 0x28 is not a continuation byte, so strict decoding
        // has to fail here.
        Write("Bad.csv", [0x41, 0xC3, 0x28, 0x42]);
        var text = _resources.LoadText("Bad");
        Assert.False(text.Succeeded);
        Assert.Contains("not valid", text.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("")]
    public void Paths_that_leave_the_root_read_nothing(string path)
    {
        Assert.False(_resources.LoadText(path).Succeeded);
        Assert.False(_resources.LoadBytes(path).Succeeded);
        Assert.False(_resources.Exists(path));
    }

    [Fact]
    public void Bytes_are_read_by_the_full_path_and_files_are_listed_under_a_folder()
    {
        Write("AssetBundleResources/Still/st01.png", [1, 2, 3]);
        Write("AssetBundleResources/Still/sub/st02.png", [4]);
        Write("AssetBundleResources/background/bg01.png", [5]);

        Assert.Equal([1, 2, 3], _resources.LoadBytes("AssetBundleResources/Still/st01.png").Value);
        // Bytes need the exact file name; no extension is tried, unlike for texts.
        Assert.False(_resources.LoadBytes("AssetBundleResources/Still/st01").Succeeded);
        // Paths are relative to the root, not to the listed folder, use forward slashes and
        // include subfolders.
        Assert.Equal(
            ["AssetBundleResources/Still/st01.png", "AssetBundleResources/Still/sub/st02.png"],
            _resources.ListFiles("AssetBundleResources/Still"));
        // For a listing, the empty path means the whole root, while loading by an empty path
        // fails. The file beside the root is not counted.
        Assert.Equal(3, _resources.ListFiles("").Count);
        Assert.Empty(_resources.ListFiles("nowhere"));
        Assert.Empty(_resources.ListFiles(".."));
    }

    private void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(_root, path);
        // WriteAllBytes does not create missing folders, so they are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
