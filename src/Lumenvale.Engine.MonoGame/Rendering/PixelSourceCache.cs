using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// Video-memory copies of in-memory pictures (glyph atlas pages). When a source's version moves, the rows it changed
/// are uploaded again, looked at no more than once per frame however many quads use it; copies unused for a while are
/// freed. Rows go up a band at a time through a small scratch buffer, so a page is never copied whole in memory.
/// </summary>
internal sealed class PixelSourceCache : IDisposable
{
    /// <summary>Frames a copy may go unused before it is freed.</summary>
    public const int KeepFrames = 600;

    /// <summary>Texels of one band of rows uploaded at a time: the scratch buffer is four bytes for each.</summary>
    public const int BandTexels = 64 * 1024;

    private readonly GraphicsDevice _device;
    private readonly ILog _log;
    private readonly Dictionary<IPixelSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<IPixelSource> _stale = [];
    private byte[] _scratch = [];

    private sealed class Entry
    {
        public required Texture2D Texture;
        public int Version;
        public long CheckedFrame = -1;
        public long UsedFrame;
        public Texture2D? Sepia;
        public int SepiaVersion;
        public bool Broken;
    }

    public PixelSourceCache(GraphicsDevice device, ILog log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>Uploads since the start, for tests and statistics.</summary>
    public long Uploads { get; private set; }

    public int Count => _entries.Count;

    /// <summary>The texture for <paramref name="source"/> this frame, or null when it cannot be drawn.</summary>
    public Texture2D? Get(IPixelSource source, bool sepia, long frame)
    {
        int w = source.Width, h = source.Height;
        if (w <= 0 || h <= 0)
            return null;
        if (!_entries.TryGetValue(source, out var e) || e.Texture.Width != w || e.Texture.Height != h)
        {
            if (e is not null)
                Free(e);
            // A new texture holds nothing yet: version -1 uploads every row.
            e = new Entry { Texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color), Version = -1, SepiaVersion = -1 };
            _entries[source] = e;
        }

        e.UsedFrame = frame;
        if (e.CheckedFrame != frame)
        {
            e.CheckedFrame = frame;
            if (e.Version != source.Version)
            {
                e.Broken = !Upload(source, e.Texture, e.Version, false);
                e.Version = source.Version;
                if (!e.Broken)
                    Uploads++;
            }
        }

        if (e.Broken)
            return null;
        if (!sepia)
            return e.Texture;
        if (e.Sepia is null || e.SepiaVersion != e.Version)
        {
            e.Sepia ??= new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            if (!Upload(source, e.Sepia, e.SepiaVersion, true))
                return null;
            e.SepiaVersion = e.Version;
        }

        return e.Sepia;
    }

    /// <summary>Frees the copies no frame has drawn for <see cref="KeepFrames"/> frames.</summary>
    public void Trim(long frame)
    {
        foreach (var (source, e) in _entries)
        {
            if (frame - e.UsedFrame > KeepFrames)
                _stale.Add(source);
        }

        foreach (var s in _stale)
        {
            Free(_entries[s]);
            _entries.Remove(s);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Free(e);
        _entries.Clear();
    }

    /// <summary>
    /// Uploads the rows <paramref name="source"/> changed after <paramref name="since"/> into <paramref name="texture"/>,
    /// premultiplied and, for the sepia copy, toned; false (logged) when the source names rows it does not have.
    /// </summary>
    private bool Upload(IPixelSource source, Texture2D texture, int since, bool sepia)
    {
        int w = texture.Width, h = texture.Height;
        var (top, rows) = source.ChangedRows(since);
        if (top < 0 || rows < 0 || top + rows > h)
        {
            _log.Error($"Pixel source {w}x{h} named changed rows {top} to {top + rows - 1}; not drawn");
            return false;
        }

        var band = Math.Max(1, BandTexels / w);
        for (var y = top; y < top + rows; y += band)
        {
            var n = Math.Min(band, top + rows - y);
            var size = w * n * 4;
            if (_scratch.Length < size)
                _scratch = new byte[size];
            var texels = _scratch.AsSpan(0, size);
            source.ReadRows(y, n, texels);
            Premultiply.Copy(texels, texels);
            if (sepia)
                SepiaTone.ApplyPremultiplied(texels);
            texture.SetData(0, new Rectangle(0, y, w, n), _scratch, 0, size);
        }

        return true;
    }

    private static void Free(Entry e)
    {
        e.Texture.Dispose();
        e.Sepia?.Dispose();
    }
}
