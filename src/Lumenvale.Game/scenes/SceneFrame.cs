using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Game.App;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// What every scene is built on: the object "UI Root" with a background layer, a content layer and the four anchors,
/// the input blocker, and the object tagged "SceneManager" that carries the scene's manager.
/// </summary>
public sealed class SceneFrame
{
    public const int BackgroundDepth = -10;
    public const int ContentDepth = 0;
    public const int AnchorDepth = 50;
    public const int FadeInDepth = 900;
    public const float FadeInSeconds = 0.3f;

    /// <summary>Where the top and bottom anchors sit: the top and bottom edges of the canvas.</summary>
    public const float AnchorEdge = 640;

    private SceneFrame(GameObject uiRoot, GameObject background, GameObject content, GameObject top, GameObject middle, GameObject bottom)
    {
        UIRoot = uiRoot;
        Background = background;
        Content = content;
        Top = top;
        Middle = middle;
        Bottom = bottom;
    }

    public GameObject UIRoot { get; }

    /// <summary>Drawn behind everything of the screen.</summary>
    public GameObject Background { get; }

    /// <summary>The screen's own widgets.</summary>
    public GameObject Content { get; }

    public GameObject Top { get; }

    public GameObject Middle { get; }

    public GameObject Bottom { get; }

    public MainSceneManager Manager { get; private set; } = null!;

    /// <summary>
    /// Builds the frame and puts <paramref name="manager"/> on the scene-manager object with the anchors set. With
    /// <paramref name="fadeIn"/> the screen comes up out of black, as the scene change before it ended in black.
    /// </summary>
    public static SceneFrame Build(World world, MainSceneManager manager, bool fadeIn = true)
    {
        var uiRoot = world.CreateObject(MainSceneManager.UIRootName);
        var frame = new SceneFrame(
            uiRoot,
            Ui.Layer(uiRoot, "Background", BackgroundDepth),
            Ui.Layer(uiRoot, "Content", ContentDepth),
            Ui.Layer(uiRoot, "Top", AnchorDepth, new Vector2(0, AnchorEdge)),
            Ui.Layer(uiRoot, "Middle", AnchorDepth),
            Ui.Layer(uiRoot, "Bottom", AnchorDepth, new Vector2(0, -AnchorEdge)));

        var blocker = world.CreateObject("RayBlock");
        blocker.AddComponent(new RayBlock { ParentUIRoot = uiRoot });

        manager.goTopObj = frame.Top;
        manager.goMiddleObj = frame.Middle;
        manager.goBottomObj = frame.Bottom;
        manager.goUIRootObj = uiRoot;
        var managerObject = world.CreateObject("SceneManager");
        managerObject.Tag = SceneTags.SceneManager;
        managerObject.AddComponent(manager);
        frame.Manager = manager;

        if (fadeIn)
            AddFadeIn(uiRoot);
        return frame;
    }

    private static void AddFadeIn(GameObject uiRoot)
    {
        var layer = Ui.Layer(uiRoot, "FadeIn", FadeInDepth);
        var black = Ui.Rect(layer, "Black", Vector2.Zero, Ui.FullScreen, Color.Black);
        var tween = black.GameObject.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = FadeInSeconds });
        tween.Finished.Add(layer.Destroy);
    }
}
