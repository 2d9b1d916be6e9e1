/*
 * Builds the object tree of the opening roll and joins it to its clip and its controller.
 * PresentationTemplates registers Build under Am_Opening.TemplatePath. Build lays out the
 * backdrop, the text lines, the skip button and a hidden tap layer, then adds a ClipPlayer holding
 * SequenceClips.Opening and the Am_Opening component, whose methods the two buttons name as their
 * targets. The clip reaches its targets by child path, so a renamed object must be renamed in the
 * paths as well.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The template "Game/Am_Opening": a dusk sky with drifting motes of light, nine lines of text that appear one after
/// another, a skip button at the top right and, at the end, a full-screen tap area that starts the story.
/// </summary>
public static class OpeningRoll
{
    public const float FirstLineY = 330;
    public const float LineStep = 82;
    public const int PanelDepthAbove = 1;

    private static readonly Color SkyTop = Color.FromHex("1d2340");
    private static readonly Color SkyBottom = Color.FromHex("5b3f5e");
    private static readonly Color LineColor = Color.FromHex("fff4e4");

    /// <summary>
    /// Resting heights from top to bottom, spaced by LineStep: 330, 248, 166 and so on down to 330
    /// - 8 * 82 = -326. Build uses them both to place the labels and as the end positions of the
    /// clip's curves, so the two agree.
    /// </summary>
    public static IReadOnlyList<float> LineY { get; } = Enumerable.Range(0, SequenceClips.OpeningLines).Select(i => FirstLineY - (i * LineStep)).ToArray();

    public static GameObject Build(World world, GameObject? parent)
    {
        // The object is named by the template path without its "Game/" prefix; a path shorter than
        // that prefix would throw here.
        var root = world.CreateObject(Am_Opening.TemplatePath["Game/".Length..], parent);
        root.AddComponent(new Panel { Depth = LayerDepth.Of(parent) + PanelDepthAbove });
        var skin = UiSkin.Of(world);

        Ui.Node(root, "Back").AddComponent(new TextureWidget { Texture = skin.Gradient(SkyTop, SkyBottom), Size = Ui.FullScreen, Depth = -10 });
        var shapes = StageShapes.Of(world).Atlas;
        (float X, float Y, float Size)[] lamps = [(-250, -470, 420), (230, -540, 360), (20, -600, 520)];
        foreach (var (x, y, size) in lamps)
        {
            Ui.Node(root, "Lamp", new Vector2(x, y)).AddComponent(new Sprite
            {
                Atlas = shapes,
                SpriteName = StageShapes.Glow,
                Size = new Vector2(size, size),
                Color = Color.FromHex("ffb870").WithAlpha(0.35f),
                Depth = -8,
            });
        }

        Ui.Node(root, "Motes", new Vector2(0, -200)).AddComponent(new SparkleParticles
        {
            SpriteName = StageShapes.Glow,
            Area = new Vector2(720, 700),
            Velocity = new Vector2(0, 26),
            Spread = new Vector2(14, 10),
            Rate = 4,
            Lifetime = 4,
            Size = 26,
            Tint = Color.FromHex("ffd79a").WithAlpha(0.8f),
            RenderQueue = RenderQueueOrder.Widgets - 6,
        });

        var text = Ui.Node(root, "Text");
        for (var i = 0; i < SequenceClips.OpeningLines; i++)
        {
            var line = Ui.Text(text, "Line" + (i + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(0, LineY[i]), new Vector2(660, 70),
                new TextStyle(30, LineColor, Outline: Color.FromHex("2a2140")), 5);
            // Starts transparent to match the clip, which holds line i (from 0) at alpha 0 until
            // 0.6 + 0.9 * i seconds and then fades it in over 0.8 s; the last one runs from 7.8 s
            // to 8.6 s.
            line.Alpha = 0;
        }

        var skip = Ui.TextButton(root, "SkipPanel", "スキップ", new Vector2(270, 580), new Vector2(160, 60), ButtonStyle.Link);
        skip.ClickSound = "button";
        skip.Calls(root, nameof(Am_Opening.AnimationSkip));

        var tap = Ui.Node(root, "TapPanel");
        tap.AddComponent(new TouchArea { Size = Ui.FullScreen });
        tap.AddComponent(new Button { ClickSound = null }).Calls(root, nameof(Am_Opening.TapNextScrene));
        var hint = Ui.Text(tap, "Hint", "タップして物語をはじめる", new Vector2(0, -520), new Vector2(560, 50), new TextStyle(28, Color.FromHex("ffe7c2"), Outline: Color.FromHex("2a2140")), 8);
        hint.GameObject.AddComponent(new TweenAlpha { From = 1, To = 0.3f, Duration = 1.0f, Style = TweenStyle.PingPong });
        // Kept inactive during the roll, as its full-screen touch area would otherwise take part
        // in input while the lines are still appearing.
        tap.SetActive(false);

        // Paths are relative to the root, which carries the player, and the number is i + 1, as in
        // the loop that named the labels: index 0 gives "Text/Line1" at 330.
        var lines = LineY.Select((y, i) => ("Text/Line" + (i + 1).ToString(CultureInfo.InvariantCulture), y)).ToArray();
        root.AddComponent<ClipPlayer>().AddClip(SequenceClips.Opening(lines));
        root.AddComponent<Am_Opening>();
        return root;
    }
}
