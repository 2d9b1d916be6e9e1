using Lumenvale.Engine.Rendering;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>An in-memory picture like a glyph atlas page: white where drawn, clear elsewhere, changed once.</summary>
internal sealed class ChangingPixels : IPixelSource
{
    public const int Side = 16;

    private readonly byte[] _rgba = new byte[Side * Side * 4];

    public ChangingPixels()
    {
        // A plus: the middle rows and columns.
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                if (x is >= 6 and < 10 || y is >= 6 and < 10)
                    Set(x, y);
            }
        }

        Version = 1;
    }

    public int Width => Side;

    public int Height => Side;

    public int Version { get; private set; }

    public void ReadRows(int top, int rows, Span<byte> rgba) => _rgba.AsSpan(top * Side * 4, rows * Side * 4).CopyTo(rgba);

    // Every change fills the whole picture.
    public (int Top, int Rows) ChangedRows(int version) => version < Version ? (0, Side) : (0, 0);

    /// <summary>Fills the whole picture, as a glyph page does when it gains glyphs.</summary>
    public void FillAll()
    {
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
                Set(x, y);
        }

        Version++;
    }

    private void Set(int x, int y)
    {
        var i = ((y * Side) + x) * 4;
        _rgba[i] = _rgba[i + 1] = _rgba[i + 2] = _rgba[i + 3] = 255;
    }
}
