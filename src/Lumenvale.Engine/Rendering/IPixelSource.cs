namespace Lumenvale.Engine.Rendering;

/// <summary>
/// A picture kept in memory that changes now and then (a glyph atlas page). The backend uploads what changed when
/// <see cref="Version"/> moves, at most once per frame.
/// </summary>
public interface IPixelSource
{
    int Width { get; }

    int Height { get; }

    /// <summary>Increases whenever the pixels change.</summary>
    int Version { get; }

    /// <summary>
    /// Writes rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> - 1 into
    /// <paramref name="rgba"/> as RGBA bytes with straight alpha, <see cref="Width"/> texels a row, top row first.
    /// </summary>
    void ReadRows(int top, int rows, Span<byte> rgba);

    /// <summary>
    /// The band of rows that holds every change made after <paramref name="version"/>: empty (no rows) when nothing
    /// changed since, the whole picture when <paramref name="version"/> is older than anything the source remembers
    /// (a negative version always is).
    /// </summary>
    (int Top, int Rows) ChangedRows(int version);
}
