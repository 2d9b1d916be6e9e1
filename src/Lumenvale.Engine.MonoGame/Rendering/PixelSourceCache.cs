using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// Video-memory copies of in-memory pictures (glyph atlas pages). A copy is uploaded again when its source's version
/// moves, looked at no more than once per frame however many quads use it; copies unused for a while are freed.
/// </summary>
internal sealed class PixelSourceCache : IDisposable
{
    /// <summary>Frames a copy may go unused before it is freed.</summary>
    public const int KeepFrames = 600;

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
            e = new Entry { Texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color), Version = source.Version - 1 };
            _entries[source] = e;
        }

        e.UsedFrame = frame;
        if (e.CheckedFrame != frame)
        {
            e.CheckedFrame = frame;
            if (e.Version != source.Version)
                Upload(source, e);
        }

        if (e.Broken)
            return null;
        if (!sepia)
            return e.Texture;
        if (e.Sepia is null || e.SepiaVersion != e.Version)
        {
            e.Sepia ??= new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            if (!Fill(source, w, h))
                return null;
            SepiaTone.ApplyPremultiplied(_scratch.AsSpan(0, w * h * 4));
            e.Sepia.SetData(_scratch, 0, w * h * 4);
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

    private void Upload(IPixelSource source, Entry e)
    {
        e.Version = source.Version;
        var w = e.Texture.Width;
        var h = e.Texture.Height;
        e.Broken = !Fill(source, w, h);
        if (e.Broken)
            return;
        e.Texture.SetData(_scratch, 0, w * h * 4);
        Uploads++;
    }

    // Premultiplied pixels of the source in the scratch buffer; false (logged) when the source is short of bytes.
    private bool Fill(IPixelSource source, int w, int h)
    {
        var size = w * h * 4;
        var rgba = source.Rgba;
        if (rgba.Length < size)
        {
            _log.Error($"Pixel source {w}x{h} gave {rgba.Length} bytes, {size} expected; not drawn");
            return false;
        }

        if (_scratch.Length < size)
            _scratch = new byte[size];
        Premultiply.Copy(rgba[..size], _scratch);
        return true;
    }

    private static void Free(Entry e)
    {
        e.Texture.Dispose();
        e.Sepia?.Dispose();
    }
}
