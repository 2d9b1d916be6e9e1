namespace Lumenvale.Engine.Text;

/// <summary>
/// A glyph bitmap in the atlas: which page, where on it, and where it goes relative to the pen on the baseline
/// (<see cref="OffsetY"/> is usually negative: the bitmap starts above the baseline). Empty glyphs (spaces) have
/// page -1 and an empty source.
/// </summary>
public readonly record struct AtlasGlyph(int Page, GlyphRect Source, int OffsetX, int OffsetY)
{
    /// <summary>Whether there is nothing to draw.</summary>
    public bool IsEmpty => Page < 0 || Source.IsEmpty;
}
