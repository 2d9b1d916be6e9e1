using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The hub background: a <see cref="BGController"/> object, and its default template "BG/bg_default", a warm dusk
/// sky with lantern glows, slow fog and drifting motes of light.
/// </summary>
public static class HubBackground
{
    public const string ObjectName = "BGController";

    public static BGController Build(GameObject parent) =>
        Ui.Node(parent, ObjectName).AddComponent(new BGController());

    public static GameObject BuildDefault(World world, GameObject? parent)
    {
        var root = world.CreateObject(BGController.DefaultValue, parent);
        var skin = UiSkin.Of(world);
        root.AddComponent(new TextureWidget
        {
            Texture = skin.Gradient(Color.FromHex("ffe9d6"), Color.FromHex("e9b7bf")),
            Size = Ui.FullScreen,
            Depth = -10,
        });

        var shapes = StageShapes.Of(world).Atlas;
        (float X, float Y, float Size, string Hex, float Alpha)[] lights =
        [
            (-220, 380, 520, "fff4cf", 0.65f),
            (260, 120, 440, "ffd6a8", 0.45f),
            (-120, -300, 620, "ffc7c0", 0.4f),
            (200, -520, 380, "fff0d8", 0.5f),
        ];
        foreach (var (x, y, size, hex, alpha) in lights)
        {
            var glow = Ui.Node(root, "Light", new Vector2(x, y)).AddComponent(new Sprite
            {
                Atlas = shapes,
                SpriteName = StageShapes.Glow,
                Size = new Vector2(size, size),
                Color = Color.FromHex(hex).WithAlpha(alpha),
                Depth = -8,
            });
            glow.GameObject.AddComponent(new TweenAlpha { From = alpha, To = alpha * 0.6f, Duration = 3 + (size / 300), Style = TweenStyle.PingPong });
        }

        foreach (var (y, size) in new[] { (180f, 520f), (-380f, 640f) })
        {
            var fog = Ui.Node(root, "Fog", new Vector2(-600, y));
            fog.AddComponent(new Sprite { Atlas = shapes, SpriteName = StageShapes.Fog, Size = new Vector2(size, size * 0.55f), Color = Color.White.WithAlpha(0.45f), Depth = -6 });
            fog.AddComponent(new TweenPosition { From = new Vector3(-600, y, 0), To = new Vector3(600, y, 0), Duration = 17, Enabled = false });
            fog.AddComponent<FogMng>();
        }

        Ui.Node(root, "Motes").AddComponent(new SparkleParticles
        {
            SpriteName = StageShapes.Glow,
            Area = new Vector2(720, 1280),
            Velocity = new Vector2(0, 18),
            Rate = 2.5f,
            Lifetime = 5,
            Size = 22,
            Tint = Color.FromHex("fff2cf").WithAlpha(0.9f),
            RenderQueue = RenderQueueOrder.Widgets - 5,
        });
        return root;
    }
}
