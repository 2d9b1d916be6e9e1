using System.Globalization;
using System.Security.Cryptography;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Content;

/// <summary>
/// Downloaded content packages kept by name and version in a folder of the user data ("name/version.zip").
/// A package enters the cache only whole and verified: it is written to a temporary file, checked against the
/// SHA-256 the caller expects and opened as a package, then renamed into place, so a crash or a bad download
/// never leaves a file that looks cached. Storing a version removes the other versions of that package.
/// </summary>
/// <remarks>
/// The methods may be called from any one thread at a time. Temporary files left by a run that died are removed
/// when the cache is made, so one data folder must not be shared by two running games.
/// </remarks>
public sealed class PackageCache
{
    private const string LogLabel = "PackageCache";
    private const string PackageExtension = ".zip";
    private const string TemporaryExtension = ".download";
    private const int CopyBufferSize = 81920;

    private readonly ILog _log;

    public PackageCache(string rootPath, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootPath);
        ArgumentNullException.ThrowIfNull(log);
        RootPath = Path.GetFullPath(rootPath);
        _log = log;
        RemoveLeftovers();
    }

    public string RootPath { get; }

    /// <summary>Package names are file names: letters, digits, "-", "_" and ".", starting with a letter or digit.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && char.IsAsciiLetterOrDigit(name[0])
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    public bool IsCached(string name, int version) => TryGetPath(name, version, out var path, out _) && File.Exists(path);

    /// <summary>The cached versions of one package, lowest first (normally one at most).</summary>
    public IReadOnlyList<int> CachedVersions(string name)
    {
        if (!IsValidName(name) || !Directory.Exists(Path.Combine(RootPath, name)))
            return [];
        var versions = new List<int>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RootPath, name), "*" + PackageExtension))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var v))
                versions.Add(v);
        }

        versions.Sort();
        return versions;
    }

    /// <summary>
    /// Writes <paramref name="content"/> into the cache as package <paramref name="name"/> at <paramref name="version"/>
    /// when its SHA-256 is <paramref name="expectedSha256"/> (hex, either case) and it opens as a package; gives the
    /// cached file's path. On any failure nothing changes in the cache. <paramref name="progress"/> hears the bytes so far.
    /// </summary>
    public async Task<LoadResult<string>> StoreAsync(
        string name,
        int version,
        Stream content,
        string expectedSha256,
        IProgress<long>? progress = null,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!TryGetPath(name, version, out var finalPath, out var error))
            return Fail(error);
        if (!IsSha256Hex(expectedSha256))
            return Fail($"package \"{name}\" version {version}: \"{expectedSha256}\" is not a SHA-256 in hex");

        var folder = Path.GetDirectoryName(finalPath)!;
        var temporary = Path.Combine(folder, "." + version.ToString(CultureInfo.InvariantCulture) + "." + Path.GetRandomFileName() + TemporaryExtension);
        try
        {
            Directory.CreateDirectory(folder);
            var actual = await WriteAndHash(content, temporary, progress, cancellationToken).ConfigureAwait(false);
            if (!string.Equals(actual, expectedSha256, StringComparison.OrdinalIgnoreCase))
                return FailAndDelete(temporary, $"package \"{name}\" version {version} has SHA-256 {actual}, expected {expectedSha256.ToUpperInvariant()}");

            var check = ContentPackage.Open(name, temporary);
            if (!check.Succeeded)
                return FailAndDelete(temporary, check.Error);
            check.Value.Dispose();

            File.Move(temporary, finalPath, overwrite: true);
        }
        catch (OperationCanceledException)
        {
            TryDelete(temporary);
            throw;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return FailAndDelete(temporary, $"package \"{name}\" version {version} could not be stored: {ex.Message}");
        }

        RemoveOtherVersions(name, version);
        _log.Info($"{LogLabel} stored >> {name} {version}");
        return LoadResult<string>.Success(finalPath);
    }

    /// <summary>Opens the cached package; a cached file that no longer opens is removed, so it is fetched again.</summary>
    public LoadResult<ContentPackage> Open(string name, int version)
    {
        if (!TryGetPath(name, version, out var path, out var error))
            return LoadResult<ContentPackage>.Failure(error);
        if (!File.Exists(path))
            return LoadResult<ContentPackage>.Failure($"package \"{name}\" version {version} is not cached");

        var opened = ContentPackage.Open(name, path);
        if (!opened.Succeeded)
        {
            _log.Error($"{LogLabel} cached package unreadable, removed >> {opened.Error}");
            TryDelete(path);
        }

        return opened;
    }

    /// <summary>
    /// The cached package at that version, or else what <paramref name="fetch"/> downloads, stored and opened.
    /// </summary>
    public async Task<LoadResult<ContentPackage>> OpenOrDownloadAsync(
        string name,
        int version,
        string expectedSha256,
        Func<CancellationToken, Task<Stream>> fetch,
        IProgress<long>? progress = null,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(fetch);
        if (IsCached(name, version))
        {
            var cached = Open(name, version);
            if (cached.Succeeded)
                return cached;
        }

        Stream download;
        try
        {
            download = await fetch(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            var error = $"package \"{name}\" version {version} could not be downloaded: {ex.Message}";
            _log.Error($"{LogLabel} {error}");
            return LoadResult<ContentPackage>.Failure(error);
        }

        LoadResult<string> stored;
        await using (download.ConfigureAwait(false))
            stored = await StoreAsync(name, version, download, expectedSha256, progress, cancellationToken).ConfigureAwait(false);
        return stored.Succeeded ? Open(name, version) : LoadResult<ContentPackage>.Failure(stored.Error);
    }

    /// <summary>Removes every cached package. Packages still open keep working where the system allows it.</summary>
    public void Clear()
    {
        if (!Directory.Exists(RootPath))
            return;
        foreach (var file in Directory.GetFiles(RootPath, "*", SearchOption.AllDirectories))
            TryDelete(file);
    }

    private bool TryGetPath(string name, int version, out string path, out string error)
    {
        path = "";
        if (!IsValidName(name))
        {
            error = $"\"{name}\" is not a valid package name";
            return false;
        }

        if (version < 0)
        {
            error = $"package \"{name}\": version {version} is negative";
            return false;
        }

        path = Path.Combine(RootPath, name, version.ToString(CultureInfo.InvariantCulture) + PackageExtension);
        error = "";
        return true;
    }

    private static async Task<string> WriteAndHash(Stream content, string temporary, IProgress<long>? progress, CancellationToken cancellationToken)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[CopyBufferSize];
        long total = 0;
        var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, CopyBufferSize, useAsync: true);
        await using (file.ConfigureAwait(false))
        {
            int read;
            while ((read = await content.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
            {
                hash.AppendData(buffer, 0, read);
                await file.WriteAsync(buffer.AsMemory(0, read), cancellationToken).ConfigureAwait(false);
                total += read;
                progress?.Report(total);
            }

            // On the disk before the rename, so a crash cannot leave a renamed but empty package.
            file.Flush(flushToDisk: true);
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static bool IsSha256Hex(string? text) => text is { Length: 64 } && text.All(char.IsAsciiHexDigit);

    private LoadResult<string> Fail(string error)
    {
        _log.Error($"{LogLabel} store failed >> {error}");
        return LoadResult<string>.Failure(error);
    }

    private LoadResult<string> FailAndDelete(string temporary, string error)
    {
        TryDelete(temporary);
        return Fail(error);
    }

    private void RemoveOtherVersions(string name, int keep)
    {
        foreach (var version in CachedVersions(name))
        {
            if (version != keep && TryGetPath(name, version, out var path, out _))
                TryDelete(path);
        }
    }

    private void RemoveLeftovers()
    {
        try
        {
            if (!Directory.Exists(RootPath))
                return;
            foreach (var file in Directory.GetFiles(RootPath, "*" + TemporaryExtension, SearchOption.AllDirectories))
                TryDelete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LogLabel} cannot look for leftover downloads >> {RootPath}: {ex.Message}");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{LogLabel} cannot delete >> {path}: {ex.Message}");
        }
    }
}
