namespace Lumenvale.Engine.Rendering;

/// <summary>
/// A picture kept in memory that changes now and then (a glyph atlas page). The backend uploads it again when
/// <see cref="Version"/> moves, at most once per frame.
/// </summary>
public interface IPixelSource
{
    int Width { get; }

    int Height { get; }

    /// <summary>Increases whenever the pixels change.</summary>
    int Version { get; }

    /// <summary>RGBA bytes, row by row from the top, straight alpha.</summary>
    ReadOnlySpan<byte> Rgba { get; }
}
