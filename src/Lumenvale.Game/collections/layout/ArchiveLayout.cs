/*
 * Builds the archive screen and supplies the two templates that fill it. Build lays out the scene
 * with an empty Grid and hands the panel and the grid to the SM_Archive manager. A template path
 * resolves to Row or Popup only after Register has run. Row and Popup each create one object tree,
 * put a controller holding references to its parts on the root, and return that root. Their labels
 * start empty, so the text has to be set through those references.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>
/// The archive scene: the hub's background, the title ribbon, the way back, and the list of entries on a board
/// ("List/ScrollView/Grid"); the row and the pop-up are templates of their own.
/// </summary>
public static class ArchiveLayout
{
    public static readonly Vector2 ListPosition = new(0, -70);
    public static readonly Vector2 ListSize = new(660, 1040);
    public static readonly Vector2 RowSize = new(500, 100);
    /// <summary>
    /// Distance from one row to the next; RowSize is 100 high, so 24 units stay free between
    /// neighbouring rows.
    /// </summary>
    public const float CellHeight = 124;
    public static readonly Vector2 PictureBox = new(440, 440);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(SM_Archive.RowTemplate, Row);
        templates.Register(SM_Archive.PopupTemplate, Popup);
    }

    public static void Build(World world)
    {
        var manager = new SM_Archive();
        var frame = SceneFrame.Build(world, manager);
        HubBackground.Build(frame.Background);

        CollectionScreen.Header(frame.Top, "アーカイブ", nameof(SM_Archive.Call_SceneMoveMyPage));

        var panel = Ui.Layer(frame.Content, "Panel", 10);
        manager.oPanelScrollView = panel;
        // The board is 30 units larger than the list in both directions, 690 by 1070, which leaves
        // a 15-unit margin around the scrolled area.
        Ui.Card(panel, "Board", ListPosition, ListSize + new Vector2(30, 30), Palette.Cream.WithAlpha(0.92f), Palette.PanelBorder);
        var scroll = OverlayFrame.ScrollList(panel, "List", ListPosition, ListSize, 11);
        // The grid's origin is the centre of the first cell: 520 (half the list) - 62 (half a
        // cell) - 10 = 448, so the first cell starts 10 units below the list's top edge.
        var grid = Ui.Node(scroll.GameObject, "Grid", new Vector2(0, (ListSize.Y / 2) - (CellHeight / 2) - 10));
        manager.mGrid = grid.AddComponent(new Grid { Arrangement = Arrangement.Vertical, CellWidth = 600, CellHeight = CellHeight, MaxPerLine = 0 });
    }

    private static GameObject Row(World world, GameObject? parent)
    {
        var root = world.CreateObject("GridCenterScale", parent);
        var plate = UiPicture.Add(root, "Sprite", "list_cell", Vector2.Zero, RowSize, 2);
        // When the picture "list_cell" has no atlas, the plate falls back to the first sprite of
        // the skin's panel atlas. It is sliced so that the corners keep their shape when stretched
        // to 500 by 100.
        if (plate.Atlas is null)
        {
            var skin = UiSkin.Of(world);
            plate.Atlas = skin.Panel;
            plate.SpriteName = skin.Panel.SpriteNames[0];
            plate.Type = SpriteType.Sliced;
            plate.Color = Palette.CreamDeep;
        }

        var title = Ui.Text(root, "Title", "", new Vector2(10, 0), RowSize - new Vector2(80, 30), new TextStyle(28, Palette.Text, Bold: true), 4);
        UiPicture.Add(root, "Mark", "icon_star", new Vector2(-RowSize.X / 2 + 44, 0), new Vector2(36, 36), 4);
        root.AddComponent(new TouchArea { Size = RowSize });
        // The button tints the same plate that GridCenterScale receives as oSprite, so both
        // components act on one sprite.
        root.AddComponent(new Button { ClickSound = null, TintTarget = plate });
        root.AddComponent(new GridCenterScale { oSprite = plate, lb_title = title });
        return root;
    }

    private static GameObject Popup(World world, GameObject? parent)
    {
        var root = world.CreateObject("PanelPU", parent);
        root.AddComponent(new Panel { Depth = PanelDepth.Popup });
        // The veil fills the screen and carries a touch area but no button, so a tap beside the
        // card lands here and starts nothing by itself.
        var dim = Ui.Rect(root, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.GameObject.AddComponent<TouchArea>();
        var card = Ui.Card(root, "Card", new Vector2(0, -20), new Vector2(640, 1080), Palette.Cream, Palette.PanelBorder);
        var skin = UiSkin.Of(world);
        // The backing is 460 by 460 at depth 4, which shows as a 10-unit rim around the 440
        // picture at depth 5.
        Ui.Shape(card, "PictureBack", skin.Panel, new Vector2(0, 250), PictureBox + new Vector2(20, 20), Color.FromHex("f3e6d8"), 4);
        var picture = Ui.Node(card, "Picture", new Vector2(0, 250)).AddComponent(new TextureWidget { Size = PictureBox, Depth = 5 });
        var title = Ui.Text(card, "Title", "", new Vector2(0, -15), new Vector2(560, 50), TextStyle.DialogTitle, 12);
        Ui.Rect(card, "Divider", new Vector2(0, -50), new Vector2(480, 3), Palette.Divider, 10);
        // The box spans y -60 to -410, between the divider at -50 and the top of the back button
        // at -425. Top alignment makes short texts start right under the divider.
        var detail = Ui.Text(card, "Detail", "", new Vector2(0, -235), new Vector2(560, 350), new TextStyle(22, Palette.Text, LineSpacing: 8, VerticalAlignment: VerticalAlignment.Top), 12);
        var back = Ui.TextButton(card, "Btn_Back", "もどる", new Vector2(0, -465), new Vector2(260, 80), ButtonStyle.Secondary, 20);
        root.AddComponent(new PanelPUController { mLabelTitle = title, mLabelDetail = detail, mTextureImageBig = picture, mBackButton = back });
        return root;
    }
}
