using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using StbImageSharp;

namespace Lumenvale.Engine.Resources;

/// <summary>
/// Decodes each picture (PNG or JPEG) once and keeps the texture under its source key ("still/st_01.png").
/// Holders count: <see cref="Hold"/> adds one, <see cref="Release"/> takes one away, and <see cref="ReleaseUnused"/>
/// disposes every texture that no holder keeps. A picture that cannot be read or decoded is logged and gives null.
/// The cache keeps to a budget of pixel bytes: before a new picture would take it past <see cref="BudgetBytes"/>, the
/// textures no holder keeps are freed first. <see cref="PeakBytes"/> tells how high it went.
/// </summary>
/// <remarks>Main thread only, like the backend's texture creation.</remarks>
public sealed class TextureCache : IDisposable
{
    /// <summary>Larger pictures are refused before decoding, so a damaged header cannot ask for gigabytes.</summary>
    public const int MaxDimension = 8192;

    private const string LogLabel = "TextureCache";

    private readonly ITextureFactory _factory;
    private readonly ILog _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Decoded>> _prefetched = new(StringComparer.Ordinal);

    public TextureCache(ITextureFactory factory, ILog log)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(log);
        _factory = factory;
        _log = log;
    }

    /// <summary>Pixel bytes the cache keeps under when it can (held textures are never freed for it).</summary>
    public const long DefaultBudgetBytes = 64L * 1024 * 1024;

    /// <summary>Textures in the cache, held or not.</summary>
    public int Count => _entries.Count;

    /// <summary>Bytes of pixels the cached textures take, four a pixel.</summary>
    public long Bytes { get; private set; }

    /// <summary>The most <see cref="Bytes"/> has been since the start.</summary>
    public long PeakBytes { get; private set; }

    /// <summary>Past this many pixel bytes, unheld textures are freed before another picture is decoded; 0 for no budget.</summary>
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    /// <summary>
    /// What frees pictures when a new one would pass the budget; <see cref="ReleaseUnused"/> when null. An owner whose
    /// pictures stay alive by being shown rather than by holds puts its own release here, so that a picture on screen
    /// is never freed to make room.
    /// </summary>
    public Func<int>? OverBudgetRelease { get; set; }

    /// <summary>
    /// The texture for <paramref name="key"/>, decoded from what <paramref name="loadEncoded"/> gives on first use,
    /// with one more holder. Null when the bytes are missing or cannot be decoded; then nothing is held.
    /// </summary>
    public ITexture? Hold(string key, Func<byte[]?> loadEncoded)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(loadEncoded);

        if (_entries.TryGetValue(key, out var entry) && !entry.Texture.IsDisposed)
        {
            entry.Holders++;
            return entry.Texture;
        }

        // A texture disposed behind the cache's back is made again rather than handed out dead.
        var holders = entry?.Holders ?? 0;
        if (entry is not null)
            Bytes -= SizeOf(entry.Texture);
        _entries.Remove(key);
        var texture = Create(key, loadEncoded);
        if (texture is null)
            return null;
        var size = SizeOf(texture);
        if (BudgetBytes > 0 && Bytes + size > BudgetBytes)
            (OverBudgetRelease ?? ReleaseUnused)();
        _entries[key] = new Entry(texture) { Holders = holders + 1 };
        Bytes += size;
        PeakBytes = Math.Max(PeakBytes, Bytes);
        return texture;
    }

    /// <summary>
    /// Starts reading and decoding <paramref name="key"/> on a worker thread, so that the <see cref="Hold"/> that
    /// follows only makes the texture (a screen that is about to come in, say, while the one before still runs).
    /// Does nothing when the picture is cached or already on its way. <paramref name="loadEncoded"/> runs on the
    /// worker, so it must be safe there. A prefetch that no hold takes is dropped at <see cref="ReleaseUnused"/>.
    /// The task returned ends when the decoding does, at once when there is nothing to decode.
    /// </summary>
    public Task Prefetch(string key, Func<byte[]?> loadEncoded)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(loadEncoded);
        if (_entries.TryGetValue(key, out var entry) && !entry.Texture.IsDisposed)
            return Task.CompletedTask;
        if (_prefetched.TryGetValue(key, out var running))
            return running;
        var decoding = Task.Run(() => Decode(loadEncoded));
        _prefetched[key] = decoding;
        return decoding;
    }

    /// <summary>Takes one holder away. The texture stays cached until <see cref="ReleaseUnused"/>.</summary>
    public void Release(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out var entry) || entry.Holders == 0)
        {
            _log.Error($"{LogLabel} released more often than held >> {key}");
            return;
        }

        entry.Holders--;
    }

    public int HolderCount(string key) => _entries.TryGetValue(key, out var entry) ? entry.Holders : 0;

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>Disposes and forgets every texture without a holder; returns how many went.</summary>
    public int ReleaseUnused()
    {
        var unused = _entries.Where(e => e.Value.Holders == 0).Select(e => e.Key).ToList();
        foreach (var key in unused)
        {
            Bytes -= SizeOf(_entries[key].Texture);
            _entries[key].Texture.Dispose();
            _entries.Remove(key);
        }

        _prefetched.Clear();
        return unused.Count;
    }

    /// <summary>Disposes every texture, held or not.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Texture.Dispose();
        _entries.Clear();
        _prefetched.Clear();
        Bytes = 0;
    }

    private static long SizeOf(ITexture texture) => (long)texture.Width * texture.Height * 4;

    private ITexture? Create(string key, Func<byte[]?> loadEncoded) =>
        Upload(key, _prefetched.Remove(key, out var pending) ? pending.GetAwaiter().GetResult() : Decode(loadEncoded));

    // The texture from decoded pixels, on the main thread; a decoding error is logged here, whichever thread met it.
    private ITexture? Upload(string key, Decoded decoded)
    {
        if (decoded.Error is not null)
        {
            _log.Error($"{LogLabel} {decoded.Error} >> {key}");
            return null;
        }

        var image = decoded.Image!;
        try
        {
            return _factory.CreateTexture(key, image.Width, image.Height, image.Data.AsSpan(0, image.Width * image.Height * 4));
        }
        catch (Exception ex)
        {
            _log.Error($"{LogLabel} texture not made >> {key} ({ex.GetType().Name}: {ex.Message})");
            return null;
        }
    }

    // Reads and decodes one picture; touches nothing of the cache, so it may run on any thread.
    private static Decoded Decode(Func<byte[]?> loadEncoded)
    {
        try
        {
            var encoded = loadEncoded();
            if (encoded is null || encoded.Length == 0)
                return new Decoded(null, "no picture data");
            if (!IsPngOrJpeg(encoded))
                return new Decoded(null, "not a PNG or JPEG picture");

            using (var header = new ClampedMemoryStream(encoded))
            {
                var info = ImageInfo.FromStream(header);
                if (info is not { } size || size.Width <= 0 || size.Height <= 0)
                    return new Decoded(null, "unreadable picture header");
                if (size.Width > MaxDimension || size.Height > MaxDimension)
                    return new Decoded(null, $"picture too large ({size.Width}x{size.Height}, at most {MaxDimension})");
            }

            ImageResult image;
            using (var data = new ClampedMemoryStream(encoded))
                image = ImageResult.FromStream(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Data.Length < (long)image.Width * image.Height * 4)
                return new Decoded(null, "decode failed (short pixel data)");
            return new Decoded(image, null);
        }
        catch (Exception ex)
        {
            // The decoder reports a broken file with whatever exception its code path meets; none may end the game.
            return new Decoded(null, $"decode failed ({ex.GetType().Name}: {ex.Message})");
        }
    }

    private sealed record Decoded(ImageResult? Image, string? Error);

    private static bool IsPngOrJpeg(ReadOnlySpan<byte> bytes) =>
        bytes is [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, ..] or [0xFF, 0xD8, 0xFF, ..];

    private sealed class Entry(ITexture texture)
    {
        public ITexture Texture { get; } = texture;

        public int Holders { get; set; }
    }
}
