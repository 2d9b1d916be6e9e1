using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.Story;

/// <summary>The story screen's colours: the game's warm cream surfaces, coral and rose accents and dark-grey text.</summary>
public static class StoryColors
{
    public static readonly Color Cream = Color.FromHex("fffbf5");
    public static readonly Color CreamDeep = Color.FromHex("fff1e6");
    public static readonly Color Rim = Color.FromHex("f1bfb3");
    public static readonly Color Coral = Color.FromHex("ee8a7a");
    public static readonly Color Rose = Color.FromHex("e3758a");
    public static readonly Color DeepRose = Color.FromHex("c45870");
    public static readonly Color Text = Color.FromHex("434343");
    public static readonly Color Dim = new(0.17f, 0.11f, 0.1f, 0.55f);
    public static readonly Color Shadow = new(0.45f, 0.22f, 0.18f, 0.28f);
}
