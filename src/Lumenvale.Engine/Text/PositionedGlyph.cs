namespace Lumenvale.Engine.Text;

/// <summary>
/// A glyph placed by a layout: the atlas page and source rectangle to draw from, the top-left corner in layout
/// pixels (the destination is the source's size), the markup colour, and which visible character it draws.
/// </summary>
/// <param name="HasMarkupColor">A colour tag applies; otherwise the label's colour does.</param>
/// <param name="Character">Index of the visible character, counting from 0 and skipping tags and line breaks.</param>
public readonly record struct PositionedGlyph(int Page, GlyphRect Source, int X, int Y, TextColor Color, bool HasMarkupColor, int Character)
{
    /// <summary>
    /// The colour to draw a fill glyph with: the markup colour (its alpha times the label's) when a tag applies,
    /// else the label's colour.
    /// </summary>
    public TextColor ResolveFill(TextColor labelColor) =>
        HasMarkupColor ? Color.MultiplyAlpha(labelColor.A) : labelColor;

    /// <summary>
    /// The colour to draw an outline glyph with: the outline colour, faded with the fill it surrounds, so
    /// see-through text gets a see-through outline.
    /// </summary>
    public TextColor ResolveOutline(TextColor outlineColor, TextColor labelColor) =>
        outlineColor.MultiplyAlpha(TextColor.Multiply(HasMarkupColor ? Color.A : (byte)255, labelColor.A));
}
