using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The stage figure: a layer with the body picture, the eyes and the face over it, the fade-in tweens and the
/// character manager. The body stands on the talk window, its head in the upper half of the screen.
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
        var world = parent.World;
        var root = world.CreateObject(ObjectName, parent);
        root.Transform.LocalPosition = new Vector3(position ?? StagePosition, 0);
        root.AddComponent(new Panel { Depth = panelDepth ?? LayerDepth.Of(parent) });
        var fade = root.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = FadeSeconds, Curve = Engine.Animation.AnimationCurve.EaseInOut(), Enabled = false });

        var body = world.CreateObject("Body", root).AddComponent(new TextureWidget { Size = new Vector2(600, 1100), Depth = 0 });
        var eyeObject = world.CreateObject("Eye", body.GameObject);
        var eye = eyeObject.AddComponent(new Sprite { Depth = 1, Pivot = new Vector2(0, 1) });
        var eyeFade = eyeObject.AddComponent(new TweenColor { From = Color.White.WithAlpha(0), To = Color.White, Duration = EyeFadeSeconds, Enabled = false });
        var blink = eyeObject.AddComponent<EyeAnimation>();
        var face = world.CreateObject("Face", body.GameObject).AddComponent(new TextureWidget { Depth = 2, Pivot = new Vector2(0, 1) });

        var manager = new CharacterInstanceManager
        {
            twaFullBody = fade,
            uitBody = body,
            uitFace = face,
            uisEye = eye,
            twcEye = eyeFade,
            EyeAm = blink,
        };
        if (sets is not null)
            manager.CharaData = sets;
        return root.AddComponent(manager);
    }
}
