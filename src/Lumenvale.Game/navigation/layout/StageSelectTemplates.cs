/*
 * Builds the stage select's reusable objects from code: list cells, the hint notice, two small
 * icons and the stage buttons. Register ties the first three kinds to template paths and passes
 * the registry on to StageSelectPages, while StageButton is called directly with a parent and a
 * StageButtonLook. The builders try the painted atlases first and fall back to shapes of the skin,
 * mostly through Painted. They create the nodes, then hand them to a component such as
 * StageSelectCell, StageHitNotice or StageSelectChild, which holds the references from then on.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The stage select's screen objects: the book cell of the list, the hint notice, the flag and hint icons of the
/// stage buttons, and the stage button itself, which the thirteen pages of <see cref="StageSelectPages"/> place.
/// </summary>
public static class StageSelectTemplates
{
    /// <summary>
    /// These paths are the registry keys. StageButton also stores the two icon paths in its
    /// StageSelectChild, so registration and use have to go through the same constants.
    /// </summary>
    public const string CellTemplate = "Prefabs/StageSelect/StageSelectCell";
    public const string NoticeTemplate = "Prefabs/StageSelect/NoticePopup";
    public const string IconFlagTemplate = "Prefabs/StageSelect/IconFlag";
    public const string IconHitTemplate = "Prefabs/StageSelect/IconHit";

    public static readonly Vector2 CellSize = new(560, 150);
    public static readonly Vector2 StageButtonSize = new(304, 108);
    /// <summary>
    /// The fill and the heart of the gauge take their places and width from this size, so they
    /// follow when the width changes; the fill's height of 12 is fixed and leaves 3 units above and
    /// below.
    /// </summary>
    public static readonly Vector2 GaugeSize = new(196, 18);
    public static readonly Color Ink = Color.FromHex("5a4038");
    public static readonly Color Paper = Color.FromHex("fff8ee");

    /// <summary>
    /// Has to run before one of these paths is instantiated. The icons are wrapped in lambdas
    /// because Icon needs a name, a sprite and a fallback colour besides the world and parent that
    /// a template builder receives.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(CellTemplate, BuildCell);
        templates.Register(NoticeTemplate, BuildNotice);
        templates.Register(IconFlagTemplate, (w, p) => Icon(w, p, "IconFlag", StageSelectArt.IconFlag, Palette.Gold));
        templates.Register(IconHitTemplate, (w, p) => Icon(w, p, "IconHit", StageSelectArt.IconHint, Palette.Coral));
        StageSelectPages.Register(templates);
    }

    /// <summary>A book of the list: a framed plate with the cover at its left, the title, the count and the mark.</summary>
    public static GameObject BuildCell(World world, GameObject? parent)
    {
        var skin = UiSkin.Of(world);
        var art = NavigationArt.Of(world);
        var root = world.CreateObject("StageSelectCell", parent);
        var plate = root.AddComponent(new Sprite { Atlas = skin.Panel, SpriteName = skin.Panel.SpriteNames[0], Type = SpriteType.Sliced, Size = CellSize, Color = Palette.Cream, Depth = 2 });
        var cover = Ui.Node(root, "Cover", new Vector2(-200, 6)).AddComponent(new Sprite { Size = new Vector2(96, 128), Depth = 4 });
        // Cover 0 is the test for the whole set of covers. The fallback block lies at depth 3,
        // under the cover sprite at depth 4, so a cover picture set later is drawn over it.
        if (!art.Has(NavigationArt.StageSelectAtlas, StageSelectArt.CoverOf(0)))
            Ui.Shape(root, "CoverFallback", skin.Small, new Vector2(-205, 0), new Vector2(88, 118), Palette.DeepRose, 3);
        var title = Ui.Text(root, "LB_Title", "", new Vector2(30, 18), new Vector2(330, 56), new TextStyle(30, Ink, Bold: true, Alignment: TextAlignment.Left), 6);
        title.MaxLines = 1;
        var count = Ui.Text(root, "LB_Count", "", new Vector2(30, -36), new Vector2(330, 36), new TextStyle(24, Palette.SubText, Alignment: TextAlignment.Left), 6);
        var mark = Ui.Node(root, "Sprite_State", new Vector2(232, 0)).AddComponent(new Sprite { Size = new Vector2(64, 64), Depth = 7 });
        root.AddComponent(new Button { ClickSound = null, PressedScale = 0.97f, TintTarget = plate });
        var cell = root.AddComponent(new StageSelectCell { CellSprite = plate, LB_Title = title, LB_Count = count, oSprite = mark, Cover = cover });
        // Connected only now because the handler belongs to the cell, which is created after the
        // button. The lookup finds the button added to this same root just above.
        root.GetComponent<Button>()!.Clicked += cell.OnCellClicked;
        plate.Type = SpriteType.Sliced;
        return root;
    }

    /// <summary>A hint card with its text and a close button; <see cref="StageHitNotice"/> fades it.</summary>
    public static GameObject BuildNotice(World world, GameObject? parent)
    {
        var root = world.CreateObject("NoticePopup", parent);
        // Depth 120 puts the notice above the stage select's other panels, the highest of which is
        // the ticket place at 100.
        root.AddComponent(new Panel { Depth = 120 });
        var dim = Ui.Rect(root, "Dim", Vector2.Zero, Ui.FullScreen, new Color(0.17f, 0.11f, 0.1f, 0.25f));
        // Makes the dim itself a touch target, so it is more than a tint behind the card.
        dim.GameObject.AddComponent<TouchArea>();
        Ui.Card(root, "Card", Vector2.Zero, new Vector2(580, 300), Palette.Cream, Palette.PanelBorder, 2);
        Meta.MetaLayout.Ribbon(root, "Ribbon", "ヒント", new Vector2(0, 150), 240);
        var label = Ui.Text(root, "Label", "", Vector2.Zero, new Vector2(500, 150), new TextStyle(26, Palette.Text, LineSpacing: 10f), 10);
        var close = Ui.TextButton(root, "Close", "とじる", new Vector2(0, -110), new Vector2(220, 64), ButtonStyle.Secondary, 20);
        var notice = root.AddComponent(new StageHitNotice { Label = label });
        // A direct event handler rather than a call by name, so closing the notice does not depend
        // on which scene manager is running.
        close.Clicked += notice.Btn_Close_Clicked;
        return root;
    }

    /// <summary>
    /// A stage button: the plate, the stage number, the title, the read mark and the love gauge, carrying the
    /// <see cref="StageSelectChild"/> that shows its state and a named call of the stage choice with its stage id.
    /// </summary>
    public static StageSelectChild StageButton(GameObject parent, string name, Vector2 position, StageButtonLook look)
    {
        var world = parent.World;
        var skin = UiSkin.Of(world);
        var art = NavigationArt.Of(world);
        var go = Ui.Node(parent, name, position);
        var plate = go.AddComponent(new Sprite { Size = StageButtonSize, Depth = 2, Type = SpriteType.Sliced });
        // The result is ignored because the plain panel in the paper colour is a complete fallback
        // and needs no extra shape.
        Painted(plate, NavigationArt.StageSelectAtlas, StageSelectArt.StageButton, skin.Panel, Paper);

        var number = Ui.Node(go, "Number", new Vector2(-110, 8));
        var disc = number.AddComponent(new Sprite { Size = new Vector2(48, 48), Depth = 3 });
        // Apply is used here instead of Painted because both outcomes need the accent colour: a
        // painted disc is tinted with it, and without the picture a round shape of that colour is
        // added under the node.
        if (art.Apply(disc, NavigationArt.StageSelectAtlas, StageSelectArt.StageNumber))
            disc.Color = look.Accent;
        else
            Ui.Shape(number, "Disc", skin.Circle, Vector2.Zero, new Vector2(46, 46), look.Accent, 3);
        Ui.Text(number, "Label", look.Number, new Vector2(0, 1), new Vector2(40, 30), new TextStyle(20, Palette.OnAccent, Bold: true), 4);
        var title = Ui.Text(go, "Label_Title", "", new Vector2(24, 8), new Vector2(190, 60), new TextStyle(25, Ink, Bold: true, LineSpacing: 2f), 5);
        title.MaxLines = 2;

        var done = Ui.Node(go, "Done", new Vector2(128, 34));
        done.AddComponent(new Sprite { Size = new Vector2(36, 36), Depth = 6 });
        // Without the star picture the mark becomes a gold dot half its size. Either way it hangs
        // on the Done node, so switching that node shows or hides the mark.
        if (!art.Apply(done.GetComponent<Sprite>()!, NavigationArt.CommonAtlas, "icon_star"))
            Ui.Shape(done, "Dot", skin.Circle, Vector2.Zero, new Vector2(18, 18), Palette.Gold, 6);

        // The gauge stops short of the flag that marks a re-readable book.
        var gauge = Ui.Node(go, "LovePoint", new Vector2(0, -34));
        var back = gauge.AddComponent(new Sprite { Size = GaugeSize, Depth = 5, Type = SpriteType.Sliced });
        Painted(back, NavigationArt.StageSelectAtlas, StageSelectArt.GaugeBack, skin.Small, Palette.Divider);

        // The left-middle pivot keeps the fill's left end in place. It starts at -98 + 2 = -96 and
        // is 196 - 4 = 192 wide, so it ends at 96, 2 units inside the back at both ends.
        var fill = Ui.Node(gauge, StageSelectArt.Gauge, new Vector2(-(GaugeSize.X / 2) + 2, 0)).AddComponent(new Sprite { Size = new Vector2(GaugeSize.X - 4, 12), Pivot = new Vector2(0, 0.5f), Depth = 6, Type = SpriteType.Filled });
        Painted(fill, NavigationArt.StageSelectAtlas, StageSelectArt.GaugeFill, skin.Small, Palette.Rose);

        // Centred at -98 - 12 = -110 and 30 wide, the heart reaches to -95 and so covers the first
        // 3 units of the gauge's back.
        var heart = Ui.Node(gauge, "Heart", new Vector2(-(GaugeSize.X / 2) - 12, 0)).AddComponent(new Sprite { Size = new Vector2(30, 30), Depth = 7 });
        Painted(heart, NavigationArt.StageSelectAtlas, StageSelectArt.GaugeHeart, skin.Circle, Palette.Rose);

        var button = go.AddComponent(new Button { PressedScale = 0.96f, TintTarget = plate });
        // The empty argument is only a placeholder: the data type is set to String, and the stage
        // id is written to the BtnMng below. CallsSceneManager comes first, since the lookup that
        // follows expects a BtnMng on this object.
        button.CallsSceneManager(nameof(SM_StageSelect.Call_SelectStage), "").DataType = UI.BtnLib.EnumBtnDataType.String;
        var mng = go.GetComponent<UI.BtnMng>()!;
        // The same id goes to the StageSelectChild below; the two must agree, or the button would
        // show the state of one stage and choose another.
        mng.String_Argument = look.StageId;
        button.ClickSound = null;
        // The title label was created empty; its text travels in Title beside the label itself.
        // The icons are passed as template paths with positions, so none exists yet. At x 134 a
        // flag 40 wide begins at 114, clear of the gauge's right end at 98.
        return go.AddComponent(new StageSelectChild
        {
            ChapterNo = look.ChapterNo,
            StageNo = look.StageNo,
            BookNo = look.BookNo,
            StageId = look.StageId,
            Title = look.Title,
            MaxLovePoint = look.MaxLovePoint,
            uilTitle = title,
            goLovePoint = gauge,
            goDone = done,
            goIconFlag = IconFlagTemplate,
            goIconHit = IconHitTemplate,
            IconFlagPosition = new Vector2(134, -30),
            IconHitPosition = new Vector2(128, 30),
        });
    }

    private static GameObject Icon(World world, GameObject? parent, string name, string sprite, Color fallback)
    {
        var root = world.CreateObject(name, parent);
        var picture = root.AddComponent(new Sprite { Size = new Vector2(40, 40), Depth = 8 });
        // The plain circle is cut from 40 to 26 units, as a full disc of the painted icon's size
        // would look heavier. Position is left to the caller.
        if (!Painted(picture, NavigationArt.CommonAtlas, sprite, UiSkin.Of(world).Circle, fallback))
            picture.Size = new Vector2(26, 26);
        return root;
    }

    /// <summary>The painted sprite when the atlas has it; else the plain shape of the skin in <paramref name="color"/>. True when painted.</summary>
    internal static bool Painted(Sprite sprite, string atlas, string name, SpriteAtlas shape, Color color)
    {
        // The atlas is looked up through the sprite's world, so the sprite must already be
        // attached to an object when this is called.
        if (NavigationArt.Of(sprite.World).Apply(sprite, atlas, name))
            return true;
        // Only atlas, sprite name and colour are replaced; size, depth and type stay as the caller
        // set them. The shape atlas must hold at least one sprite, as its first name is used.
        sprite.Atlas = shape;
        sprite.SpriteName = shape.SpriteNames[0];
        sprite.Color = color;
        return false;
    }
}

/// <summary>What a stage button of a page carries.</summary>
public sealed record StageButtonLook(string StageId, int ChapterNo, int StageNo, int BookNo, string Title, string Number, int MaxLovePoint, Color Accent);
