namespace Lumenvale.Engine.Text;

/// <summary>
/// Where a positioned glyph came from: its face and glyph, the pen position on the line and the baseline, in layout
/// pixels before rounding. A layout keeps one per glyph, so that it can rasterize its glyphs again at another scale.
/// </summary>
internal readonly record struct GlyphOrigin(FontFace Face, int GlyphIndex, double PenX, double Baseline);
