/*
 * Builds the node tree of the stage select scene and hands its parts to a new SM_StageSelect
 * through that manager's fields. Build makes the manager first because SceneFrame.Build takes it,
 * then adds the heading, the book list with its bar, and the page panel with its bar. Nothing is
 * filled in here: labels start empty and the grid has no cells. Buttons reach the manager by
 * method name through CallsSceneManager, so the names passed must be those of its methods. Where
 * the stage select atlas lacks a picture, plain shapes of the skin take its place.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The stage select scene: the heading (title, count, mark) at the top, the book list in the middle with its bottom
/// bar, and, off to the right until a book opens, the page panel "StageSelect" with its page scroll "UIScrollview",
/// the place of the ticket dialog "goTicket" and its own bottom bar with the back and price buttons.
/// </summary>
public static class StageSelectScreen
{
    /// <summary>
    /// The clip size of the book list. With grid rows 152 apart, a height of 900 shows a little
    /// under six books at once (900 / 152 is about 5.9).
    /// </summary>
    public static readonly Vector2 ListWindow = new(680, 900);
    public const float ListY = -20;
    /// <summary>
    /// Shared by both bottom bars, so the page's bar sits at the same height as the list's although
    /// the two hang under different parents.
    /// </summary>
    public const float BottomY = -588;
    /// <summary>
    /// The starting X of the page and of its bar. The sheet is 700 wide, so centred at 1000 its
    /// left edge lies at 650. Keep one value for both, or they start out of line with each other.
    /// </summary>
    public const float OffRight = 1000;

    public static void Build(World world)
    {
        var manager = new SM_StageSelect();
        var frame = SceneFrame.Build(world, manager);
        NavigationBackdrop.Build(frame.Background, NavigationBackdrop.Library);
        var skin = UiSkin.Of(world);
        var content = frame.Content;

        // The heading.
        var header = Ui.Node(content, "Header", new Vector2(0, 540));
        Ui.Shape(header, "Shadow", skin.Shadow, new Vector2(0, -8), new Vector2(680, 170), Palette.Shadow, 0);
        var plate = Ui.Node(header, "Face").AddComponent(new Sprite { Size = new Vector2(670, 160), Depth = 1, Type = SpriteType.Sliced });
        // Painted returns false when the atlas has no heading picture; the plate then shows the
        // plain cream panel, and only in that case is the coral band added.
        if (!StageSelectTemplates.Painted(plate, NavigationArt.StageSelectAtlas, StageSelectArt.Heading, skin.Panel, Palette.Cream))
            Ui.Rect(header, "Band", new Vector2(0, 52), new Vector2(600, 4), Palette.CoralLight, 2);
        manager.oLabelTitle = Ui.Text(header, "Label_Title", "", new Vector2(-40, 14), new Vector2(500, 60), new TextStyle(36, Palette.DeepRose, Bold: true), 5);
        manager.oLabelTitle.MaxLines = 1;
        manager.oLabelTitleCompText = Ui.Text(header, "Label_CompText", "", new Vector2(-115, -40), new Vector2(250, 36), new TextStyle(22, Palette.SubText, Alignment: Engine.Text.TextAlignment.Right), 5);
        manager.oLabelTitleComp = Ui.Text(header, "Label_Comp", "", new Vector2(90, -40), new Vector2(140, 40), new TextStyle(28, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 5);
        manager.oSpriteTitle = Ui.Node(header, "Sprite_Title", new Vector2(262, 0)).AddComponent(new Sprite { Size = new Vector2(96, 96), Depth = 6 });

        // The book list.
        var list = Ui.Node(content, "ChappterSelect", new Vector2(0, ListY));
        var scroll = Ui.Node(list, "UIScrollview");
        scroll.AddComponent(new Panel { Depth = 5, Clipping = true, ClipSize = ListWindow });
        scroll.AddComponent(new ScrollView { Movement = ScrollMovement.Vertical });
        // The row step of 152 leaves 2 units between books, as StageSelectTemplates.CellSize is
        // 150 high; change the two together.
        var grid = Ui.Node(scroll, "Grid").AddComponent(new Grid { Arrangement = Arrangement.Vertical, CellHeight = 152, CellWidth = 600 });
        manager.mGrid = grid;
        manager.goChappterSelect = list;

        var listBottom = Ui.Node(content, "ChappterSelectBottom", new Vector2(0, BottomY));
        Ui.TextButton(listBottom, "Btn_MyPage", "マイページへ", new Vector2(-110, 0), new Vector2(340, 84), ButtonStyle.Secondary)
            .CallsSceneManager(nameof(SM_StageSelect.Call_SceneMoveMyPage), "");
        Arrow(listBottom, "Btn_Up", "▲", new Vector2(150, 0), nameof(SM_StageSelect.btn_Up_Clicked));
        Arrow(listBottom, "Btn_Down", "▼", new Vector2(250, 0), nameof(SM_StageSelect.btn_Down_Clicked));
        manager.goChappterSelectBottom = listBottom;

        // The page panel, waiting off the screen.
        var page = Ui.Node(frame.Middle, "StageSelect", new Vector2(OffRight, 0));
        // Panel depths rise from the list (5) through the page (10), its scroll (12) and its bar
        // (14) to the ticket place (100). A new panel needs a depth that fits this order.
        page.AddComponent(new Panel { Depth = 10 });
        var paper = Ui.Node(page, "Paper", new Vector2(0, -8));
        Ui.Shape(paper, "Shadow", skin.Shadow, new Vector2(0, -10), new Vector2(696, 940), Palette.Shadow, 0);
        var sheet = Ui.Node(paper, "Face").AddComponent(new Sprite { Size = new Vector2(700, 936), Depth = 1, Type = SpriteType.Sliced });
        // The fallback takes two layers: Painted turns the sheet into a plain panel, then an inner
        // panel 25 units smaller on each side gives it a border.
        if (!StageSelectTemplates.Painted(sheet, NavigationArt.StageSelectAtlas, StageSelectArt.PagePaper, skin.Panel, StageSelectTemplates.Paper))
            Ui.Shape(paper, "Inner", skin.Panel, Vector2.Zero, new Vector2(650, 886), Color.FromHex("fdf1e2"), 2);
        var pageScroll = Ui.Node(page, "UIScrollview", new Vector2(0, -8));
        pageScroll.AddComponent(new Panel { Depth = 12, Clipping = true, ClipSize = new Vector2(660, 876) });
        pageScroll.AddComponent(new ScrollView { Movement = ScrollMovement.Vertical });
        // The node takes its name from the manager's own constant, so a change of the name there
        // carries over to here.
        Ui.Node(page, SM_StageSelect.TicketParentName).AddComponent(new Panel { Depth = 100 });
        manager.goStageSelect = page;

        // A sibling of the page, not a child, so moving the page does not bring the bar along;
        // whatever slides one in has to move the other as well.
        var pageBottom = Ui.Node(frame.Middle, "StageSelectBottom", new Vector2(OffRight, BottomY));
        pageBottom.AddComponent(new Panel { Depth = 14 });
        Ui.TextButton(pageBottom, "Btn_Back", "本棚へもどる", new Vector2(-170, 0), new Vector2(300, 84), ButtonStyle.Secondary)
            .CallsSceneManager(nameof(SM_StageSelect.btn_BackFromStageSelect_Clicked), "");
        var price = Ui.Node(pageBottom, "Sprite", new Vector2(160, 0));
        price.AddComponent(new Sprite { Size = new Vector2(300, 92), Depth = 4 });
        // Only picture 0 of the price set is looked for. When it is there, the sprite above is
        // left without a picture at this point; when it is not, a coral pill and an empty label
        // are put under the price node.
        if (!NavigationArt.Of(world).Has(NavigationArt.StageSelectAtlas, StageSelectArt.PricePrefix + "0"))
        {
            Ui.Shape(price, "Face", skin.Pill, Vector2.Zero, new Vector2(300, 88), Palette.Coral, 3);
            Ui.Text(price, "Label", "", new Vector2(20, 2), new Vector2(200, 50), new TextStyle(30, Palette.OnAccent, Bold: true), 5);
        }

        var priceButton = price.AddComponent(new Button { ClickSound = null });
        priceButton.CallsSceneManager(nameof(SM_StageSelect.Btn_Price_Clicked), "");
        Ui.Text(price, "PriceCaption", "いつでも読み返す", new Vector2(0, 56), new Vector2(300, 28), new TextStyle(20, Palette.DeepRose, Bold: true), 5);
        // Hides the whole price node, with its button, caption and any fallback face, while the
        // back button beside it stays active.
        price.SetActive(false);
        manager.goStageSelectBottom = pageBottom;
    }

    private static void Arrow(GameObject parent, string name, string caption, Vector2 position, string method) =>
        Ui.TextButton(parent, name, caption, position, new Vector2(84, 84), ButtonStyle.Secondary).CallsSceneManager(method, "");
}
