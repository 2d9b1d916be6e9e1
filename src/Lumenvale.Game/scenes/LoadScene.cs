using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

/// <summary>The loading scene between two screens: black, as the fade before it ended, for the one frame it lives.</summary>
public static class LoadScene
{
    public static void Build(World world)
    {
        var root = world.CreateObject(MainSceneManager.UIRootName);
        Ui.Rect(root, "Black", Vector2.Zero, Ui.FullScreen, Color.Black);
        world.CreateObject(nameof(SM_Load)).AddComponent<SM_Load>();
    }
}
