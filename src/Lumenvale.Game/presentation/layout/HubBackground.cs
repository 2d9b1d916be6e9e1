/*
 * Creates the hub's background controller and, separately, the default scenery as a tree of its
 * own. Build only attaches a BGController to a new node; BuildDefault makes the object named
 * BGController.DefaultValue, and neither calls the other. The scenery is layered by depth from
 * back to front: gradient -10, picture -9, glows -8 and fog -6. It adds no panel, so these depths
 * count within whatever panel it is placed under.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The hub background: a <see cref="BGController"/> object, and its default template "BG/bg_default": the valley
/// at dusk ("background/bg_default"), with breathing lantern glows, slow fog and drifting motes of light.
/// </summary>
public static class HubBackground
{
    public const string ObjectName = "BGController";

    public static BGController Build(GameObject parent) =>
        Ui.Node(parent, ObjectName).AddComponent(new BGController());

    /// <summary>The hub's own picture, drawn over a sky of the same colours that shows while the picture is missing.</summary>
    public const string DefaultPicture = "background/bg_default";

    public static GameObject BuildDefault(World world, GameObject? parent)
    {
        var root = world.CreateObject(BGController.DefaultValue, parent);
        var skin = UiSkin.Of(world);
        root.AddComponent(new TextureWidget
        {
            Texture = skin.Gradient(Color.FromHex("4b3f7a"), Color.FromHex("f2b7a0")),
            Size = Ui.FullScreen,
            Depth = -10,
        });
        Ui.Node(root, "Picture").AddComponent(new TextureWidget
        {
            Texture = PictureLoader.Texture(world, PictureLoader.PackageBackground, DefaultPicture),
            Size = Ui.Canvas,
            Depth = -9,
        });

        // Glows, fog and motes are drawn in code over the picture; the glows and the fog share
        // this one atlas.
        var shapes = StageShapes.Of(world).Atlas;
        (float X, float Y, float Size, string Hex, float Alpha)[] lights =
        [
            (-240, 420, 460, "fff4cf", 0.35f),
            (250, 60, 380, "ffd6a8", 0.3f),
            (0, -540, 560, "ffe0a0", 0.4f),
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
            // The glow swings between its own alpha and 55 % of it, for example 0.35 and 0.1925.
            // The duration grows with size, 4.53 s for 460 and 4.87 s for 560, so the three lights
            // drift out of step.
            glow.GameObject.AddComponent(new TweenAlpha { From = alpha, To = alpha * 0.55f, Duration = 3 + (size / 300), Style = TweenStyle.PingPong });
        }

        foreach (var (y, size) in new[] { (120f, 560f), (-330f, 680f) })
        {
            var fog = Ui.Node(root, "Fog", new Vector2(-600, y));
            fog.AddComponent(new Sprite { Atlas = shapes, SpriteName = StageShapes.Fog, Size = new Vector2(size, size * 0.5f), Color = Color.White.WithAlpha(0.4f), Depth = -6 });
            // The start matches the node's position, so enabling the tween causes no jump. It
            // crosses 1200 in 17 seconds, about 71 a second, and stays still until enabled.
            fog.AddComponent(new TweenPosition { From = new Vector3(-600, y, 0), To = new Vector3(600, y, 0), Duration = 17, Enabled = false });
            fog.AddComponent<FogMng>();
        }

        Ui.Node(root, "Motes").AddComponent(new SparkleParticles
        {
            Area = new Vector2(720, 1280),
            Velocity = new Vector2(0, 20),
            Rate = 3,
            Lifetime = 4,
            Size = 20,
            Tint = Color.FromHex("ffe7b0"),
            RenderQueue = RenderQueueOrder.Widgets - 5,
        });
        return root;
    }
}
