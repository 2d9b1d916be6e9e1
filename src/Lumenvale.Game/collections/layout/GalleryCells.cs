/*
 * Builds the objects that the gallery's lists are filled with. Register ties each builder to a
 * template path owned by the view controller of its list. Cells come out in a neutral state, with
 * lock pictures, empty labels, and the price, background switch, playing bars and progress bar
 * hidden, and the cell controllers hold references to the parts that change. ShowHearts adjusts a
 * card after it is built and depends on the names and nesting that CharacterCard creates.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>The cells of the gallery's three lists: character cards, still thumbnails, music rows and the music offer.</summary>
public static class GalleryCells
{
    public static readonly Vector2 CardSize = new(180, 234);
    public static readonly Vector2 ThumbSize = new(150, 266);
    public static readonly Vector2 TrackSize = new(630, 150);
    /// <summary>
    /// Number of hearts built on each card, and so the largest count that ShowHearts can display;
    /// callers should keep max within it.
    /// </summary>
    public const int HeartSlots = 9;
    /// <summary>
    /// Shared by the three tabs in GalleryLayout, which makes them one exclusive set; a toggle
    /// elsewhere with the same number would join that set.
    /// </summary>
    public const int TabGroup = 3;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(GalleryViewController.CellTemplate, CharacterCard);
        templates.Register(StillViewController.CellTemplate, StillCell);
        templates.Register(BGMViewController.CellTemplate, TrackRow);
        templates.Register(BGMViewController.HeaderTemplate, MusicOffer);
    }

    /// <summary>Shows the first <paramref name="max"/> hearts of a card's heart row and hides the rest (all for a card without hearts).</summary>
    public static void ShowHearts(GameObject card, int max)
    {
        // A card without a heart bar is left untouched.
        if (card.Find("Sp_HeartBar") is not { } bar)
            return;
        // Zero or a negative count hides the whole bar, including the row inside it.
        bar.SetActive(max > 0);
        if (bar.Children.Count == 0)
            return;
        // The hearts sit one level down, in the bar's first child, so nothing may be inserted
        // before "Row" in CharacterCard.
        var row = bar.Children[0];
        for (var k = 0; k < row.Children.Count; k++)
            row.Children[k].SetActive(k < max);
        // Hearts are 18 units apart, so moving the row left by 9 per gap centres the visible ones.
        // With max = 5 they lie at 0 to 72 and the row moves to -36, giving -36 to 36.
        row.Transform.LocalPosition = new Vector3(-(max - 1) * 9f, 0, 0);
    }

    private static GameObject CharacterCard(World world, GameObject? parent)
    {
        var root = world.CreateObject("CharacterCell", parent);
        var skin = UiSkin.Of(world);
        // The frame is 12 units larger than the card and one depth below the picture, so a 6-unit
        // gold edge shows on every side.
        Ui.Shape(root, "Frame", skin.Panel, new Vector2(0, 0), CardSize + new Vector2(12, 12), Palette.Gold, 1);
        var picture = root.AddComponent(new Sprite { Size = CardSize, Depth = 2 });
        // The card shows the lock picture until another sprite is set, so an unfilled cell never
        // looks unlocked.
        UiSprites.Set(picture, "chara_heroine_lock");
        root.AddComponent(new Engine.UI.Button { ClickSound = null, TintTarget = picture });
        root.AddComponent<CharacterCell>();

        // Three half-transparent dots, "Sp_01" to "Sp_03", at x -26, 0 and 26 under the card.
        for (var i = 0; i < 3; i++)
        {
            var slot = Ui.Shape(root, "Sp_0" + (i + 1), skin.Circle, new Vector2((i - 1) * 26, -134), new Vector2(16, 16), Palette.Rose, 3);
            slot.Alpha = 0.5f;
        }

        // The bar and its row are separate nodes so that ShowHearts can shift the row while the
        // bar stays in place.
        var bar = Ui.Node(root, "Sp_HeartBar", new Vector2(0, -158));
        var row = Ui.Node(bar, "Row");
        // Hearts are laid out rightwards from 0 to 144, so the row is off-centre until ShowHearts
        // has run.
        for (var k = 0; k < HeartSlots; k++)
            UiPicture.Add(row, "Heart" + (k + 1), "hart_mini2", new Vector2(k * 18, 0), new Vector2(20, 20), 3);
        return root;
    }

    private static GameObject StillCell(World world, GameObject? parent)
    {
        var root = world.CreateObject("StillCell", parent);
        var skin = UiSkin.Of(world);
        Ui.Shape(root, "Frame", skin.Small, new Vector2(0, 20), ThumbSize + new Vector2(10, 10), Palette.Gold, 1);
        var picture = UiPicture.Add(root, "Picture", "s_lock", new Vector2(0, 20), ThumbSize, 2);
        // The touch area is raised by 20 like the picture and ends at y -113. The background
        // switch below begins at -116, so a tap on one does not hit the other.
        root.AddComponent(new TouchArea { Size = ThumbSize, Center = new Vector2(0, 20) });
        root.AddComponent(new Engine.UI.Button { ClickSound = null, TintTarget = picture });
        var cell = root.AddComponent<StillCellController>();

        var price = UiPicture.Add(root, "Price", "button_still100", new Vector2(0, -88), new Vector2(150, 50), 4);
        // The price starts hidden, and the controller keeps its object rather than the sprite so
        // that it can switch the whole node on.
        price.GameObject.SetActive(false);
        cell.oSpritePrice = price.GameObject;

        var setBg = Ui.Node(root, "SetBG", new Vector2(0, -138));
        Ui.Shape(setBg, "Back", skin.Pill, Vector2.Zero, new Vector2(160, 40), Palette.Cream, 4);
        UiPicture.Add(setBg, "Box", "check_off", new Vector2(-56, 0), new Vector2(30, 30), 5);
        // The ticked box lies exactly over the empty one at a higher depth; the toggle only has to
        // show or hide it.
        var mark = UiPicture.Add(setBg, "Check", "check_on", new Vector2(-56, 0), new Vector2(30, 30), 6);
        Ui.Text(setBg, "Label", "背景にする", new Vector2(16, 1), new Vector2(110, 30), new TextStyle(18, Palette.Text, Bold: true), 6);
        setBg.AddComponent(new TouchArea { Size = new Vector2(160, 44), Depth = 10 });
        // The toggles of all still cells share one group, so choosing a background in one cell
        // clears the others. OptionCanBeNone also lets the player switch the chosen one off.
        cell.oToggle = setBg.AddComponent(new Toggle { Group = StillCellController.BackgroundGroup, OptionCanBeNone = true, Checkmark = mark });
        setBg.SetActive(false);
        cell.oSetBG = setBg;
        return root;
    }

    private static GameObject TrackRow(World world, GameObject? parent)
    {
        var root = world.CreateObject("BGMCell", parent);
        var skin = UiSkin.Of(world);
        Ui.Shape(root, "Plate", skin.Panel, Vector2.Zero, TrackSize - new Vector2(0, 12), Palette.CreamDeep, 1);
        // Subtracting a negative width widens the frame: 634 by 142 behind a plate of 630 by 138,
        // which leaves a 2-unit edge all round.
        Ui.Shape(root, "Frame", skin.Panel, Vector2.Zero, TrackSize - new Vector2(-4, 8), Palette.Divider, 0);
        // The controller is created first, filled as the parts appear and attached to the root
        // only at the end, so it already holds its references when it joins the object.
        var cell = new BGMCellController();

        var play = Ui.Node(root, "Play", new Vector2(-255, 0));
        UiPicture.Add(play, "Off", "bgm_play", Vector2.Zero, new Vector2(88, 88), 3);
        var stop = UiPicture.Add(play, "On", "bgm_stop", Vector2.Zero, new Vector2(88, 88), 4);
        play.AddComponent(new TouchArea { Size = new Vector2(96, 96), Depth = 10 });
        // The stop picture is the checkmark, so it covers the play picture while the toggle is on.
        // The shared group keeps at most one track switched on, and none is allowed.
        cell.oToggle = play.AddComponent(new Toggle { Group = BGMCellController.ToggleGroup, OptionCanBeNone = true, Checkmark = stop, ClickSound = null });

        cell.lb_Text = Ui.Text(root, "Title", "", new Vector2(10, 40), new Vector2(400, 40), new TextStyle(26, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 3);
        cell.lb_Text_Detail = Ui.Text(root, "Detail", "", new Vector2(10, -8), new Vector2(400, 56), new TextStyle(18, Palette.SubText, Alignment: Engine.Text.TextAlignment.Left, LineSpacing: 4), 3);
        cell.oLabelTimer = Ui.Text(root, "Timer", "", new Vector2(262, 40), new Vector2(80, 32), new TextStyle(22, Palette.DeepRose, Bold: true), 3);

        var anim = UiPicture.Add(root, "Bars", "play1", new Vector2(262, -2), new Vector2(72, 40), 3);
        // The animation steps through sprites whose names begin with "play", starting from
        // "play1"; its object stays hidden until the controller shows it.
        anim.GameObject.AddComponent(new SpriteAnimation { Prefix = "play", FramesPerSecond = 10, Loop = true });
        anim.GameObject.SetActive(false);
        cell.sp_Anim = anim.GameObject;

        var bar = Ui.Node(root, "Progress", new Vector2(60, -54));
        Ui.Shape(bar, "Back", skin.Small, Vector2.Zero, new Vector2(500, 12), Palette.Divider, 3);
        var fill = Ui.Shape(bar, "Fill", skin.Small, new Vector2(-250, 0), new Vector2(500, 12), Palette.Coral, 4);
        // With the pivot on its left edge and its position at -250, the fill starts at the left
        // end of the 500-wide back and grows to the right. A centred pivot would make it grow both
        // ways.
        fill.Pivot = new Vector2(0, 0.5f);
        cell.mProgressBar = bar.AddComponent(new ProgressBar { Foreground = fill });
        bar.SetActive(false);

        root.AddComponent(cell);
        return root;
    }

    private static GameObject MusicOffer(World world, GameObject? parent)
    {
        var root = world.CreateObject("BGMHeaderCell", parent);
        var skin = UiSkin.Of(world);
        Ui.Shape(root, "Rim", skin.Panel, Vector2.Zero, TrackSize - new Vector2(0, 8), Palette.Gold, 1);
        // The plate is 8 units smaller than the rim in both directions, so 4 units of gold remain
        // visible around it.
        Ui.Shape(root, "Plate", skin.Panel, Vector2.Zero, TrackSize - new Vector2(8, 16), Color.FromHex("fff4dc"), 2);
        UiPicture.Add(root, "Coin", "coin_big", new Vector2(-250, 0), new Vector2(96, 96), 3);
        Ui.Text(root, "Caption", "全曲フル再生を解放する", new Vector2(20, 26), new Vector2(420, 40), new TextStyle(26, Palette.DeepRose, Bold: true), 4);
        Ui.Text(root, "Note", "いまは試聴（5秒）だけ聴けます", new Vector2(20, -20), new Vector2(420, 30), TextStyle.Small, 4);
        var price = Ui.Node(root, "PriceTag", new Vector2(250, 0));
        Ui.Shape(price, "Back", skin.Pill, Vector2.Zero, new Vector2(96, 48), Palette.Coral, 4);
        // The price is left empty and no field refers to it, so whoever fills it has to find it
        // under "PriceTag".
        Ui.Text(price, "Price", "", new Vector2(0, 1), new Vector2(84, 36), new TextStyle(24, Palette.OnAccent, Bold: true), 5);
        root.AddComponent(new TouchArea { Size = TrackSize });
        root.AddComponent(new Engine.UI.Button { ClickSound = null });
        return root;
    }
}
