/*
 * Assembles the gallery scene and connects its parts to the SM_Gallery component. Build creates
 * the frame, background and header, then the tabs, then one page per tab inside "View". Each page
 * gets a scroll list, a Grid or Table to hold the cells, and a view controller that points at that
 * container. Tabs and Pages are filled in the same order, characters, stills, music, so equal
 * indexes belong together and a new page must keep to that order.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>
/// The gallery scene: the hub's background, the title ribbon and the way back, the three tabs, and under "View" the
/// three pages (character cards, still thumbnails, music rows) each in a list to scroll. The profile and the full
/// picture are templates of their own.
/// </summary>
public static class GalleryLayout
{
    public static readonly Vector2 ListPosition = new(0, -100);
    public static readonly Vector2 ListSize = new(660, 980);
    public static readonly Vector2 BoardSize = new(690, 1010);
    /// <summary>
    /// Base of the panel order here: the view layer sits at 10, the lists at 11 and the loading
    /// overlay at 15.
    /// </summary>
    public const int ListDepth = 10;

    public static void Build(World world)
    {
        var manager = new SM_GalleryMM();
        var frame = SceneFrame.Build(world, manager);
        // Two objects share the work: SM_GalleryMM is the manager given to the scene frame, while
        // SM_Gallery is a component on the "Gallery" node and receives the tabs, pages and
        // controllers.
        var gallery = Ui.Node(frame.Content, "Gallery").AddComponent(new SM_Gallery());
        gallery.oBGController = HubBackground.Build(frame.Background);

        gallery.oButtonClose = CollectionScreen.Header(frame.Top, "ギャラリー", nameof(MainSceneManager.Call_MoveSceneMyPage));

        var view = Ui.Layer(gallery.GameObject, "View", ListDepth);
        gallery.oView = view;
        Ui.Card(view, "Board", ListPosition, BoardSize, Palette.Cream.WithAlpha(0.92f), Palette.PanelBorder);

        (string Name, string Caption)[] tabs = [("ButtonCharacter", "キャラクター"), ("ButtonStill", "スチル"), (SM_Gallery.MusicTab, "ミュージック")];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The tabs are centred at x -220, 0 and 220; at 204 wide they leave gaps of 16.
            var tab = Tab(frame.Content, tabs[i].Name, tabs[i].Caption, new Vector2((i - 1) * 220, 470));
            // Only the first tab starts switched on. Notification is off because the pages and
            // controllers do not exist yet at this point.
            tab.Set(i == 0, notify: false);
            gallery.Tabs.Add(tab);
        }

        var characters = Page(view, "Characters", out var characterScroll);
        // The origin is the centre of the first card: three columns of 210 starting at -210 give
        // centres at -210, 0 and 210, symmetric within the list. The y is 490 - 170 = 320.
        var cards = Ui.Node(characterScroll.GameObject, "Grid", new Vector2(-210, (ListSize.Y / 2) - 170));
        var cardGrid = cards.AddComponent(new Grid { CellWidth = 210, CellHeight = 330, MaxPerLine = 3 });
        gallery.oGalleryViewController = characters.AddComponent(new GalleryViewController { oGrid = cardGrid });
        gallery.Pages.Add(characters);

        var stills = Page(view, "Stills", out var stillScroll);
        // Still cells reach higher above their centre than cards do: 20 offset + 133 half picture
        // + 5 frame = 158. From 315 that ends at 473, inside the list's top at 490.
        var thumbs = Ui.Node(stillScroll.GameObject, "Grid", new Vector2(-210, (ListSize.Y / 2) - 175));
        var thumbGrid = thumbs.AddComponent(new Grid { CellWidth = 210, CellHeight = 350, MaxPerLine = 3 });
        gallery.oStillViewController = stills.AddComponent(new StillViewController { oGrid = thumbGrid });
        gallery.Pages.Add(stills);

        var music = Page(view, "Music", out var musicScroll);
        // The table's origin is the left edge of its rows, not a cell centre: -315 - 2 = -317,
        // which is the left edge of the 634-wide track frame.
        var rows = Ui.Node(musicScroll.GameObject, "Table", new Vector2(-(GalleryCells.TrackSize.X / 2) - 2, (ListSize.Y / 2) - 10));
        var table = rows.AddComponent(new Table { Columns = 1, Padding = new Vector2(0, 6) });
        var loading = Loading(music);
        gallery.oBGMViewController = music.AddComponent(new BGMViewController { oGrid = table, oLoadingView = loading });
        gallery.Pages.Add(music);
    }

    private static GameObject Page(GameObject view, string name, out ScrollView scroll)
    {
        // The pages lie on top of one another at the same position and none is hidden here, so
        // showing only the chosen one is left to the code that uses Pages.
        var page = Ui.Node(view, name);
        scroll = OverlayFrame.ScrollList(page, "List", ListPosition, ListSize, ListDepth + 1);
        return page;
    }

    private static Toggle Tab(GameObject parent, string name, string caption, Vector2 position)
    {
        var go = Ui.Node(parent, name, position);
        var size = new Vector2(204, 66);
        UiPicture.Add(go, "Off", "tab_off", Vector2.Zero, size, 20).Color = Color.White;
        var on = UiPicture.Add(go, "On", "tab_on", Vector2.Zero, size, 21);
        // Without an atlas for "tab_on", a coral pill from the skin marks the selected tab;
        // otherwise selected and unselected tabs would look alike.
        if (on.Atlas is null)
        {
            var skin = UiSkin.Of(parent.World);
            on.Atlas = skin.Pill;
            on.SpriteName = skin.Pill.SpriteNames[0];
            on.Type = SpriteType.Sliced;
            on.Color = Palette.Coral;
        }

        Ui.Text(go, "Label", caption, new Vector2(0, 2), size - new Vector2(20, 16), new TextStyle(26, Palette.Text, Bold: true, Outline: Palette.Cream), 22);
        go.AddComponent(new TouchArea { Size = size });
        // The "On" picture at depth 21 covers "Off" at 20 while the toggle is on, and the label at
        // 22 stays readable above both.
        return go.AddComponent(new Toggle { Group = GalleryCells.TabGroup, Checkmark = on });
    }

    private static GameObject Loading(GameObject page)
    {
        var overlay = Ui.Node(page, "Loading", ListPosition);
        // A panel of its own at depth 15 lifts the overlay above the list at 11, so the small
        // depths used inside it only order its own pieces.
        overlay.AddComponent(new Panel { Depth = ListDepth + 5 });
        Ui.Rect(overlay, "Dim", Vector2.Zero, ListSize, Palette.Dim);
        // The touch area takes the taps meant for the rows underneath while the overlay is shown.
        overlay.Find("Dim")!.AddComponent<TouchArea>();
        var spinner = UiPicture.Add(overlay, "Spinner", "loading_0", new Vector2(0, 30), new Vector2(80, 80), 2);
        spinner.GameObject.AddComponent(new SpriteAnimation { Prefix = "loading_", FramesPerSecond = 12 });
        Ui.Text(overlay, "Label", "読み込み中…", new Vector2(0, -40), new Vector2(300, 40), new TextStyle(26, Palette.OnAccent, Bold: true), 3);
        // Hidden from the start; BGMViewController receives the object as oLoadingView and can
        // switch it on.
        overlay.SetActive(false);
        return overlay;
    }
}
