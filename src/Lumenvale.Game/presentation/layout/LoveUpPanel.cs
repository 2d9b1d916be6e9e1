/*
 * Builds the love-up panel and, apart from it, the heart effect that plays over a single heart.
 * Build assembles card, title and two rows through Row, hands both heart arrays and the fade to
 * Am_LoveUP, and returns with the root inactive. Am_LoveUP receives only the template name of the
 * effect, not an object, while BuildHeart makes the object itself. The two meet in HeartSize,
 * which gives the row hearts and the effect's filling heart the same size.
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
/// The love-up panel: a cream card under a coral ribbon "好感度アップ！", with two rows "Hart1" and "Hart2", each a
/// name label over nine hearts. Hidden until the story shows it.
/// </summary>
public static class LoveUpPanel
{
    public const string ObjectName = "LoveUP";
    public const string HeartTemplate = "Game/HartAnimation";
    public const int HeartsPerRow = 9;
    public const float HeartSize = 46;
    public const float HeartStep = 54;
    /// <summary>
    /// Centre of the title ribbon. The card's top edge is at 220, so the 76-high ribbon, from 198
    /// to 274, straddles it. The clip gets the same value and has to agree with the layout.
    /// </summary>
    public const float TitleY = 236;
    public const int PanelDepthAbove = 5;

    private static readonly Vector2 CardSize = new(640, 440);

    public static Am_LoveUP Build(GameObject parent, int? panelDepth = null)
    {
        var world = parent.World;
        var root = world.CreateObject(ObjectName, parent);
        root.AddComponent(new Panel { Depth = panelDepth ?? (LayerDepth.Of(parent) + PanelDepthAbove) });
        // Left disabled, so the panel does not fade in merely by being built; Am_LoveUP gets the
        // reference as twa.
        var fade = root.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = Am_LoveUP.FadeSeconds, Enabled = false });
        root.AddComponent<TouchArea>().Size = Ui.FullScreen;

        Ui.Rect(root, "Dim", Vector2.Zero, Ui.FullScreen, new Color(0.2f, 0.08f, 0.1f, 0.32f), -5);
        var card = Ui.Node(root, "Card");
        Ui.Card(card, "Frame", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder, depth: 0, rimWidth: 6);
        Ui.Shape(card, "Band", UiSkin.Of(world).Panel, new Vector2(0, -8), CardSize - new Vector2(60, 90), Palette.CreamDeep, 3);

        var title = Ui.Node(root, "Title", new Vector2(0, TitleY));
        Ui.Shape(title, "Ribbon", UiSkin.Of(world).Pill, Vector2.Zero, new Vector2(380, 76), Palette.Coral, 12);
        // The rim is 12 larger than the ribbon both ways and one depth lower, so 6 of it shows on
        // every side.
        Ui.Shape(title, "RibbonRim", UiSkin.Of(world).Pill, Vector2.Zero, new Vector2(392, 88), Color.FromHex("e07566"), 11);
        Ui.Text(title, "Label", "好感度アップ！", new Vector2(0, 2), new Vector2(340, 64), new TextStyle(36, Palette.OnAccent, Bold: true), 13);
        var glints = Ui.Node(title, "Glints").AddComponent(new SparkleParticles
        {
            Area = new Vector2(420, 90),
            Velocity = new Vector2(0, 12),
            Rate = 5,
            Size = 22,
            Tint = Color.FromHex("fff3c4"),
        });
        glints.RenderQueue = RenderQueueOrder.Widgets + 14;

        Row(root, "Hart1", out var hearts1);
        // Both rows are created at the same default position and would overlap if shown together
        // as built. Only the first starts active.
        Row(root, "Hart2", out var hearts2).SetActive(false);

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(SequenceClips.LoveUp(TitleY));
        var panel = root.AddComponent(new Am_LoveUP
        {
            uisHart1 = hearts1,
            uisHart2 = hearts2,
            twa = fade,
            HartAnimation = HeartTemplate,
        });
        // Unlike a panel that hides a child, this one switches off its root, the object that also
        // carries the player and Am_LoveUP. It comes last, once everything is attached.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one row and returns its object, with the heart sprites in the out array from left to
    /// right. The name label starts empty and the hearts start as empty shapes, to be filled in
    /// through the panel.
    /// </summary>
    private static GameObject Row(GameObject parent, string name, out Sprite[] hearts)
    {
        var row = Ui.Node(parent, name);
        Ui.Text(row, "NameLabel", "", new Vector2(0, 38), new Vector2(520, 48), new TextStyle(32, Palette.DeepRose, Bold: true), 10);
        var atlas = StageShapes.Of(parent.World).Atlas;
        hearts = new Sprite[HeartsPerRow];
        for (var i = 0; i < HeartsPerRow; i++)
        {
            // Centres the row on 0: with nine hearts the middle index is 4, so index 0 stands at
            // -216 and index 8 at 216. Dividing by 2f keeps an even count centred too.
            var x = (i - ((HeartsPerRow - 1) / 2f)) * HeartStep;
            // Object names count from 1 while the array counts from 0, so "Hart1" is hearts[0].
            var heart = Ui.Node(row, "Hart" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x, -26));
            hearts[i] = heart.AddComponent(new Sprite
            {
                Atlas = atlas,
                SpriteName = StageShapes.HeartEmpty,
                Size = new Vector2(HeartSize, HeartSize),
                Depth = 5,
            });
        }

        return row;
    }

    /// <summary>The heart animation placed on the heart being gained: a filling heart, a ring, a glow and sparks.</summary>
    public static GameObject BuildHeart(World world, GameObject? parent)
    {
        // The count sets both how many spark objects exist and what the clip is built for, so the
        // two must stay equal.
        const int sparks = 6;
        var root = world.CreateObject("HartAnimation", parent);
        var atlas = StageShapes.Of(world).Atlas;
        // Every part starts with alpha 0 whatever colour is passed, so the effect is invisible
        // until its clip raises the alpha.
        Sprite Part(string name, string sprite, float size, Color color, int depth) =>
            world.CreateObject(name, root).AddComponent(new Sprite { Atlas = atlas, SpriteName = sprite, Size = new Vector2(size, size), Color = color.WithAlpha(0), Depth = depth });

        Part("Glow", StageShapes.Glow, 96, Color.FromHex("ffc2cc"), 6);
        Part("Ring", StageShapes.Ring, 62, Color.FromHex("f48da0"), 7);
        Part("Fill", StageShapes.HeartFull, HeartSize, Color.White, 8);
        for (var i = 0; i < sparks; i++)
            Part("Spark" + i.ToString(CultureInfo.InvariantCulture), StageShapes.Sparkle, 20, i % 2 == 0 ? Color.FromHex("fff0b0") : Color.White, 9);

        root.AddComponent<ClipPlayer>().AddClip(SequenceClips.Heart(sparks));
        root.AddComponent<Am_HartAnimation>();
        return root;
    }
}
