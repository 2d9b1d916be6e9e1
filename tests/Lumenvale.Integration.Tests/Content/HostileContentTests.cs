using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Lumenvale.Game.Content;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// A content server that breaks off, stalls or lies while the game downloads a package: the load stops at that
/// package with its reason, no part of it is ever taken into the cache, the packages before it stay, and the retry
/// from the dialog finishes once the server answers truly again.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class HostileContentTests : IDisposable
{
    private const int Version = 12;
    private const string Target = "chara";
    private const string RetryButton = "UI Root/Middle/DownloadRetryDialog/Sprite_Popup/Btn_Yes";

    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("lumenvale-hostile-");
    private readonly Dictionary<string, byte[]> _packages = AssetBundleDownlader.DefaultPackages.ToDictionary(n => n, Package);
    private readonly HostileContentServer _server;

    public HostileContentTests()
    {
        var files = _packages.ToDictionary(p => "/Android/" + p.Key, p => p.Value);
        files["/Version.txt"] = Encoding.UTF8.GetBytes(Version.ToString(CultureInfo.InvariantCulture));
        files["/manifest.json"] = Manifest(_ => { });
        _server = new HostileContentServer(files) { Target = "/Android/" + Target };
    }

    public void Dispose()
    {
        _server.Dispose();
        _profile.Delete(recursive: true);
    }

    /// <summary>Each fault, set up on the server before the load; the retry finds the server honest again.</summary>
    public static TheoryData<string> Faults =>
    [
        "dropped halfway", "headers then silence", "Content-Length longer than the body", "Content-Length shorter than the body",
        "no Content-Length and a body past the package", "manifest gives a smaller size", "manifest gives another hash",
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_package_the_server_breaks_off_or_lies_about_is_never_taken_and_the_retry_finishes(string fault)
    {
        switch (fault)
        {
            case "dropped halfway": _server.Misbehaviour = HostileAnswer.DropHalfway; break;
            case "headers then silence": _server.Misbehaviour = HostileAnswer.HeadersThenSilence; break;
            case "Content-Length longer than the body": _server.Misbehaviour = HostileAnswer.LengthLonger; break;
            case "Content-Length shorter than the body": _server.Misbehaviour = HostileAnswer.LengthShorter; break;
            case "no Content-Length and a body past the package": _server.Misbehaviour = HostileAnswer.NoLengthAndMore; break;
            case "manifest gives a smaller size": _server.Serve("/manifest.json", Manifest(e => e.Size -= 100)); break;
            default: _server.Serve("/manifest.json", Manifest(e => e.Sha = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(fault))))); break;
        }

        using var device = new ContentDevice(_profile.FullName, _server.BaseAddress);
        device.CheckVersion();
        Assert.True(device.Downloader.GetVersionComp(), string.Join('\n', device.Host.Log.Errors));

        var stalled = false;
        var done = false;
        device.Loading.LoadAssetBundleData(() => done = true);
        RealTimePump.RunUntil(device.Host, () =>
        {
            // Headers and then nothing: the game's own clock runs past the stall time-out while the connection is held.
            if (!stalled && _server.WaitForHeaders(TimeSpan.Zero))
            {
                stalled = true;
                device.Host.Advance(AssetBundleDownlader.StallTimeout + 1, 0.5f);
            }

            return done || device.Downloader.DownloadError is not null;
        }, "the failing load");

        Assert.False(done, fault);
        Assert.Contains($"\"{Target}\"", device.Downloader.DownloadError, StringComparison.Ordinal);
        Assert.False(device.Downloader.assetBundleCache.IsOpen(Target));
        Assert.Equal(0, device.DeviceVersion);
        var cached = Directory.GetFiles(device.Downloader.Packages.RootPath, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(device.Downloader.Packages.RootPath, f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["background/12.zip", "still/12.zip"], cached);

        // The server is back: the retry reads the manifest again and goes on from the package that failed.
        _server.Misbehaviour = HostileAnswer.Honest;
        _server.Serve("/manifest.json", Manifest(_ => { }));
        device.Host.Advance(0.5f);
        Assert.False(device.Host.World.QuitRequested);
        Assert.True(device.Host.Tap(RetryButton));
        RealTimePump.RunUntil(device.Host, () => device.Downloader.bDLSuccessFlg, "the retried load");
        Assert.Equal(Version, device.DeviceVersion);
        Assert.Equal(1, _server.Requests("/Android/still"));
        Assert.Equal(2, _server.Requests("/Android/" + Target));
        Assert.True(device.Downloader.Packages.IsCached(Target, Version));
        Assert.Equal(_packages[Target], File.ReadAllBytes(Path.Combine(device.Downloader.Packages.RootPath, Target, "12.zip")));
    }

    /// <summary>A package of its name with a stretch of bytes that do not compress, so that a transfer takes many reads.</summary>
    private static byte[] Package(string name)
    {
        var noise = new byte[300_000];
        new Random(name.Length).NextBytes(noise);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var about = zip.CreateEntry(name + "/about.txt").Open())
                about.Write(Encoding.UTF8.GetBytes(name + " of version 12"));
            using var stream = zip.CreateEntry(name + "/noise.bin", CompressionLevel.NoCompression).Open();
            stream.Write(noise);
        }

        return buffer.ToArray();
    }

    private byte[] Manifest(Action<ManifestLine> changeTarget)
    {
        var lines = _packages.Select(p =>
        {
            var line = new ManifestLine(p.Key, p.Value.Length, Convert.ToHexStringLower(SHA256.HashData(p.Value)));
            if (p.Key == Target)
                changeTarget(line);
            return string.Create(CultureInfo.InvariantCulture,
                $"    {{\"name\": \"{line.Name}\", \"version\": {Version}, \"size\": {line.Size}, \"sha256\": \"{line.Sha}\", \"files\": 2, \"path\": \"Android/{line.Name}\"}}");
        });
        return Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{{\n  \"version\": {Version},\n  \"packages\": [\n{string.Join(",\n", lines)}\n  ]\n}}\n"));
    }

    private sealed class ManifestLine(string name, long size, string sha)
    {
        public string Name { get; } = name;

        public long Size { get; set; } = size;

        public string Sha { get; set; } = sha;
    }
}
