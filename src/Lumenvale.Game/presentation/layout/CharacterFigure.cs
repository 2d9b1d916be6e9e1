using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The stage figure: the body picture "Body" with the eyes "Body/Eye" and the face "Body/Face" over it, the fade-in
/// tweens and the character manager. The body stands on the talk window, its head in the upper half of the screen.
/// </summary>
public static class CharacterFigure
{
    public const string ObjectName = "CharacterManager";

    /// <summary>Where the body's centre stands on the 720 × 1280 canvas.</summary>
    public static readonly Vector2 StagePosition = new(0, -30);

    public const float FadeSeconds = 0.3f;

    /// <summary>The eyes reach full colour early in the figure's fade, so they never lag behind the face.</summary>
    public const float EyeFadeSeconds = 0.15f;

    /// <summary>Builds the figure under <paramref name="parent"/>; <paramref name="panelDepth"/> defaults to the parent's.</summary>
    public static CharacterInstanceManager Build(GameObject parent, Vector2? position = null, int? panelDepth = null, CharacterData[]? sets = null)
    {
        var root = parent.World.CreateObject(ObjectName, parent);
        root.AddComponent(new Panel { Depth = panelDepth ?? LayerDepth.Of(parent) });
        var manager = root.AddComponent(new CharacterInstanceManager { CharaData = sets ?? [] });
        if (position is { } at && manager.uitBody is { } body)
            body.Transform.LocalPosition = new Vector3(at, 0);
        return manager;
    }

    /// <summary>Gives a character manager the parts of the figure it lacks.</summary>
    internal static void Populate(CharacterInstanceManager manager)
    {
        var go = manager.GameObject;
        var world = go.World;
        if (go.GetComponent<Panel>() is null)
            go.AddComponent(new Panel { Depth = LayerDepth.Of(go.Parent) });
        manager.twaFullBody ??= go.GetComponent<TweenAlpha>()
            ?? go.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = FadeSeconds, Curve = AnimationCurve.EaseInOut(), Enabled = false });

        if (manager.uitBody is null)
        {
            var bodyObject = world.CreateObject("Body", go);
            bodyObject.Transform.LocalPosition = new Vector3(StagePosition, 0);
            manager.uitBody = bodyObject.AddComponent(new TextureWidget { Size = new Vector2(600, 1100), Depth = 0 });
        }

        var body = manager.uitBody.GameObject;
        if (manager.uisEye is null)
        {
            var eyeObject = world.CreateObject("Eye", body);
            manager.uisEye = eyeObject.AddComponent(new Sprite { Depth = 1, Pivot = new Vector2(0, 1) });
        }

        var eye = manager.uisEye.GameObject;
        manager.twcEye ??= eye.GetComponent<TweenColor>()
            ?? eye.AddComponent(new TweenColor { From = Color.White.WithAlpha(0), To = Color.White, Duration = EyeFadeSeconds, Enabled = false });
        manager.EyeAm ??= eye.GetComponent<EyeAnimation>() ?? eye.AddComponent<EyeAnimation>();
        manager.uitFace ??= world.CreateObject("Face", body).AddComponent(new TextureWidget { Depth = 2, Pivot = new Vector2(0, 1) });
    }
}
