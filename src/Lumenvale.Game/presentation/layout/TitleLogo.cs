/*
 * Assembles the title logo under a given parent and returns its Am_FirstTitle controller. Build
 * creates the logo group, the subtitle and the skip button, then adds a ClipPlayer with
 * SequenceClips.FirstTitle, which animates "Logo", "Logo/Shine" and "Sub" by path. Those names and
 * their starting values have to stay in step with the clip.
 */
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The title logo sequence for the title screen: the name of the game fades up in a halo, a shine sweeps across it,
/// the subtitle follows; a skip button ends it early. After the sequence the logo glows slowly on its own tween.
/// </summary>
public static class TitleLogo
{
    public const string ObjectName = "FirstTitle";
    public static readonly Vector2 LogoPosition = new(0, 250);

    public static Am_FirstTitle Build(GameObject parent, Component? titleTexture = null)
    {
        var world = parent.World;
        var root = Ui.Node(parent, ObjectName);
        var logo = Ui.Node(root, "Logo", LogoPosition);
        logo.AddComponent(new Panel { Depth = LayerDepth.Of(parent) + 1 });
        logo.AddComponent(new AnimatedAlpha { Alpha = 0 });
        // Added disabled because the clip drives the logo's alpha first, from 0 to 1 over 1.6 s;
        // two writers at once would compete. Its From of 1 equals the clip's last alpha, so the
        // glow can take over without a jump.
        logo.AddComponent(new TweenAlpha { From = 1, To = 0.82f, Duration = 1.6f, Style = TweenStyle.PingPong, Curve = AnimationCurve.EaseInOut(), Enabled = false });

        var skin = UiSkin.Of(world);
        var shapes = StageShapes.Of(world).Atlas;
        Ui.Shape(logo, "Halo", skin.Circle, Vector2.Zero, new Vector2(560, 560), new Color(1, 1, 1, 0.45f), 0);
        Ui.Text(logo, "Title", "Lumenvale", Vector2.Zero, new Vector2(640, 130), new TextStyle(96, Palette.DeepRose, Bold: true, Outline: Color.White), 5);
        Ui.Text(logo, "Kana", "ルーメンヴェイル", new Vector2(0, -100), new Vector2(600, 48), new TextStyle(32, Palette.Rose, Bold: true), 5);
        Ui.Rect(logo, "Line", new Vector2(0, -150), new Vector2(220, 3), Palette.CoralLight, 4);
        // Begins invisible at x -360, as in the clip's first keys; it waits there until 1.6 s and
        // crosses to 360 by 2.4 s.
        Ui.Node(logo, "Shine", new Vector2(-360, 0)).AddComponent(new Sprite
        {
            Atlas = shapes,
            SpriteName = StageShapes.Glow,
            Size = new Vector2(160, 200),
            Color = Color.White.WithAlpha(0),
            Depth = 6,
        });
        // A child of the root rather than of the logo, so the logo's alpha and scale leave it
        // alone and the clip can fade it separately, from 1.4 s to 2.4 s. Hence LogoPosition is
        // added by hand: 250 + 120 gives y 370.
        Ui.Text(root, "Sub", "光の谷の、恋の物語", LogoPosition + new Vector2(0, 120), new Vector2(600, 44), new TextStyle(30, Palette.SubText), 5).Alpha = 0;

        var skip = Ui.TextButton(root, "SkipPanel", "スキップ", new Vector2(270, 580), new Vector2(160, 60), ButtonStyle.Link);
        skip.ClickSound = "button";
        skip.Calls(root, nameof(Am_FirstTitle.AnimationSkip));

        root.AddComponent<ClipPlayer>().AddClip(SequenceClips.FirstTitle());
        return root.AddComponent(new Am_FirstTitle { SkipPanel = skip.GameObject, C_FirstTitleTexture = titleTexture });
    }
}
