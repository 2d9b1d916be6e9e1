/*
 * Bundles the label settings that Ui.Text copies into each new Label. Ui.TextButton passes only
 * size, colour and weight, so the defaults here also shape button captions.
 */
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI.Layout;

/// <summary>How a label looks: size, colour, weight, alignment and spacing.</summary>
public sealed record TextStyle(
    int FontSize,
    Color Color,
    bool Bold = false,
    TextAlignment Alignment = TextAlignment.Center,
    VerticalAlignment VerticalAlignment = VerticalAlignment.Middle,
    float LineSpacing = 6f,
    Color? Outline = null)
{
    public static readonly TextStyle Heading = new(40, Palette.DeepRose, Bold: true);
    public static readonly TextStyle DialogTitle = new(34, Palette.DeepRose, Bold: true);
    /// <summary>
    /// Spacing is 10, not the default 6: a dialog message can span lines, as "@" becomes a break.
    /// </summary>
    public static readonly TextStyle Body = new(28, Palette.Text, LineSpacing: 10f);
    public static readonly TextStyle Small = new(22, Palette.SubText);
    public static readonly TextStyle Attention = new(22, Palette.Attention);
}
