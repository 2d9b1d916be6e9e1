namespace Lumenvale.Engine.Text;

/// <summary>
/// A layout's glyphs rasterized at another em size, for text shown larger or smaller than its layout pixels: positions
/// and sources are in the scaled pixels, <see cref="Scale"/> scaled pixels to a layout pixel. Lines, wrapping and the
/// layout's size stay those of the layout.
/// </summary>
public sealed class ScaledGlyphs
{
    private readonly PositionedGlyph[] _fill;
    private readonly PositionedGlyph[] _outline;

    internal ScaledGlyphs(int pixelSize, float scale, PositionedGlyph[] fill, PositionedGlyph[] outline)
    {
        PixelSize = pixelSize;
        Scale = scale;
        _fill = fill;
        _outline = outline;
    }

    /// <summary>The em size the glyphs were rasterized at.</summary>
    public int PixelSize { get; }

    /// <summary>Scaled pixels per layout pixel: <see cref="PixelSize"/> over the layout's own size.</summary>
    public float Scale { get; }

    public ReadOnlySpan<PositionedGlyph> GetFillGlyphs(int visibleCharacters) => TextLayout.Prefix(_fill, visibleCharacters);

    public ReadOnlySpan<PositionedGlyph> GetOutlineGlyphs(int visibleCharacters) => TextLayout.Prefix(_outline, visibleCharacters);
}
