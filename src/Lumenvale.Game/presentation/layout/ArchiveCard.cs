/*
 * Builds the object tree of the archive sequence and wires it to its Am_archive component. Build
 * makes an active root that holds the panel, the ClipPlayer and Am_archive, and puts the visible
 * parts under one child named Am_archive.ViewName, which it switches off last. The returned
 * component holds the picture widget and the view's fade. Building starts nothing visible: the
 * fade is disabled, the glow is transparent and the tap hint is inactive.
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
/// The archive card view: the screen dims, the card spins up in a gold frame out of a warm glow, a caption and a
/// tap hint follow. It takes no taps itself; the story's tap area goes on and the stage script closes it. The
/// sequence's object stays active (the story finds it by type); its child "View" is what shows and hides.
/// </summary>
public static class ArchiveCard
{
    public const string ObjectName = "ArchiveView";
    public const string Caption = "アーカイブに記録されました";
    /// <summary>
    /// Vertical centre of the caption. The ribbon and the tap hint are placed from it and the clip
    /// receives it too, so all of them follow one change.
    /// </summary>
    public const float CaptionY = -352;
    public const int PanelDepthAbove = 6;

    private static readonly Vector2 FrameSize = new(560, 720);
    private static readonly Color FrameGold = Color.FromHex("e3b663");

    public static Am_archive Build(GameObject parent, int? panelDepth = null)
    {
        var world = parent.World;
        var root = world.CreateObject(ObjectName, parent);
        root.AddComponent(new Panel { Depth = panelDepth ?? (LayerDepth.Of(parent) + PanelDepthAbove) });
        var view = Ui.Node(root, Am_archive.ViewName);
        // LayerDepth.Of starts at the object it is given, so it finds the panel just added to
        // root. Under a parent panel at depth 10, both root and view get 16.
        view.AddComponent(new Panel { Depth = LayerDepth.Of(root) });
        var fade = view.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = SequenceClips.ArchiveLength, Enabled = false });

        Ui.Rect(view, "Dim", Vector2.Zero, Ui.FullScreen, new Color(0.1f, 0.06f, 0.1f, 0.74f), -5);
        var shapes = StageShapes.Of(world).Atlas;
        Ui.Node(view, "Glow", new Vector2(0, 60)).AddComponent(new Sprite
        {
            Atlas = shapes,
            SpriteName = StageShapes.Glow,
            Size = new Vector2(760, 760),
            Color = Color.FromHex("ffdf9a").WithAlpha(0),
            Depth = -3,
        });

        var card = Ui.Node(view, "Card", new Vector2(0, 60));
        Ui.Card(card, "Frame", Vector2.Zero, FrameSize, Palette.Cream, FrameGold, depth: 0, rimWidth: 10);
        Ui.Shape(card, "Inner", UiSkin.Of(world).Small, Vector2.Zero, FrameSize - new Vector2(44, 44), Color.FromHex("fbeedd"), 3);
        var image = Ui.Node(card, "Img").AddComponent(new TextureWidget { Depth = 5 });
        Ui.Node(card, "Glints").AddComponent(new SparkleParticles
        {
            Area = FrameSize + new Vector2(80, 80),
            Velocity = new Vector2(0, 16),
            Rate = 7,
            Size = 26,
            Tint = Color.FromHex("fff6d0"),
            RenderQueue = RenderQueueOrder.Widgets + 8,
        });

        // Centred 28 below the caption, the 124-high back spans -442 to -318, so it lies behind
        // both the caption at -352 and the hint at -414.
        var ribbon = Ui.Node(view, "Ribbon", new Vector2(0, CaptionY - 28));
        Ui.Shape(ribbon, "Back", UiSkin.Of(world).Pill, Vector2.Zero, new Vector2(560, 124), new Color(0.22f, 0.13f, 0.1f, 0.82f), 10);
        Ui.Text(view, "Caption", Caption, new Vector2(0, CaptionY), new Vector2(640, 60),
            new TextStyle(34, Color.FromHex("fff4dc"), Bold: true, Outline: Color.FromHex("7a4a2a")), 12);
        var hint = Ui.Text(view, "TapHint", "タップして次へ", new Vector2(0, CaptionY - 62), new Vector2(400, 40), new TextStyle(24, Color.FromHex("ffe9c9")), 12);
        hint.GameObject.AddComponent(new TweenAlpha { From = 1, To = 0.35f, Duration = 0.9f, Style = TweenStyle.PingPong });
        hint.GameObject.SetActive(false);

        // The player sits on root while the animated parts lie under the view, so the clip's paths
        // need the view's name as prefix. Moving or renaming those parts means changing the paths
        // as well.
        root.AddComponent<ClipPlayer>().AddClip(SequenceClips.Archive(CaptionY, Am_archive.ViewName + "/"));
        var archive = root.AddComponent(new Am_archive { uitArchiveImg = image, twaArchiveView = fade });
        view.SetActive(false);
        return archive;
    }
}
