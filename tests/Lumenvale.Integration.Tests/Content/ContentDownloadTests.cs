/*
 * Plays the game's content loader against a local content server and checks what reaches the
 * device. Each test publishes version 12, opens a ContentDevice on a temporary profile folder,
 * runs the version check and in most cases then the load. The check must come first, since it
 * decides whether there is something to ask and which version is loaded. Results are read from two
 * sides: the loader's own state, and the server's request counts, which show whether a package
 * came over the network or from the cache.
 */
using Lumenvale.Game.Content;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Content;

[Collection(ContentCollection.Name)]
public sealed class ContentDownloadTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so profile, cache and request counts
    /// start empty every time.
    /// </summary>
    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("lumenvale-content-");
    private ContentServer _server = null!;

    /// <summary>
    /// The text in about.txt carries the package name and version, so a test can tell from the
    /// content alone which version it opened, as with "bgm of version 12".
    /// </summary>
    private static IEnumerable<(string Name, (string Path, string Text)[] Entries)> Packages(int version) =>
        AssetBundleDownlader.DefaultPackages.Select(n => (n, new[] { (n + "/about.txt", $"{n} of version {version}"), (n + "/more.txt", new string('x', 20000)) }));

    public async Task InitializeAsync()
    {
        _server = await ContentServer.StartAsync();
        _server.Publish(12, Packages(12));
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _profile.Delete(recursive: true);
    }

    /// <summary>
    /// Every call uses the same profile folder, so a second device in one test acts as a restart of
    /// the game. With no version given the stored one is left as it is, which reads as 0 on a fresh
    /// profile.
    /// </summary>
    private ContentDevice Device(int? version = null) => new(_profile.FullName, _server.BaseAddress, version);

    [Fact]
    public async Task A_newer_version_empties_the_cache_fetches_every_package_with_progress_and_records_the_version()
    {
        // The block disposes the first device before the second is made, because PPManager and its
        // like are process-wide singletons.
        using (var old = Device(11))
        {
            // A package of the old version sits in the cache.
            var stale = StillOfVersion11(out var sha);
            Assert.True((await old.Downloader.Packages.StoreAsync("still", 11, new MemoryStream(stale), sha)).Succeeded);
            Assert.True(old.Downloader.Packages.IsCached("still", 11));

            old.CheckVersion();
            Assert.True(old.Downloader.getDLFlg());
            Assert.Equal(12, old.Downloader.version);

            var (done, counts) = old.Load();
            Assert.True(done, old.Downloader.DownloadError);
            Assert.Equal("0/7", counts[0]);
            Assert.Equal("7/7", counts[^1]);
            // Ordinal order equals numeric order only while the counts have one digit: with ten
            // packages "10/10" would sort before "2/10" and this would fail.
            Assert.Equal(counts.Order(StringComparer.Ordinal), counts);
            Assert.Equal(1f, old.Loading.uisGuage!.Value);
            Assert.Equal(12, old.DeviceVersion);
            Assert.All(AssetBundleDownlader.DefaultPackages, n => Assert.Equal(1, _server.Requests("/Android/" + n)));
            Assert.False(old.Downloader.Packages.IsCached("still", 11));
            Assert.All(AssetBundleDownlader.DefaultPackages, n => Assert.True(old.Downloader.assetBundleCache.Contains(n, n + "/about.txt")));
            Assert.Equal("bgm of version 12", System.Text.Encoding.UTF8.GetString(old.Downloader.getABAsset<byte[]>("bgm", "about.txt")!));
        }

        // The next start finds the same version: no question, and every package comes from the cache.
        using var again = Device();
        again.CheckVersion();
        Assert.False(again.Downloader.getDLFlg());
        var next = again.Load();
        Assert.True(next.Done);
        // Still the seven requests of the first run, so the second load added none.
        Assert.Equal(7, _server.PackageRequests);
        Assert.Equal("7/7", next.Counts[^1]);
    }

    [Fact]
    public void A_version_brought_back_by_a_restore_asks_nothing_but_still_downloads_what_the_cache_lacks()
    {
        // The preference says 12 while the cache is empty, the state a restored profile leaves
        // behind.
        using var device = Device(12);
        device.CheckVersion();
        Assert.False(device.Downloader.getDLFlg());
        Assert.True(device.Load().Done);
        Assert.Equal(7, _server.PackageRequests);
    }

    [Fact]
    public void A_corrupted_package_is_refused_before_it_is_opened_and_the_retry_takes_the_good_one()
    {
        var good = _server.Corrupt("chara");
        using var device = Device();
        device.CheckVersion();

        var (done, _) = device.Load();
        Assert.False(done);
        Assert.Contains("\"chara\"", device.Downloader.DownloadError);
        Assert.False(device.Downloader.assetBundleCache.IsOpen("chara"));
        Assert.False(device.Downloader.Packages.IsCached("chara", 12));
        Assert.Equal(2, device.Downloader.dlNum);
        // The version is recorded only once the whole load has succeeded; recorded earlier, a
        // half-filled cache would pass for a complete one.
        Assert.Equal(0, device.DeviceVersion);

        // The loader offers a retry instead of quitting.
        device.Host.Advance(0.5f);
        Assert.False(device.Host.World.QuitRequested);
        _server.Serve("chara", good);
        Assert.NotNull(device.Host.Find("UI Root/Middle/DownloadRetryDialog"));
        Assert.True(device.Host.Tap("UI Root/Middle/DownloadRetryDialog/Sprite_Popup/Btn_Yes"));
        var finished = false;
        RealTimePump.RunUntil(device.Host, () => finished = device.Downloader.bDLSuccessFlg, "the retried load");
        Assert.True(finished);
        Assert.Equal(12, device.DeviceVersion);
        // One request over both loads: the retry doesn't fetch again what already arrived intact,
        // and only the refused package is asked for twice.
        Assert.Equal(1, _server.Requests("/Android/still"));
        Assert.Equal(2, _server.Requests("/Android/chara"));
    }

    [Fact]
    public void The_retry_reads_the_manifest_again_so_that_a_corrected_one_is_taken_without_a_restart()
    {
        var truth = _server.LieAboutSize("chara");
        using var device = Device();
        device.CheckVersion();

        var (done, _) = device.Load();
        Assert.False(done);
        Assert.Contains("\"chara\"", device.Downloader.DownloadError);
        Assert.Equal(2, device.Downloader.dlNum);

        _server.SetFile("/manifest.json", truth);
        device.Host.Advance(0.5f);
        Assert.True(device.Host.Tap("UI Root/Middle/DownloadRetryDialog/Sprite_Popup/Btn_Yes"));
        RealTimePump.RunUntil(device.Host, () => device.Downloader.bDLSuccessFlg, "the retried load");
        Assert.Equal(12, device.DeviceVersion);
        // Once for the version check and once for the retry.
        Assert.Equal(2, _server.Requests("/manifest.json"));
        Assert.Equal(1, _server.Requests("/Android/still"));
    }

    /// <summary>
    /// In turn: not a number, a negative number, a valid number that differs from the published 12,
    /// a manifest without packages, and one that doesn't parse.
    /// </summary>
    [Theory]
    [InlineData("/Version.txt", "twelve")]
    [InlineData("/Version.txt", "-12")]
    [InlineData("/Version.txt", "13")]
    [InlineData("/manifest.json", "{\"version\": 12, \"packages\": []}")]
    [InlineData("/manifest.json", "not json")]
    public void A_version_check_that_cannot_trust_the_server_fails_and_the_next_try_repeats_it(string path, string text)
    {
        _server.SetFile(path, text);
        using var device = Device();
        device.CheckVersion();
        Assert.Equal((false, 1, 0), (device.Downloader.GetVersionComp(), device.Downloader.GetDLError(), device.Downloader.version));

        // The same device tries again, so the error flag must also fall back from 1 to 0.
        _server.Publish(12, Packages(12));
        device.CheckVersion();
        Assert.Equal((true, 0, 12), (device.Downloader.GetVersionComp(), device.Downloader.GetDLError(), device.Downloader.version));
    }

    [Fact]
    public void A_version_check_without_an_answer_gives_up_after_five_seconds()
    {
        // The system completes connections to a listening socket, but nothing here accepts or
        // replies, so the request hangs rather than being refused.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        using var device = new ContentDevice(_profile.FullName, new Uri($"http://127.0.0.1:{port}/"));
        // Called directly and stepped with Advance so that the time is exact: no error at 4.8 s,
        // and one by 5.2 s.
        device.Loading.CheckAssetBundleUpData();
        device.Host.Advance(4.8f);
        Assert.Equal(0, device.Downloader.GetDLError());
        device.Host.Advance(0.4f);
        Assert.Equal((false, 1, 0), (device.Downloader.GetVersionComp(), device.Downloader.GetDLError(), device.Downloader.version));
    }

    private static byte[] StillOfVersion11(out string sha)
    {
        using var buffer = new MemoryStream();
        // The archive writes its central directory when disposed, so this block must end before
        // the bytes are taken and hashed.
        using (var zip = new System.IO.Compression.ZipArchive(buffer, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
            zip.CreateEntry("still/about.txt");
        var bytes = buffer.ToArray();
        sha = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
        return bytes;
    }
}
