using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The backdrop of the story screens: one of the valley's painted places behind a soft veil of the screens' cream,
/// over the warm gradient that shows wherever the picture is missing.
/// </summary>
public static class NavigationBackdrop
{
    /// <summary>The old archive by day, behind the bookshelf of the stage select.</summary>
    public const string Library = "archive_day";

    /// <summary>The roofs at evening, after a stage.</summary>
    public const string Roofs = "roof_evening";

    /// <summary>The square in festival lights, behind the side stories.</summary>
    public const string Festival = "plaza_festival";

    public static void Build(GameObject layer, string place, float veil = 0.42f)
    {
        SceneBackdrop.Build(layer);
        var picture = AbdlManager.HasInstance ? AbdlManager.Instance.Load_Texture("background", "background/" + place) : null;
        if (picture is null)
            return;
        Ui.Node(layer, "Place").AddComponent(new TextureWidget { Texture = picture, Size = Ui.FullScreen, Depth = 2 });
        Ui.Rect(layer, "Veil", Vector2.Zero, Ui.FullScreen, Palette.Cream.WithAlpha(veil), 3);
    }
}
