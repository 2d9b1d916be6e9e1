/*
 * Builds the hub scene and gives SM_MyPage the labels, ticket slots and capsule parts that change
 * while it runs. Build sets up the frame and background, then one helper each fills the header,
 * name plate, capsule machine and bottom rows. Buttons other than the capsule machine are bound
 * here by the name of a scene manager method, so those methods must exist on the manager. Parts
 * that depend on the player's state, such as the ready badge, countdown, present count and lock
 * mark, start hidden.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>
/// The hub scene: the chosen background still, the header (coins, the five free-ticket slots, the stock tickets)
/// under the top anchor, the name plate that opens the status view, the capsule machine with its countdown, the play
/// button, and the two rows of screen buttons under the bottom anchor ("ViewRight/Go_Buttons_Right" leads to the
/// other screens, "ViewLeft" holds the present box, the settings and the title).
/// </summary>
public static class MyPageLayout
{
    public static readonly Vector2 HeaderPosition = new(0, -70);
    public static readonly Vector2 HeaderSize = new(690, 100);
    public static readonly Vector2 NamePlatePosition = new(-170, 470);
    public static readonly Vector2 NamePlateSize = new(340, 92);
    public static readonly Vector2 GachaPosition = new(215, 330);
    public static readonly Vector2 GachaSize = new(200, 254);
    public static readonly Vector2 PlayPosition = new(0, 470);
    public static readonly Vector2 PlaySize = new(420, 128);
    public static readonly Vector2 HubButtonSize = new(156, 156);
    public const float RowRightY = 300;
    /// <summary>
    /// Besides being a height, this value tells HubButton which set of columns to use, so it must
    /// stay different from RowRightY.
    /// </summary>
    public const float RowLeftY = 128;
    /// <summary>
    /// Columns are 170 apart and the buttons 156 wide, which leaves 14 units between neighbours in
    /// both rows.
    /// </summary>
    public static readonly float[] ColumnsX = [-255, -85, 85, 255];
    public static readonly float[] LeftColumnsX = [-170, 0, 170];

    public static void Build(World world)
    {
        var manager = new SM_MyPage();
        var frame = SceneFrame.Build(world, manager);
        manager.oBGController = HubBackground.Build(frame.Background);

        Header(manager, frame.Top);
        NamePlate(manager, frame.Content);
        Capsule(manager, frame.Content);
        Bottom(frame.Bottom);
    }

    private static void Header(SM_MyPage manager, GameObject top)
    {
        var header = Ui.Node(top, "Header", HeaderPosition);
        UiBacking(header, "Back", HeaderSize, Palette.Cream.WithAlpha(0.94f));
        UiPicture.Add(header, "Icon_Coin", "icon_coin", new Vector2(-290, 0), new Vector2(52, 52), 6);
        manager.oLabelCurrency = Ui.Text(header, "Label_Currency", "0", new Vector2(-195, 0), new Vector2(130, 44), new TextStyle(30, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 8);
        for (var i = 0; i < 5; i++)
        {
            // The slots run from x -70 to 162 in steps of 58. They are added left to right, so
            // index 0 of the manager's list is "Sprite_Ticket1"; changing the order changes which
            // slot stands for which ticket.
            var slot = UiPicture.Add(header, "Sprite_Ticket" + (i + 1), "header_ticket2", new Vector2(-70 + (i * 58), 0), new Vector2(56, 36), 6);
            manager.oArraySpriteTicket.Add(slot);
        }

        UiPicture.Add(header, "Icon_Stock", "icon_ticket_stock", new Vector2(225, 0), new Vector2(62, 40), 6);
        manager.oLabelTicket = Ui.Text(header, "Label_Ticket", "0", new Vector2(295, 0), new Vector2(80, 44), new TextStyle(28, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 8);
    }

    /// <summary>The player's name on a plate; tapped, the status view.</summary>
    private static void NamePlate(SM_MyPage manager, GameObject content)
    {
        var plate = UiPicture.Button(content, "Btn_Status", "name_plate", NamePlatePosition, NamePlateSize, 20);
        plate.CallsSceneManager(nameof(SM_MyPage.Call_MyPageViewOption));
        // Set after the binding, so this value wins over any sound the binding may have put on the
        // button.
        plate.ClickSound = null;
        manager.oLabelPlayerName = Ui.Text(plate.GameObject, "Label_Name", "", new Vector2(0, 10), new Vector2(290, 40), new TextStyle(28, Palette.OnAccent, Bold: true, Outline: Palette.DeepRose), 22);
        // The name is the player's own text, so markup parsing is off and characters that look
        // like tags are shown as typed.
        manager.oLabelPlayerName.ParseMarkup = false;
        Ui.Text(plate.GameObject, "Label_Caption", "ステータスを見る ▸", new Vector2(0, -24), new Vector2(290, 24), new TextStyle(18, Palette.OnAccent), 22);
    }

    private static void Capsule(SM_MyPage manager, GameObject content)
    {
        var gacha = UiPicture.Button(content, "Btn_Gacha", "button_gacha", GachaPosition, GachaSize, 20);
        // No operation is bound to this button here; the manager receives its object instead.
        manager.oButtonGacha = gacha.GameObject;

        // The ready badge and the countdown share one place, y = -127 - 8 = -135, just under the
        // machine. Both start hidden, and showing both at once would draw them over each other.
        var ready = Ui.Node(gacha.GameObject, "Sprite_GachaOK", new Vector2(0, -GachaSize.Y / 2 - 8));
        var skin = UiSkin.Of(content.World);
        Ui.Shape(ready, "Back", skin.Pill, Vector2.Zero, new Vector2(176, 46), Palette.Rose, 24);
        Ui.Text(ready, "Label", "ひける！", new Vector2(0, 1), new Vector2(160, 36), new TextStyle(24, Palette.OnAccent, Bold: true), 25);
        ready.SetActive(false);
        manager.oSpriteGachaOK = ready;

        var timer = Ui.Node(gacha.GameObject, "Timer", new Vector2(0, -GachaSize.Y / 2 - 8));
        Ui.Shape(timer, "Back", skin.Pill, Vector2.Zero, new Vector2(200, 44), new Color(0.24f, 0.18f, 0.26f, 0.82f), 24);
        // Only the label is handed over, while the node that gets hidden is its parent "Timer";
        // setting the text alone does not make the countdown visible.
        manager.Label_TimerCountdown = Ui.Text(timer, "Label_TimerCountdown", "", new Vector2(0, 1), new Vector2(184, 34), new TextStyle(20, Palette.OnAccent, Bold: true), 25);
        timer.SetActive(false);
    }

    private static void Bottom(GameObject bottom)
    {
        var play = UiPicture.Button(bottom, "Btn_Play", "button_start", PlayPosition, PlaySize, 20);
        play.CallsSceneManager(nameof(SM_MyPage.Call_TicketView), AppSound.Button);

        var right = Ui.Node(Ui.Node(bottom, "ViewRight"), "Go_Buttons_Right");
        // The only lockable button of the rows, so its object is a holder and the button itself is
        // the child "Sprite_img".
        HubButton(right, "Btn_Stage", "button_stageselect", 0, RowRightY, nameof(MainSceneManager.Call_MoveStageSelect), lockable: true);
        HubButton(right, "Btn_Gallery", "button_gallery", 1, RowRightY, nameof(MainSceneManager.Call_MoveSceneGallery));
        HubButton(right, "Btn_Archive", "button_archive", 2, RowRightY, nameof(MainSceneManager.Call_MoveSceneArchive));
        HubButton(right, "Btn_Special", "button_special", 3, RowRightY, nameof(MainSceneManager.Call_MoveSpecialStory));

        var left = Ui.Node(bottom, "ViewLeft");
        var present = HubButton(left, "btn_Present", "button_present", 0, RowLeftY, nameof(SM_MyPage.Call_PresentBoxOption), sound: null);
        // The badge is 44 wide and centred 56 from the button's middle, so it reaches 78 and ends
        // flush with the corner of the 156 square.
        var count = Ui.Node(present, "Count", new Vector2(56, 56));
        Ui.Shape(count, "Back", UiSkin.Of(bottom.World).Circle, Vector2.Zero, new Vector2(44, 44), Palette.Attention, 30);
        Ui.Text(count, "Present_Count", "", new Vector2(0, 1), new Vector2(36, 30), new TextStyle(22, Palette.OnAccent, Bold: true), 31);
        // Hidden until there is something to count. Nothing passes the badge to the manager, so it
        // has to be reached through the names "btn_Present" and "Count".
        count.SetActive(false);
        HubButton(left, "btn_Setting", "button_setting", 1, RowLeftY, nameof(SM_MyPage.Call_SettingOption), sound: null);
        HubButton(left, "Btn_Title", "button_title", 2, RowLeftY, nameof(MainSceneManager.Call_MoveSceneTitle), sound: AppSound.Cancel);
    }

    /// <summary>
    /// One square screen button. A lockable one keeps its picture on a child "Sprite_img" (whose touch area the hub
    /// switches off) with the lock mark "Sprite_Lock" over it.
    /// </summary>
    private static GameObject HubButton(GameObject parent, string name, string sprite, int column, float y, string operation, bool lockable = false, string? sound = AppSound.Button)
    {
        // The row is recognised by its height, which works because callers pass the constants
        // unchanged. Column 1 gives x 0 at RowLeftY but -85 at RowRightY. The left row accepts
        // columns 0 to 2, the right row 0 to 3.
        var position = new Vector2(y == RowLeftY ? LeftColumnsX[column] : ColumnsX[column], y);
        if (!lockable)
        {
            var button = UiPicture.Button(parent, name, sprite, position, HubButtonSize);
            button.CallsSceneManager(operation);
            // Assigned after the binding so that the requested sound is the one that stays; null
            // makes the button silent.
            button.ClickSound = sound;
            return button.GameObject;
        }

        // The holder carries the name and position, while picture and lock are siblings beneath
        // it, so the picture can be changed or made untouchable without affecting the lock.
        var holder = Ui.Node(parent, name, position);
        var image = UiPicture.Button(holder, "Sprite_img", sprite, Vector2.Zero, HubButtonSize);
        image.CallsSceneManager(operation);
        image.ClickSound = sound;
        var mark = Ui.Node(holder, "Sprite_Lock");
        UiPicture.Add(mark, "Icon", "icon_lock", new Vector2(0, 10), new Vector2(72, 72), 26);
        Ui.Text(mark, "Label", "第2章から", new Vector2(0, -44), new Vector2(150, 28), new TextStyle(20, Palette.Text, Bold: true, Outline: Palette.Cream), 27);
        mark.SetActive(false);
        return holder;
    }

    /// <summary>A soft translucent bar behind the header's figures.</summary>
    private static void UiBacking(GameObject parent, string name, Vector2 size, Color face)
    {
        var skin = UiSkin.Of(parent.World);
        // The shadow extends past the bar by the skin's spread on every side and lies 6 units
        // lower, so it shows mainly below.
        Ui.Shape(parent, name + "Shadow", skin.Shadow, new Vector2(0, -6), size + new Vector2(2 * UiSkin.ShadowSpread, 2 * UiSkin.ShadowSpread), Palette.Shadow, 0);
        Ui.Shape(parent, name + "Rim", skin.Pill, Vector2.Zero, size, Palette.Gold, 1);
        // The face is 8 units smaller than the rim, which leaves a 4-unit gold edge. Depths 0 to 2
        // keep the whole bar behind the header's icons at 6 and labels at 8.
        Ui.Shape(parent, name, skin.Pill, Vector2.Zero, size - new Vector2(8, 8), face, 2);
    }
}
