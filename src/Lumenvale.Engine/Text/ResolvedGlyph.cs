namespace Lumenvale.Engine.Text;

/// <summary>The glyph a font draws for a code point: the face that has it, its index there and its advance in font units.</summary>
/// <param name="IsMissing">No face has the character; <see cref="GlyphIndex"/> is the fallback glyph.</param>
public readonly record struct ResolvedGlyph(FontFace Face, int GlyphIndex, int AdvanceUnits, bool IsMissing)
{
    /// <summary>The advance in pixels at an em size.</summary>
    public double GetAdvance(int pixelSize) => AdvanceUnits * Face.GetScale(pixelSize);
}
