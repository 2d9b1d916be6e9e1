namespace Lumenvale.Engine.Text;

/// <summary>
/// The typeface a label draws with: a primary face and fallback faces tried in order for characters it lacks. A
/// character that no face has is drawn with the fallback glyph (by default the primary face's missing-glyph box), so a
/// missing character stays visible and keeps its place. Line metrics come from the primary face. Not thread-safe.
/// </summary>
public sealed class Font
{
    private readonly FontFace[] _faces;
    private readonly Dictionary<int, ResolvedGlyph> _resolved = [];
    private readonly ResolvedGlyph _fallback;

    /// <param name="primary">The face whose metrics set the line height.</param>
    /// <param name="fallbacks">Faces tried in order for characters the primary face lacks.</param>
    /// <param name="missingCodePoint">
    /// A character drawn in place of one no face has, when some face has it; otherwise the primary face's glyph 0.
    /// </param>
    public Font(FontFace primary, IEnumerable<FontFace>? fallbacks = null, int? missingCodePoint = null)
    {
        ArgumentNullException.ThrowIfNull(primary);
        _faces = [primary, .. fallbacks ?? []];
        ResolvedGlyph? chosen = missingCodePoint is int cp ? FindInFaces(cp) : null;
        _fallback = (chosen ?? new ResolvedGlyph(primary, 0, primary.GetAdvance(0), false)) with { IsMissing = true };
    }

    /// <summary>The face whose metrics set the line height.</summary>
    public FontFace Primary => _faces[0];

    /// <summary>The primary face followed by the fallback faces.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Loads a one-face font from the bytes of an .otf or .ttf file.</summary>
    public static Font Load(byte[] data, string name) => new(FontFace.Load(data, name));

    /// <summary>Ascent, descent and line gap of the primary face at an em size in pixels.</summary>
    public FontMetrics GetMetrics(int pixelSize)
    {
        double scale = Primary.GetScale(pixelSize);
        return new FontMetrics((float)(Primary.Ascender * scale), (float)(Primary.Descender * scale), (float)(Primary.LineGap * scale));
    }

    /// <summary>The glyph drawn for a code point: from the first face that has it, else the fallback glyph.</summary>
    public ResolvedGlyph Resolve(int codePoint)
    {
        if (!_resolved.TryGetValue(codePoint, out ResolvedGlyph glyph))
        {
            glyph = FindInFaces(codePoint) ?? _fallback;
            _resolved[codePoint] = glyph;
        }

        return glyph;
    }

    private ResolvedGlyph? FindInFaces(int codePoint)
    {
        foreach (FontFace face in _faces)
        {
            int index = face.FindGlyph(codePoint);
            if (index != 0)
            {
                return new ResolvedGlyph(face, index, face.GetAdvance(index), false);
            }
        }

        return null;
    }
}
