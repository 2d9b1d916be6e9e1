using System.Runtime.InteropServices;

namespace Lumenvale.Engine.Text;

/// <summary>
/// One CPU-side atlas page: white texels with the glyph coverage as straight alpha, rows top to bottom. Only the
/// coverage is kept (a byte a texel); <see cref="ReadRows"/> makes the RGBA texels a backend uploads.
/// <see cref="Version"/> grows whenever glyphs are added, and each row remembers the version that last wrote it, so a
/// backend uploads only the rows written since the version it has, at most once a frame.
/// </summary>
public sealed class GlyphAtlasPage : Lumenvale.Engine.Rendering.IPixelSource
{
    // Every glyph keeps one clear texel on each side, so linear filtering never bleeds a neighbour in.
    internal const int Padding = 1;

    // Rows a page holds at first, as a part of its full height: the glyphs of a few screens fill about a third of a
    // page, and the rows below the last shelf would be memory and texture that hold nothing.
    private const int FirstHeightDivisor = 4;

    private readonly ShelfPacker _packer;
    private byte[] _coverage;
    private int[] _rowVersions;

    internal GlyphAtlasPage(int index, int width, int height)
    {
        Index = index;
        Width = width;
        MaxHeight = height;
        Height = Math.Min(height, Math.Max(64, height / FirstHeightDivisor));
        _coverage = new byte[width * Height];
        _rowVersions = new int[Height];

        // Glyphs are placed as on a page of the full height; the rows below the lowest glyph are made when one needs them.
        _packer = new ShelfPacker(width, height);
    }

    /// <summary>Position in <see cref="GlyphAtlas.Pages"/>, as named by <see cref="AtlasGlyph.Page"/>.</summary>
    public int Index { get; }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>
    /// Height in texels: the rows made so far, which hold every glyph on the page. It doubles, up to
    /// <see cref="MaxHeight"/>, when a glyph is placed below them.
    /// </summary>
    public int Height { get; private set; }

    /// <summary>The height the page may grow to.</summary>
    public int MaxHeight { get; }

    /// <summary>Grows each time the texels change.</summary>
    public int Version { get; private set; }

    /// <summary>Number of glyph bitmaps on the page.</summary>
    public int GlyphCount { get; private set; }

    public void ReadRows(int top, int rows, Span<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(top + rows, Height);
        var count = rows * Width;
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, count * 4, nameof(rgba));
        ReadOnlySpan<byte> coverage = _coverage.AsSpan(top * Width, count);
        Span<uint> texels = MemoryMarshal.Cast<byte, uint>(rgba[..(count * 4)]);
        for (var i = 0; i < count; i++)
        {
            // White with the coverage as alpha: bytes 255, 255, 255, a in memory order.
            texels[i] = BitConverter.IsLittleEndian ? 0x00FFFFFFu | ((uint)coverage[i] << 24) : 0xFFFFFF00u | coverage[i];
        }
    }

    public (int Top, int Rows) ChangedRows(int version)
    {
        int first = -1, last = -1;
        for (var y = 0; y < _rowVersions.Length; y++)
        {
            if (_rowVersions[y] > version)
            {
                if (first < 0)
                    first = y;
                last = y;
            }
        }

        return first < 0 ? (0, 0) : (first, last - first + 1);
    }

    /// <summary>Glyph coverage of one texel, 0 (clear) to 255 (opaque).</summary>
    public byte GetCoverage(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return _coverage[(y * Width) + x];
    }

    internal bool TryReserve(int width, int height, out GlyphRect rect)
    {
        if (!_packer.TryPack(width + (2 * Padding), height + (2 * Padding), out int x, out int y))
        {
            rect = default;
            return false;
        }

        rect = new GlyphRect(x + Padding, y + Padding, width, height);
        var bottom = y + height + (2 * Padding);
        if (bottom > Height)
        {
            Grow(bottom);
        }

        return true;
    }

    /// <summary>Writes a reserved rectangle's coverage, <paramref name="rect"/>.Width bytes a row.</summary>
    internal void Write(GlyphRect rect, ReadOnlySpan<byte> coverage)
    {
        Version++;
        for (int row = 0; row < rect.Height; row++)
        {
            coverage.Slice(row * rect.Width, rect.Width).CopyTo(_coverage.AsSpan(((rect.Y + row) * Width) + rect.X));
            _rowVersions[rect.Y + row] = Version;
        }

        GlyphCount++;
    }

    /// <summary>Reads a rectangle's coverage into <paramref name="coverage"/>, <paramref name="rect"/>.Width bytes a row.</summary>
    internal void Read(GlyphRect rect, Span<byte> coverage)
    {
        for (int row = 0; row < rect.Height; row++)
        {
            _coverage.AsSpan(((rect.Y + row) * Width) + rect.X, rect.Width).CopyTo(coverage.Slice(row * rect.Width, rect.Width));
        }
    }

    // Growing is a change: the new rows are clear and count as written by it (a backend makes its texture again anyway,
    // as the size changed).
    private void Grow(int rows)
    {
        var height = Height;
        while (height < rows)
        {
            height = Math.Min(MaxHeight, height * 2);
        }

        Version++;
        Array.Resize(ref _coverage, Width * height);
        Array.Resize(ref _rowVersions, height);
        _rowVersions.AsSpan(Height).Fill(Version);
        Height = height;
    }
}
