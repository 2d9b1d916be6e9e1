using System.Runtime.InteropServices;

namespace Lumenvale.Engine.Text;

/// <summary>
/// One CPU-side atlas page: RGBA texels with straight alpha, white with the glyph coverage as alpha, rows top to
/// bottom. <see cref="Version"/> grows whenever glyphs are added, so a backend compares it with the version it last
/// uploaded and uploads the page again at most once a frame.
/// </summary>
public sealed class GlyphAtlasPage : Lumenvale.Engine.Rendering.IPixelSource
{
    // Every glyph keeps one clear texel on each side, so linear filtering never bleeds a neighbour in.
    internal const int Padding = 1;

    private readonly byte[] _rgba;
    private readonly ShelfPacker _packer;

    internal GlyphAtlasPage(int index, int width, int height)
    {
        Index = index;
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];

        // White and clear: bytes 255, 255, 255, 0 in memory order.
        MemoryMarshal.Cast<byte, uint>(_rgba.AsSpan()).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);

        _packer = new ShelfPacker(width, height);
    }

    /// <summary>Position in <see cref="GlyphAtlas.Pages"/>, as named by <see cref="AtlasGlyph.Page"/>.</summary>
    public int Index { get; }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>Grows each time the texels change.</summary>
    public int Version { get; private set; }

    /// <summary>Number of glyph bitmaps on the page.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>The texels, four bytes each (red, green, blue, alpha), <see cref="Width"/> texels a row.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>Glyph coverage of one texel, 0 (clear) to 255 (opaque).</summary>
    public byte GetCoverage(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return _rgba[(((y * Width) + x) * 4) + 3];
    }

    internal bool TryReserve(int width, int height, out GlyphRect rect)
    {
        if (!_packer.TryPack(width + (2 * Padding), height + (2 * Padding), out int x, out int y))
        {
            rect = default;
            return false;
        }

        rect = new GlyphRect(x + Padding, y + Padding, width, height);
        return true;
    }

    /// <summary>Writes a reserved rectangle's coverage, <paramref name="rect"/>.Width bytes a row.</summary>
    internal void Write(GlyphRect rect, ReadOnlySpan<byte> coverage)
    {
        for (int row = 0; row < rect.Height; row++)
        {
            ReadOnlySpan<byte> source = coverage.Slice(row * rect.Width, rect.Width);
            int offset = (((rect.Y + row) * Width) + rect.X) * 4;
            for (int x = 0; x < source.Length; x++)
            {
                _rgba[offset + (x * 4) + 3] = source[x];
            }
        }

        Version++;
        GlyphCount++;
    }

    /// <summary>Reads a rectangle's coverage into <paramref name="coverage"/>, <paramref name="rect"/>.Width bytes a row.</summary>
    internal void Read(GlyphRect rect, Span<byte> coverage)
    {
        for (int row = 0; row < rect.Height; row++)
        {
            Span<byte> target = coverage.Slice(row * rect.Width, rect.Width);
            int offset = (((rect.Y + row) * Width) + rect.X) * 4;
            for (int x = 0; x < target.Length; x++)
            {
                target[x] = _rgba[offset + (x * 4) + 3];
            }
        }
    }
}
