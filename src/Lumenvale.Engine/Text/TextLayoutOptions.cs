namespace Lumenvale.Engine.Text;

/// <summary>
/// How a text is laid out. Lengths are pixels of the layout; equal options (compared by value, the font by
/// reference) give equal layouts, which is what <see cref="TextLayoutCache"/> keys on. Colours are not here: they are
/// applied when drawing (<see cref="PositionedGlyph.ResolveFill"/>), so a colour tween never lays text out again.
/// </summary>
public sealed record TextLayoutOptions
{
    /// <summary>The typeface.</summary>
    public required Font Font { get; init; }

    /// <summary>Em size in pixels (1 to <see cref="GlyphAtlas.MaxPixelSize"/>).</summary>
    public required int PixelSize { get; init; }

    /// <summary>Width lines wrap at and are aligned in; infinite for no wrapping.</summary>
    public float MaxWidth { get; init; } = float.PositiveInfinity;

    /// <summary>Height the lines must fit in; infinite for no limit.</summary>
    public float MaxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int MaxLines { get; init; }

    /// <summary>Where lines sit across the width.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>Extra pixels between one line and the next (negative draws lines closer).</summary>
    public float LineSpacing { get; init; }

    /// <summary>Extra pixels between neighbouring characters.</summary>
    public float CharacterSpacing { get; init; }

    /// <summary>What happens when the text needs more lines or height than allowed.</summary>
    public TextOverflow Overflow { get; init; }

    /// <summary>The smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public int MinPixelSize { get; init; } = 1;

    /// <summary>Outline radius in pixels; 0 for no outline glyphs.</summary>
    public int OutlineWidth { get; init; }

    /// <summary>Whether colour tags are read as markup; when false every character is shown as typed.</summary>
    public bool ParseMarkup { get; init; } = true;
}
