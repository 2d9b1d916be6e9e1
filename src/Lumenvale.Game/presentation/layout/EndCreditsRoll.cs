/*
 * Lays out the staff roll and its fixed surroundings, then sizes the animation from the finished
 * layout. Build places the heading, the sections and the closing line one below another under
 * "Roll", and the depth it reaches gives the clip its height and length. Sky, lamps, stars, the
 * closing title, the hold area and the skip button hang on the root instead, so they don't move
 * with the roll. Both inputs end in Am_EndCreditsAm, which is added last because it needs the skip
 * button's object.
 */
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The end credits for the end-credits scene: the staff roll rises over a night sky until its closing words stand
/// at the centre. Holding the screen fast-forwards (after a first full viewing); the skip button jumps to the end.
/// </summary>
public static class EndCreditsRoll
{
    public const string ObjectName = "EndCredits";

    /// <summary>Logical pixels the roll rises each second.</summary>
    public const float RollSpeed = 55;

    private const float HeadingGap = 70;
    private const float NameGap = 52;
    /// <summary>
    /// Distance from the last name of a section to the next role, and, with 40 more, from the
    /// heading to the first role.
    /// </summary>
    private const float SectionGap = 120;

    /// <summary>The sections of the roll: a role and the names under it.</summary>
    public static readonly IReadOnlyList<(string Role, string[] Names)> Sections =
    [
        ("原作・シナリオ", ["灯の谷 制作室"]),
        ("キャラクターデザイン", ["灯の谷 制作室 美術班"]),
        ("背景・スチル", ["灯の谷 制作室 美術班"]),
        ("音楽", ["灯の谷 制作室 音楽班"]),
        ("効果音", ["灯の谷 制作室 音楽班"]),
        ("プログラム", ["灯の谷 制作室 開発班"]),
        ("スペシャルサンクス", ["遊んでくださった、あなた"]),
    ];

    public static Am_EndCreditsAm Build(GameObject parent, MainSceneManager? scene = null, Component? titleTexture = null)
    {
        var world = parent.World;
        var root = Ui.Node(parent, ObjectName);
        root.AddComponent(new Panel { Depth = LayerDepth.Of(parent) + 1 });
        var skin = UiSkin.Of(world);
        Ui.Node(root, "Sky").AddComponent(new TextureWidget { Texture = skin.Gradient(Color.FromHex("141a33"), Color.FromHex("4a3552")), Size = Ui.FullScreen, Depth = -10 });
        var shapes = StageShapes.Of(world).Atlas;
        foreach (var (lampX, lampY, size) in new[] { (-260f, -560f, 460f), (240f, -600f, 400f), (0f, -660f, 600f) })
        {
            Ui.Node(root, "Lamp", new Vector2(lampX, lampY)).AddComponent(new Sprite
            {
                Atlas = shapes,
                SpriteName = StageShapes.Glow,
                Size = new Vector2(size, size),
                Color = Color.FromHex("ffb870").WithAlpha(0.3f),
                Depth = -8,
            });
        }

        Ui.Node(root, "Stars").AddComponent(new SparkleParticles
        {
            Area = new Vector2(720, 1280),
            Velocity = Vector2.Zero,
            Spread = new Vector2(4, 4),
            Rate = 3,
            Lifetime = 3,
            Size = 16,
            Tint = Color.FromHex("fff2d6").WithAlpha(0.8f),
            RenderQueue = RenderQueueOrder.Widgets - 6,
        });

        var roll = Ui.Node(root, "Roll");
        var role = new TextStyle(26, Color.FromHex("f2b8a8"), Bold: true);
        var name = new TextStyle(32, Color.FromHex("fff6ea"));
        // Height of the next line inside the roll. It starts at 0 and only falls, so each line
        // stands below the one before.
        var y = 0f;
        Ui.Text(roll, "Heading", "Lumenvale", new Vector2(0, y), new Vector2(640, 100), new TextStyle(72, Color.FromHex("ffd9c8"), Bold: true), 5);
        y -= SectionGap + 40;
        foreach (var (title, names) in Sections)
        {
            Ui.Text(roll, "Role", title, new Vector2(0, y), new Vector2(600, 44), role, 5);
            y -= HeadingGap;
            foreach (var person in names)
            {
                Ui.Text(roll, "Name", person, new Vector2(0, y), new Vector2(600, 48), name, 5);
                y -= NameGap;
            }

            // The name loop has already stepped NameGap past the last name, so only the remaining
            // 68 is taken here. A section with one name uses 70 + 52 + 68 = 190.
            y -= SectionGap - NameGap;
        }

        y -= 200;
        Ui.Text(roll, "ClosingLine", "ご愛読ありがとうございました", new Vector2(0, y), new Vector2(640, 60), new TextStyle(36, Color.FromHex("fff1dc"), Bold: true), 5);
        // The closing line's distance below the roll's origin, and so the rise that brings it to
        // the centre. Seven sections of one name give 160 + 7 × 190 + 200 = 1690.
        var height = -y;
        // Time for the height plus 720 at RollSpeed, and 4 seconds more: (1690 + 720) / 55 + 4 is
        // about 47.8. The length follows the text, so one more name adds 52 / 55, about 0.95
        // seconds.
        var seconds = ((height + 720) / RollSpeed) + 4;

        // The game's name fades in above the last line once the roll has stopped.
        Ui.Text(root, "Closing", "Lumenvale", new Vector2(0, 120), new Vector2(600, 90), new TextStyle(60, Color.FromHex("ffd9c8"), Bold: true), 6).Alpha = 0;

        var hold = Ui.Node(root, "HoldArea");
        hold.AddComponent(new TouchArea { Size = Ui.FullScreen });
        // This button covers the whole screen, so it is given no click sound and a pressed scale
        // of 1, which leaves its size unchanged while held.
        var press = hold.AddComponent(new Button { ClickSound = null, PressedScale = 1 });

        var skip = Ui.TextButton(root, "SkipPanel", "スキップ", new Vector2(270, 580), new Vector2(160, 60), ButtonStyle.Link);
        skip.ClickSound = "button";
        // The target is given by method name on root, and the component with that method joins
        // root only further down.
        skip.Calls(root, nameof(Am_EndCreditsAm.AnimationSkip));

        root.AddComponent<ClipPlayer>().AddClip(SequenceClips.EndCredits(height, seconds));
        var credits = root.AddComponent(new Am_EndCreditsAm { SkipPanel = skip.GameObject, GC_SM_EndCredits = scene, C_FirstTitleTexture = titleTexture });
        // Subscribed here because the handler belongs to the credits component, which did not
        // exist when the hold area was built.
        press.Pressed += credits.AnimationSkipFlg;
        return credits;
    }
}
