/*
 * Holds the colours as static fields that the style records and layout builders read. TextStyle
 * and ButtonStyle copy them in their own static initialisers, so this class must not read those
 * types back, or a colour could be copied before it is set.
 */
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.UI.Layout;

/// <summary>The colours of the game's screens: warm cream surfaces, coral and rose accents, dark-grey text.</summary>
public static class Palette
{
    public static readonly Color BackgroundTop = Color.FromHex("fff5ea");
    public static readonly Color BackgroundBottom = Color.FromHex("f9d9d2");

    public static readonly Color Cream = Color.FromHex("fffbf5");
    public static readonly Color CreamDeep = Color.FromHex("fff1e6");
    public static readonly Color PanelBorder = Color.FromHex("f1bfb3");
    public static readonly Color Divider = Color.FromHex("f0d6cc");

    /// <summary>
    /// Fill of ButtonStyle.Primary, whose rim is a separate hex value there and does not follow a
    /// change here.
    /// </summary>
    public static readonly Color Coral = Color.FromHex("ee8a7a");
    public static readonly Color CoralLight = Color.FromHex("f8c4b8");
    public static readonly Color Rose = Color.FromHex("e3758a");
    public static readonly Color DeepRose = Color.FromHex("c45870");
    public static readonly Color Gold = Color.FromHex("e8b86b");

    /// <summary>The dark grey of every body text ("[434343]" in the tables).</summary>
    public static readonly Color Text = Color.FromHex("434343");
    public static readonly Color SubText = Color.FromHex("8c7b75");
    public static readonly Color Attention = Color.FromHex("d4566a");
    public static readonly Color OnAccent = Color.White;

    /// <summary>
    /// The alpha, 0.55, is also where the dialog's dimming tween ends after starting from 0.
    /// </summary>
    public static readonly Color Dim = new(0.17f, 0.11f, 0.1f, 0.55f);
    public static readonly Color Shadow = new(0.45f, 0.22f, 0.18f, 0.28f);
    public static readonly Color Glow = new(1f, 1f, 1f, 0.35f);
}
