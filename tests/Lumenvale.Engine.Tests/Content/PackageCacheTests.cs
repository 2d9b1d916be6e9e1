/*
 * Checks PackageCache, which keeps downloaded zip packages on disk as one file per name and
 * version. StoreAsync takes a stream and its expected SHA-256, and a package counts as cached once
 * the download is complete and verified. The tests drive it with good, damaged, slow and broken
 * streams, then look at the files left in the cache folder and at the log. Each test has its own
 * temporary folder, log and cache, while the two sample archives are shared and not changed.
 */
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tests.Content;

public sealed class PackageCacheTests : IDisposable
{
    private static readonly byte[] StillV1 = TestZips.Make(("Still/st01.png", [1]));
    private static readonly byte[] StillV2 = TestZips.Make(("Still/st01.png", [2]), ("Still/st02.png", [3]));

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-cache-");
    private readonly MemoryLog _log = new();
    private readonly PackageCache _cache;

    public PackageCacheTests() => _cache = new PackageCache(Path.Combine(_folder.FullName, "ContentCache"), _log);

    /// <summary>
    /// The wrong-hash row is a valid zip with the hash of another. The not-a-zip and unsafe-entry
    /// rows carry hashes of their own data, so the hash check cannot be what refuses them. The
    /// unsafe archive is built twice, which relies on TestZips.Make giving the same bytes both
    /// times.
    /// </summary>
    public static TheoryData<string, byte[], string> BadDownloads => new()
    {
        { "wrong hash", StillV2, TestZips.Sha256(StillV1) },
        { "not a zip", [1, 2, 3], TestZips.Sha256([1, 2, 3]) },
        { "unsafe entry", TestZips.Make(("../x.png", [1])), TestZips.Sha256(TestZips.Make(("../x.png", [1]))) },
        { "hash not hex", StillV2, "xyz" },
    };

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_verified_download_is_cached_by_name_and_version_and_opens()
    {
        Assert.False(_cache.IsCached("still", 12));

        // The hash is passed in lower case here and as TestZips gives it elsewhere, so its letter
        // case must not matter.
        var stored = await _cache.StoreAsync("still", 12, new MemoryStream(StillV1), TestZips.Sha256(StillV1).ToLowerInvariant());

        Assert.True(stored.Succeeded, stored.Error);
        Assert.True(_cache.IsCached("still", 12));
        Assert.False(_cache.IsCached("still", 11));
        Assert.False(_cache.IsCached("background", 12));
        using var package = _cache.Open("still", 12).Value!;
        Assert.Equal([1], package.Read("Still/st01.png").Value);
        // One file in the whole tree, at the returned path, also proves that no temporary file is
        // left.
        Assert.Equal([stored.Value], Directory.GetFiles(_cache.RootPath, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public async Task A_bad_download_leaves_the_cache_as_it_was(string label, byte[] data, string sha)
    {
        // A successful store of version 12 would remove version 11, so 11 is put there first to
        // show that a failed store removes nothing.
        Assert.True((await _cache.StoreAsync("still", 11, new MemoryStream(StillV1), TestZips.Sha256(StillV1))).Succeeded);

        var stored = await _cache.StoreAsync("still", 12, new MemoryStream(data), sha);

        Assert.False(stored.Succeeded, label);
        Assert.False(_cache.IsCached("still", 12));
        Assert.True(_cache.IsCached("still", 11));
        Assert.Equal([Path.Combine(_cache.RootPath, "still", "11.zip")], Directory.GetFiles(_cache.RootPath, "*", SearchOption.AllDirectories));
        Assert.Contains(_log.Errors, e => e.Contains("store failed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_download_that_breaks_off_or_is_cancelled_leaves_no_file()
    {
        // A broken stream is reported as a failed result carrying the message of the exception,
        // whereas cancellation below is thrown to the caller.
        var broken = await _cache.StoreAsync("still", 12, new FailingStream(StillV2, failAfter: 40), TestZips.Sha256(StillV2));
        Assert.False(broken.Succeeded);
        Assert.Contains("connection lost", broken.Error, StringComparison.Ordinal);

        using var cancel = new CancellationTokenSource();
        // Cancelled before the call, so the outcome does not depend on timing.
        await cancel.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(
            () => _cache.StoreAsync("still", 12, new MemoryStream(StillV2), TestZips.Sha256(StillV2), null, cancel.Token));

        Assert.False(_cache.IsCached("still", 12));
        Assert.Empty(Directory.GetFiles(_cache.RootPath, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task The_package_is_not_cached_until_the_whole_of_it_is_in_place()
    {
        var seenCached = new List<bool>();
        // Each progress report asks at that moment whether the package is cached. The answer must
        // stay false even at the last report, when the whole length has been read.
        var progress = new InlineProgress(bytes => seenCached.Add(_cache.IsCached("still", 12)));
        var stored = await _cache.StoreAsync("still", 12, new TrickleStream(StillV2, chunk: 16), TestZips.Sha256(StillV2), progress);

        Assert.True(stored.Succeeded);
        // At 16 bytes per read the archive needs more than three reads. This guards against a
        // store that reports once, which would leave the next check with little to prove.
        Assert.True(seenCached.Count > 3);
        Assert.DoesNotContain(true, seenCached);
        Assert.Equal(StillV2.Length, progress.Last);
    }

    [Fact]
    public async Task Storing_a_new_version_removes_the_old_one_and_clear_removes_everything()
    {
        await _cache.StoreAsync("still", 11, new MemoryStream(StillV1), TestZips.Sha256(StillV1));
        await _cache.StoreAsync("background", 11, new MemoryStream(StillV1), TestZips.Sha256(StillV1));
        await _cache.StoreAsync("still", 12, new MemoryStream(StillV2), TestZips.Sha256(StillV2));

        // Old versions are removed per name: storing still 12 drops still 11 and leaves background
        // 11 alone.
        Assert.Equal([12], _cache.CachedVersions("still"));
        Assert.Equal([11], _cache.CachedVersions("background"));

        _cache.Clear();
        Assert.False(_cache.IsCached("still", 12));
        Assert.False(_cache.IsCached("background", 11));
    }

    [Fact]
    public async Task A_cached_file_damaged_on_the_disk_is_removed_when_it_fails_to_open()
    {
        var stored = await _cache.StoreAsync("still", 12, new MemoryStream(StillV1), TestZips.Sha256(StillV1));
        // Overwrites the file behind the cache's back, after its hash was checked, so the damage
        // first shows when the package is opened.
        File.WriteAllBytes(stored.Value!, [0, 1, 2]);

        Assert.False(_cache.Open("still", 12).Succeeded);
        Assert.False(_cache.IsCached("still", 12));
        Assert.Contains(_log.Errors, e => e.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void Leftover_temporary_files_of_a_run_that_died_are_removed()
    {
        var leftover = Path.Combine(_cache.RootPath, "still", ".12.abc.download");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllBytes(leftover, [1]);

        // The clean-up happens in the constructor, so making a second cache on the same root is
        // the whole action under test.
        _ = new PackageCache(_cache.RootPath, _log);

        Assert.False(File.Exists(leftover));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../still")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("still:1")]
    public async Task Names_that_are_not_plain_file_names_are_refused(string name)
    {
        Assert.False(PackageCache.IsValidName(name));
        Assert.False(_cache.IsCached(name, 1));
        Assert.False((await _cache.StoreAsync(name, 1, new MemoryStream(StillV1), TestZips.Sha256(StillV1))).Succeeded);
        Assert.False(_cache.Open(name, 1).Succeeded);
        // A negative version is refused as well, even with a valid name.
        Assert.False((await _cache.StoreAsync("still", -1, new MemoryStream(StillV1), TestZips.Sha256(StillV1))).Succeeded);
    }

    [Fact]
    public async Task Open_or_download_fetches_only_what_the_cache_lacks()
    {
        var fetches = 0;
        Task<Stream> Fetch(CancellationToken token)
        {
            // Counts the downloads: the first call finds an empty cache and fetches, the second
            // must be served from disk, so the count stays at 1.
            fetches++;
            return Task.FromResult<Stream>(new MemoryStream(StillV1));
        }

        using (var first = (await _cache.OpenOrDownloadAsync("still", 12, TestZips.Sha256(StillV1), Fetch)).Value!)
            Assert.Equal([1], first.Read("Still/st01.png").Value);
        using (var second = (await _cache.OpenOrDownloadAsync("still", 12, TestZips.Sha256(StillV1), Fetch)).Value!)
            Assert.True(second.Contains("Still/st01.png"));
        Assert.Equal(1, fetches);

        // The delegate throws before it returns a task, and this too must come back as a failed
        // result.
        var failed = await _cache.OpenOrDownloadAsync("chara", 12, TestZips.Sha256(StillV1), _ => throw new HttpRequestException("server down"));
        Assert.False(failed.Succeeded);
        Assert.Contains("server down", failed.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the callback inside Report, on the caller's thread. The library's Progress class posts
    /// its callbacks instead, so they could run after the store had finished and see the package as
    /// cached.
    /// </summary>
    private sealed class InlineProgress(Action<long> report) : IProgress<long>
    {
        public long Last { get; private set; }

        public void Report(long value)
        {
            Last = value;
            report(value);
        }
    }

    /// <summary>Gives its data a few bytes per read, as a slow connection does.</summary>
    private sealed class TrickleStream(byte[] data, int chunk) : MemoryStream(data)
    {
        /// <summary>
        /// Both overloads are capped, so the data comes in small pieces whether it is read
        /// synchronously or not.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, chunk));

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            base.ReadAsync(buffer[..Math.Min(buffer.Length, chunk)], cancellationToken);
    }

    /// <summary>Breaks off after some bytes, as a dropped connection does.</summary>
    private sealed class FailingStream(byte[] data, int failAfter) : MemoryStream(data)
    {
        /// <summary>
        /// Reads are cut so that they end exactly at failAfter, and the next one throws. With
        /// failAfter 40 and an 80-byte buffer, the first read gives 40 bytes and the second breaks
        /// off.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Position >= failAfter
                ? throw new IOException("connection lost")
                : base.ReadAsync(buffer[..Math.Min(buffer.Length, failAfter - (int)Position)], cancellationToken);
    }
}
