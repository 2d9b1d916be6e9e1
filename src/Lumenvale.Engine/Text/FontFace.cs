using StbTrueTypeSharp;

namespace Lumenvale.Engine.Text;

/// <summary>
/// One loaded OpenType face (TrueType or CFF outlines). Sizes are em sizes in pixels: at pixel size 32 a
/// full-width kana advances 32 pixels. Metric values are in font units unless a name says pixels. Not thread-safe;
/// the font data is trusted content (the rasterizer does not bounds-check every table).
/// </summary>
public sealed partial class FontFace : IDisposable
{
    private static int _nextId;

    private readonly StbTrueType.stbtt_fontinfo _info;

    // What _info points into; held so that it lives as long as the face.
    private readonly byte[] _data;
    private readonly Dictionary<int, int> _glyphByCodePoint = [];
    private readonly Dictionary<int, int> _advanceByGlyph = [];
    private readonly Dictionary<uint, int> _kerningByPair = [];
    private bool _disposed;

    private FontFace(StbTrueType.stbtt_fontinfo info, byte[] data, string name, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        _info = info;
        _data = data;
        Name = name;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>The name given at load, for logs.</summary>
    public string Name { get; }

    /// <summary>Font units per em (1000 for CFF fonts, often 2048 for TrueType).</summary>
    public int UnitsPerEm { get; }

    /// <summary>Distance from the baseline up to the top of the line box (horizontal header), font units.</summary>
    public int Ascender { get; }

    /// <summary>Distance from the baseline down to the bottom of the line box, font units, as a positive number.</summary>
    public int Descender { get; }

    /// <summary>Extra gap the font asks for between line boxes, font units.</summary>
    public int LineGap { get; }

    /// <summary>Number of glyphs in the face.</summary>
    public int GlyphCount => _info.numGlyphs;

    internal int Id { get; }

    /// <summary>
    /// Loads a face from the bytes of an .otf, .ttf or .ttc file (face <paramref name="faceIndex"/> of a collection).
    /// The face works on a copy of the bytes; faces that share a file read it once with <see cref="FontFile.Read"/>
    /// and load it with <see cref="LoadShared(FontFile, string, int)"/> instead.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a font the rasterizer can read.</exception>
    public static FontFace Load(byte[] data, string name, int faceIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        var copy = GC.AllocateUninitializedArray<byte>(data.Length, pinned: true);
        data.CopyTo(copy, 0);
        return LoadShared(copy, name, faceIndex);
    }

    /// <summary>Loads a face from a font file's bytes without copying them: any number of faces may share one file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font the rasterizer can read.</exception>
    public static FontFace LoadShared(FontFile file, string name, int faceIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(file);
        return LoadShared(file.Bytes, name, faceIndex);
    }

    private static FontFace LoadShared(byte[] pinned, string name, int faceIndex)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(faceIndex);
        return LoadCore(pinned, name, faceIndex);
    }

    /// <summary>The glyph for a Unicode code point, or 0 (the face's missing-glyph box) when the face has none.</summary>
    public int FindGlyph(int codePoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_glyphByCodePoint.TryGetValue(codePoint, out int glyph))
        {
            glyph = codePoint is < 0 or > 0x10FFFF ? 0 : StbTrueType.stbtt_FindGlyphIndex(_info, codePoint);
            _glyphByCodePoint[codePoint] = glyph;
        }

        return glyph;
    }

    /// <summary>Whether the face has its own glyph for a code point.</summary>
    public bool HasGlyph(int codePoint) => FindGlyph(codePoint) != 0;

    /// <summary>Horizontal advance of a glyph, font units.</summary>
    public int GetAdvance(int glyph)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_advanceByGlyph.TryGetValue(glyph, out int advance))
        {
            advance = ReadAdvance(glyph);
            _advanceByGlyph[glyph] = advance;
        }

        return advance;
    }

    /// <summary>Kerning between two glyphs (kern table or pair positioning), font units; usually negative or 0.</summary>
    public int GetKerning(int left, int right)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);

        // Pair positioning is a linear walk through the font's lookups, about a microsecond a pair, so pairs are kept.
        uint key = ((uint)left << 16) | (uint)(right & 0xFFFF);
        if (!_kerningByPair.TryGetValue(key, out int kerning))
        {
            kerning = StbTrueType.stbtt_GetGlyphKernAdvance(_info, left, right);
            _kerningByPair[key] = kerning;
        }

        return kerning;
    }

    /// <summary>Pixels per font unit at an em size in pixels.</summary>
    public double GetScale(int pixelSize) => pixelSize / (double)UnitsPerEm;

    /// <summary>Ends the face; its font bytes go with the last face that uses them.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _info.Dispose();
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
