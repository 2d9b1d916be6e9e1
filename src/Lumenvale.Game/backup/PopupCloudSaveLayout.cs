/*
 * Builds the object tree of the cloud backup and transfer dialog and hands back the controller
 * that drives it. Build makes the root, the window with its dim and the six views, gives the views
 * to the controller, hides them, and attaches SyncExecMng and the controller to the root. Each
 * view has its own builder, with Heading and IdPlate as shared pieces. The controller later finds
 * labels and buttons by path and skips a path that is missing, so a renamed object loses its text
 * or its click without an error. Texts that depend on the operation start empty.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The backup and transfer dialog laid out in code: a dimmed screen, and over it one card at a time (the main view,
/// the backup result, the transfer, the two notice views, the loading view), in the warm look of the other dialogs.
/// The object names are the ones <see cref="PopupCloudSaveController"/> reads.
/// </summary>
public static class PopupCloudSaveLayout
{
    public const string RootName = "PopupCloudSave";
    public const string WindowName = "Window";

    public static readonly Vector2 WideButton = new(460, 96);
    public static readonly Vector2 PairButton = new(260, 84);
    public static readonly Vector2 CloseButton = new(300, 80);
    /// <summary>
    /// Sideways offset of each button of a pair from the middle. With PairButton 260 wide the left
    /// one spans -280 to -20 and the right one 20 to 280, leaving a gap of 40.
    /// </summary>
    public const float PairSpread = 150;

    /// <summary>
    /// Left and top alignment keep a long message starting at the top of its box, however high the
    /// card is made.
    /// </summary>
    private static readonly TextStyle Message = new(20, Palette.Text, Alignment: TextAlignment.Left, VerticalAlignment: VerticalAlignment.Top, LineSpacing: 6f);
    private static readonly TextStyle ShortMessage = new(22, Palette.Text, LineSpacing: 8f);
    private static readonly TextStyle Caption = new(22, Palette.SubText, Bold: true);
    private static readonly TextStyle IdText = new(26, Palette.Text, Bold: true);
    private static readonly TextStyle ErrorTitle = new(34, Palette.Attention, Bold: true);

    /// <summary>Builds the dialog, hidden, under <paramref name="parent"/> (the title's middle anchor).</summary>
    public static PopupCloudSaveController Build(GameObject parent)
    {
        var world = parent.World;
        var root = world.CreateObject(RootName, parent);
        root.AddComponent(new Panel { Depth = DialogLayout.PanelDepth });
        // The window is a node of its own, so that hiding the dialog leaves the root and its
        // components out of it; IsShowing reads the active state of this node.
        var window = Ui.Node(root, WindowName);
        // The dim fills the screen and carries a touch area, so a touch beside the card lands here
        // and not on the title behind.
        var dim = Ui.Rect(window, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.GameObject.AddComponent<TouchArea>();

        // The views are complete before the controller is attached, because its Awake searches
        // them for the buttons to bind.
        var controller = new PopupCloudSaveController
        {
            oWindow = window,
            oMainView = MainView(window),
            oPopupBackup = BackupResult(window),
            oPopupRestore = Transfer(window),
            oNoticePopup = Notice(window, "NoticePopup", 600, withId: false),
            oNoticeIDPopup = Notice(window, "NoticeIDPopup", 650, withId: true),
            oLoadingView = Loading(window),
        };
        // The same six views as in the controller's ShowOnly. A further view belongs in both
        // lists, or it would stay visible beside the chosen one.
        foreach (var view in (GameObject[])[controller.oMainView, controller.oPopupBackup, controller.oPopupRestore, controller.oNoticePopup, controller.oNoticeIDPopup, controller.oLoadingView])
            view.SetActive(false);
        window.SetActive(false);

        // The controller gets this component with GetComponent on its own object, so both have to
        // sit on the root.
        root.AddComponent<SyncExecMng>();
        root.AddComponent(controller);
        return controller;
    }

    /// <summary>
    /// Awake looks for "Button_Backup", "ButtonRestore" and "ButtonClose" directly under this view,
    /// so the spelling, underscore included, has to match.
    /// </summary>
    private static GameObject MainView(GameObject window)
    {
        var card = CloudSaveCard.Build(window, "MainView", 640, new Vector2(0, 20));
        var view = card.GameObject;
        Heading(card, "データ引き継ぎ", TextStyle.DialogTitle);
        Ui.Text(view, "Label_Info", "ゲームデータをバックアップすると\n「引き継ぎID」が発行されます。\n別の端末でそのIDを入力すると、\nゲームデータを引き継げます。",
            new Vector2(0, 125), new Vector2(600, 140), new TextStyle(22, Palette.Text, LineSpacing: 6f));
        Ui.TextButton(view, "Button_Backup", "バックアップする", new Vector2(0, -20), WideButton, ButtonStyle.Primary);
        Ui.TextButton(view, "ButtonRestore", "データを引き継ぐ", new Vector2(0, -135), WideButton, ButtonStyle.Primary);
        card.Pin(Ui.TextButton(view, "ButtonClose", "閉じる", Vector2.Zero, CloseButton, ButtonStyle.Secondary).GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        return view;
    }

    /// <summary>
    /// Returns a plain node holding two cards at the same place, one for each outcome. ShowOnly
    /// switches just the node, so the choice between the cards is made separately.
    /// </summary>
    private static GameObject BackupResult(GameObject window)
    {
        var view = Ui.Node(window, "PopupBackup");

        var success = CloudSaveCard.Build(view, "Success", 780, new Vector2(0, 20));
        var s = success.GameObject;
        Heading(success, "バックアップが完了しました", TextStyle.DialogTitle);
        Ui.Text(s, "Label_IDCaption", "引き継ぎID", new Vector2(0, 220), new Vector2(400, 36), Caption);
        IdPlate(s, new Vector2(0, 160));
        Ui.Text(s, "Label_DateCaption", "バックアップ日時", new Vector2(0, 85), new Vector2(400, 36), Caption);
        // Empty until a backup succeeds; SyncExecMng passes the time text to its callback.
        Ui.Text(s, "Label_Date", "", new Vector2(0, 40), new Vector2(560, 40), new TextStyle(26, Palette.Text));
        Ui.Text(s, "Label_Note", "[d4566a]IDを他の人に知られないよう、ご注意ください。\nIDはメモやスクリーンショットで必ずお控えください。[-]",
            new Vector2(0, -45), new Vector2(600, 80), new TextStyle(20, Palette.Attention, LineSpacing: 8f));
        Ui.TextButton(s, "ButtonCopy", "IDをコピー", new Vector2(-PairSpread, -150), PairButton, ButtonStyle.Primary);
        Ui.TextButton(s, "ButtonMail", "メールで送る", new Vector2(PairSpread, -150), PairButton, ButtonStyle.Primary);
        Ui.Text(s, "Label_Copied", "IDをコピーしました", new Vector2(0, -218), new Vector2(400, 32), TextStyle.Small).GameObject.SetActive(false);
        success.Pin(Ui.TextButton(s, "ButtonClose", "閉じる", Vector2.Zero, CloseButton, ButtonStyle.Secondary).GameObject, CloudSaveCard.ButtonInset, fromTop: false);

        var error = CloudSaveCard.Build(view, "Error", 480, new Vector2(0, 20));
        Heading(error, "バックアップできませんでした", ErrorTitle);
        // The height of 1 is only a start value, since Stretch below sizes the text between its
        // insets.
        var mes = Ui.Text(error.GameObject, "Label_Mes", "[434343]通信環境の良いところで、もう一度お試しください。[-]", Vector2.Zero, new Vector2(600, 1), ShortMessage);
        error.Stretch(mes, 140, 150);
        error.Pin(Ui.TextButton(error.GameObject, "ButtonClose", "閉じる", Vector2.Zero, CloseButton, ButtonStyle.Secondary).GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        return view;
    }

    /// <summary>
    /// Holds the card for typing the ID and the card for the outcome, again under one node.
    /// </summary>
    private static GameObject Transfer(GameObject window)
    {
        var view = Ui.Node(window, "PopupRestore");

        var id = CloudSaveCard.Build(view, "ID", 800, new Vector2(0, 20));
        var i = id.GameObject;
        Heading(id, "データ引き継ぎ", TextStyle.DialogTitle);
        Ui.Text(i, "Label_Mes", "", new Vector2(0, 130), new Vector2(620, 270), Message);
        Ui.Text(i, "Label_Caption", "引き継ぎID", new Vector2(0, -40), new Vector2(400, 36), Caption);
        var skin = UiSkin.Of(window.World);
        var field = Ui.Shape(i, "TextField", skin.Small, new Vector2(0, -105), new Vector2(600, 80), Palette.CreamDeep, 12);
        // The frame is 8 larger than the field both ways and one depth lower, so a border of 4
        // shows around it.
        Ui.Shape(field.GameObject, "Frame", skin.Small, Vector2.Zero, new Vector2(608, 88), Palette.PanelBorder, 11);
        Ui.Text(field.GameObject, "Label", "", Vector2.Zero, new Vector2(570, 56), new TextStyle(24, Palette.Text, Alignment: TextAlignment.Left), 14);
        // A transfer ID must parse as a hyphenated UUID, which has 36 characters; 40 leaves room
        // for a few stray spaces, which FetchRoutine trims.
        field.GameObject.AddComponent(new TextInput { MaxLength = 40, Placeholder = "ここにIDを入力してください" });
        Ui.Text(i, "Label_Hint", "コピーしたIDは Ctrl+V で貼り付けられます", new Vector2(0, -172), new Vector2(560, 32), TextStyle.Small);
        var close = Ui.TextButton(i, "ButtonClose", "もどる", new Vector2(-PairSpread, 0), PairButton, ButtonStyle.Secondary);
        var restore = Ui.TextButton(i, "ButtonRestore", "引き継ぐ", new Vector2(PairSpread, 0), PairButton, ButtonStyle.Primary);
        id.Pin(close.GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        id.Pin(restore.GameObject, CloudSaveCard.ButtonInset, fromTop: false);

        var notice = CloudSaveCard.Build(view, "Notice", 480, new Vector2(0, 20));
        var n = notice.GameObject;
        notice.Pin(Ui.Text(n, "Label_Error", "エラー", Vector2.Zero, new Vector2(560, 52), ErrorTitle).GameObject, CloudSaveCard.TitleInset, fromTop: true);
        // Shares its place with "Label_Error", so one of the two titles has to be hidden when the
        // card is shown. Heading makes a single title, hence the separate pins here.
        notice.Pin(Ui.Text(n, "Label_Done", "引き継ぎ完了", Vector2.Zero, new Vector2(560, 52), TextStyle.DialogTitle).GameObject, CloudSaveCard.TitleInset, fromTop: true);
        notice.Pin(Ui.Rect(n, "Divider", Vector2.Zero, new Vector2(500, 3), Palette.Divider, 4).GameObject, 110, fromTop: true);
        var mes = Ui.Text(n, "Label_Mes", "", Vector2.Zero, new Vector2(600, 1), ShortMessage);
        notice.Stretch(mes, 140, 150);
        notice.Pin(Ui.TextButton(n, "ButtonClose", "閉じる", Vector2.Zero, PairButton, ButtonStyle.Secondary).GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        // Starts hidden because the close button sits alone in the middle, from -130 to 130. This
        // one spans 20 to 280, so the close button has to move aside whenever both are shown.
        var retry = Ui.TextButton(n, "ButtonRetry", "再試行", new Vector2(PairSpread, 0), PairButton, ButtonStyle.Primary);
        notice.Pin(retry.GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        retry.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A notice or confirmation: title, message, optionally an ID, and the two buttons.</summary>
    private static GameObject Notice(GameObject window, string name, float height, bool withId)
    {
        // The height is a starting value: FillNotice sets another for each message, such as 800
        // for the backup confirmation. The contents are therefore pinned or stretched to the
        // card's edges.
        var card = CloudSaveCard.Build(window, name, height, new Vector2(0, 20));
        var view = card.GameObject;
        // The title is named "Label_Error" because FillNotice writes there, for confirmations as
        // well as errors.
        Heading(card, "", TextStyle.DialogTitle, "Label_Error");
        var mes = Ui.Text(view, "Label_ErrorMes", "", Vector2.Zero, new Vector2(620, 1), Message);
        // With an ID the lower inset grows from 150 to 270, so the message ends above the plate
        // pinned at 190.
        card.Stretch(mes, 140, withId ? 270 : 150);
        if (withId)
            card.Pin(IdPlate(view, Vector2.Zero), 190, fromTop: false);
        card.Pin(Ui.TextButton(view, "ButtonClose", "", new Vector2(-PairSpread, 0), PairButton, ButtonStyle.Secondary).GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        card.Pin(Ui.TextButton(view, "ButtonRetry", "", new Vector2(PairSpread, 0), PairButton, ButtonStyle.Primary).GameObject, CloudSaveCard.ButtonInset, fromTop: false);
        return view;
    }

    /// <summary>
    /// ShowLoading switches this view on without hiding the current one, while ShowOnly switches it
    /// off with the rest.
    /// </summary>
    private static GameObject Loading(GameObject window)
    {
        var card = CloudSaveCard.Build(window, "LoadingView", 260);
        var view = card.GameObject;
        Ui.Text(view, "Label", "通信中です", new Vector2(0, 50), new Vector2(400, 48), TextStyle.DialogTitle);
        Ui.Text(view, "Label_Wait", "しばらくお待ちください", new Vector2(0, 0), new Vector2(400, 36), TextStyle.Small);
        var skin = UiSkin.Of(window.World);
        for (var k = 0; k < 3; k++)
        {
            // For k of 0, 1 and 2 the dots stand at x -44, 0 and 44.
            var dot = Ui.Shape(view, "Dot" + k, skin.Circle, new Vector2((k - 1) * 44, -62), new Vector2(22, 22), Palette.Coral, 6);
            // Delays of 0, 0.17 and 0.34 seconds make the dots fade one after another instead of
            // together.
            dot.GameObject.AddComponent(new TweenAlpha { From = 1, To = 0.15f, Duration = 0.5f, Delay = k * 0.17f, Style = TweenStyle.PingPong });
        }

        return view;
    }

    /// <summary>
    /// The divider is pinned at 110, so text stretched from 140 starts below it.
    /// </summary>
    private static void Heading(CloudSaveCard card, string text, TextStyle style, string name = "Label_Title")
    {
        card.Pin(Ui.Text(card.GameObject, name, text, Vector2.Zero, new Vector2(600, 52), style).GameObject, CloudSaveCard.TitleInset, fromTop: true);
        card.Pin(Ui.Rect(card.GameObject, "Divider", Vector2.Zero, new Vector2(500, 3), Palette.Divider, 4).GameObject, 110, fromTop: true);
    }

    /// <summary>The plate "Sprite" with the transfer ID in "Sprite/Label_ID".</summary>
    private static GameObject IdPlate(GameObject parent, Vector2 position)
    {
        // The plate is returned so that a card of changing height can pin it; the backup result
        // uses the given position instead.
        var plate = Ui.Shape(parent, "Sprite", UiSkin.Of(parent.World).Small, position, new Vector2(600, 84), Palette.CreamDeep, 6);
        Ui.Text(plate.GameObject, "Label_ID", "", Vector2.Zero, new Vector2(580, 60), IdText);
        return plate.GameObject;
    }
}
