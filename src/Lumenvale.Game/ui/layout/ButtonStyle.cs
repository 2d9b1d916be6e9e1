using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.UI.Layout;

/// <summary>How a button looks: its fill, its rim, its text.</summary>
public sealed record ButtonStyle(Color Fill, Color Rim, Color TextColor, int FontSize = 30, bool Bold = true)
{
    /// <summary>The button that goes on: coral with white text.</summary>
    public static readonly ButtonStyle Primary = new(Palette.Coral, Color.FromHex("e07566"), Palette.OnAccent);

    /// <summary>The button that goes back: cream with a rose rim and dark text.</summary>
    public static readonly ButtonStyle Secondary = new(Palette.CreamDeep, Palette.PanelBorder, Palette.Text);

    /// <summary>A quiet text link at the edge of a screen.</summary>
    public static readonly ButtonStyle Link = new(new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0), Palette.SubText, 20, Bold: false);
}
