using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The story's screen effects: the white and the red flash, which flare up and remove themselves, and the old-film
/// overlay of the flashback scenes, which stays until the story removes it. None of them takes taps.
/// </summary>
public static class EffectTemplates
{
    public const string FlashOne = "Effect/FlashOne";
    public const string RedFlashOne = "Effect/RedFlashOne";
    public const string OldFilm = "Effect/OldfilmEffectGameAsyu";

    public const float FlashSeconds = 0.45f;
    public const int PanelDepthAbove = 20;

    public static readonly Color FlashWhite = new(1, 1, 0.97f);
    public static readonly Color FlashRed = Color.FromHex("d81f2a");

    /// <summary>A flash: full screen, up in a blink and fading out, then gone.</summary>
    public static GameObject Flash(World world, GameObject? parent, string name, Color color)
    {
        var root = world.CreateObject(name, parent);
        // The tween fades the panel; the rectangle keeps its full colour under it.
        root.AddComponent(new Panel { Depth = LayerDepth.Of(parent) + PanelDepthAbove, Alpha = 0 });
        root.AddComponent(new SolidRect { Size = Ui.FullScreen, Color = color });
        var tween = root.AddComponent(new TweenAlpha
        {
            From = 0,
            To = color == FlashRed ? 0.75f : 0.95f,
            Duration = FlashSeconds,
            Curve = Keys.Line((0, 0), (0.12f, 1), (1, 0)),
        });
        root.AddComponent<AfterTweenManager>();
        tween.Finished.Add(root, nameof(AfterTweenManager.destroyAfterTween));
        return root;
    }

    /// <summary>The old-film overlay: a warm tone, dark edges, jumping scratches and grain.</summary>
    public static GameObject OldFilmOverlay(World world, GameObject? parent)
    {
        var root = world.CreateObject("OldfilmEffectGameAsyu", parent);
        root.AddComponent(new Panel { Depth = LayerDepth.Of(parent) + PanelDepthAbove });
        var flicker = new OldFilmFlicker();
        flicker.Tone = Ui.Rect(root, "Tone", Vector2.Zero, Ui.FullScreen, Color.FromHex("8a5a2b").WithAlpha(flicker.ToneAlpha), 0);

        var skin = UiSkin.Of(world);
        var dark = Color.FromHex("2a1a0e");
        var edge = skin.Gradient(dark.WithAlpha(0.7f), dark.WithAlpha(0));
        Edge(root, "EdgeTop", edge, new Vector2(0, 560), new Vector2(760, 200), 0);
        Edge(root, "EdgeBottom", edge, new Vector2(0, -560), new Vector2(760, 200), 180);
        Edge(root, "EdgeLeft", edge, new Vector2(-320, 0), new Vector2(1320, 140), 90);
        Edge(root, "EdgeRight", edge, new Vector2(320, 0), new Vector2(1320, 140), -90);

        var shapes = StageShapes.Of(world).Atlas;
        for (var i = 0; i < 3; i++)
        {
            flicker.Scratches.Add(Ui.Node(root, "Scratch").AddComponent(new Sprite
            {
                Atlas = shapes,
                SpriteName = StageShapes.Scratch,
                Size = new Vector2(10, 1200),
                Color = Color.FromHex("f6ead2").WithAlpha(0.2f),
                Depth = 3,
            }));
        }

        for (var i = 0; i < 24; i++)
            flicker.Grain.Add(Ui.Rect(root, "Grain", Vector2.Zero, new Vector2(3, 3), Color.FromHex(i % 3 == 0 ? "fff6e0" : "1e1208").WithAlpha(0.3f), 4));
        root.AddComponent(flicker);
        return root;
    }

    private static void Edge(GameObject parent, string name, ITexture gradient, Vector2 position, Vector2 size, float rotation)
    {
        var go = Ui.Node(parent, name, position);
        go.Transform.LocalRotation = rotation;
        go.AddComponent(new TextureWidget { Texture = gradient, Size = size, Depth = 1 });
    }
}
