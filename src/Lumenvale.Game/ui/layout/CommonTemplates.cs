using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI.Layout;

/// <summary>The shared templates of every scene: the scene fade, the overlay and the input blocker.</summary>
public static class CommonTemplates
{
    /// <summary>Panel depth of the scene fade: above everything, dialogs included.</summary>
    public const int FadePanelDepth = 1000;

    /// <summary>Fade time the fade panel has until the scene manager sets its own.</summary>
    public const float DefaultFadeSeconds = 0.5f;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(MainSceneManager.FadeTemplate, BuildFadeOut);
        templates.Register(MainSceneManager.OverRayTemplate, BuildOverRay);
        templates.Register(RayBlock.DefaultTemplate, BuildRayBlock);
    }

    /// <summary>
    /// A black full-screen rectangle "Fade" whose alpha tween runs from clear to black as soon as it exists. While it
    /// is there the screen takes no taps: a scene that is leaving must not start anything new.
    /// </summary>
    private static GameObject BuildFadeOut(World world, GameObject? parent)
    {
        var root = world.CreateObject("BlackFadeOut_Panel10", parent);
        root.AddComponent(new Panel { Depth = FadePanelDepth });
        root.AddComponent<InputBlocker>();
        var fade = Ui.Rect(root, "Fade", Vector2.Zero, Ui.FullScreen, Color.Black);
        fade.Alpha = 0;
        fade.GameObject.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = DefaultFadeSeconds });
        return root;
    }

    /// <summary>A dimming layer that takes the taps behind what is shown over it.</summary>
    private static GameObject BuildOverRay(World world, GameObject? parent)
    {
        var rect = world.CreateObject("OverRay", parent).AddComponent(new SolidRect { Size = Ui.FullScreen, Color = Palette.Dim });
        rect.GameObject.AddComponent<TouchArea>();
        return rect.GameObject;
    }

    /// <summary>The input blocker's screen object: invisible, and while active it keeps the pointer from everything.</summary>
    private static GameObject BuildRayBlock(World world, GameObject? parent)
    {
        var go = world.CreateObject("RayBlock", parent);
        go.AddComponent<InputBlocker>();
        return go;
    }
}
