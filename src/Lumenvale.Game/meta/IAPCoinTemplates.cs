/*
 * Builds the coin purchase dialog and its follow-up notice as object trees, and registers both
 * builders under the controller's template paths. BuildPopup creates an IAPCoinPopupController
 * first, fills its references while the views are made and attaches it to the root at the end;
 * clicks reach it by method name through that root. The confirmation and not-enough views are
 * siblings under MainView, so either can be switched without touching the other. BuildNotice makes
 * a separate card with no controller.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The coin dialog's screen objects: the confirmation card (icon, offer, balance, "やめる" and "購入する"), the
/// not-enough card in its place, and the notice shown after a purchase.
/// </summary>
public static class IAPCoinTemplates
{
    /// <summary>
    /// Base for the depths below: the root panel takes 130, the confirmation 131, the not-enough
    /// card 132 and the notice 133, so a change here moves them together and keeps their order.
    /// </summary>
    public const int PanelDepth = 130;
    public static readonly Vector2 CardSize = new(600, 640);
    /// <summary>
    /// Shared by the three kind icons, the book and the backing shape, which all occupy the same
    /// spot on the card.
    /// </summary>
    public static readonly Vector2 IconPosition = new(0, 150);
    public static readonly Vector2 IconSize = new(200, 150);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(IAPCoinPopupController.TemplatePath, BuildPopup);
        templates.Register(IAPCoinPopupController.NoticeTemplatePath, BuildNotice);
    }

    public static GameObject BuildPopup(World world, GameObject? parent)
    {
        var skin = UiSkin.Of(world);
        var root = world.CreateObject("IAPCoinPopup", parent);
        root.AddComponent(new Panel { Depth = PanelDepth });
        // Created before the views so that each reference can be stored as its object is made,
        // although it joins the root only at the end.
        var dialog = new IAPCoinPopupController();
        MetaLayout.Dim(root);

        var main = Ui.Node(root, "MainView");
        var confirm = Ui.Node(main, "PopupConfirm");
        confirm.AddComponent(new Panel { Depth = PanelDepth + 1 });
        Ui.Card(confirm, "Card", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(confirm, "Ribbon", "コインで解放", new Vector2(0, CardSize.Y / 2), 320);

        // The backing measures 230 by 170, so it shows 15 units beside the 200 by 150 icon on
        // either side and 10 above and below.
        Ui.Shape(confirm, "IconBack", skin.Panel, IconPosition, IconSize + new Vector2(30, 20), Palette.CreamDeep, 3);
        // The book and the three icons overlap at IconPosition and all start inactive; the dialog
        // shows a picture only after one of them is activated.
        dialog.oSpriteStageSelect = Book(confirm);
        dialog.oSpriteIconChara = Icon(confirm, "Sprite_IconChara", "キャラクター", Palette.Rose);
        dialog.oSpriteIconStill = Icon(confirm, "Sprite_IconStill", "スチル", Color.FromHex("8cb8e0"));
        dialog.oSpriteIconBGM = Icon(confirm, "Sprite_IconBGM", "♪ ミュージック", Color.FromHex("9fc9a5"));

        dialog.oLabelCommon = Ui.Text(confirm, "Label_Common", "", new Vector2(0, 0), new Vector2(520, 120), TextStyle.Body);
        var balance = Ui.Node(confirm, "Balance", new Vector2(0, -110));
        Ui.Shape(balance, "Face", skin.Pill, Vector2.Zero, new Vector2(380, 60), Palette.CreamDeep, 3);
        Ui.Text(balance, "Caption", "所持コイン", new Vector2(-100, 0), new Vector2(160, 36), TextStyle.Small);
        MetaArt.Picture(balance, "Coin", MetaArt.LoginCoin, new Vector2(10, 0), new Vector2(40, 40), 4);
        dialog.oLabelCoinBalance = Ui.Text(balance, "Label_Coin", "0", new Vector2(105, 0), new Vector2(150, 44), new TextStyle(30, Palette.Text, Bold: true));

        // The click is bound to the root by method name, which works because the controller is
        // attached to that same root below. The x offset mirrors the buy button's, keeping the
        // pair centred.
        dialog.oButtonClose = Ui.TextButton(confirm, "Btn_Close", "やめる", new Vector2(-DialogLayout.ButtonsSpread, -225), DialogLayout.ButtonSize, ButtonStyle.Secondary)
            .Calls(root, nameof(IAPCoinPopupController.Btn_Close_Clicked));
        dialog.oButtonBuy = Ui.TextButton(confirm, "Btn_Buy", "購入する", new Vector2(DialogLayout.ButtonsSpread, -225), DialogLayout.ButtonSize, ButtonStyle.Primary)
            .Calls(root, nameof(IAPCoinPopupController.Btn_Buy_Clicked));

        // A child of MainView rather than of PopupConfirm, so hiding the confirmation does not
        // hide this card as well.
        var notEnough = Ui.Node(main, "NotEnoughView");
        notEnough.AddComponent(new Panel { Depth = PanelDepth + 2 });
        Ui.Card(notEnough, "Card", Vector2.Zero, new Vector2(560, 420), Palette.Cream, Palette.PanelBorder);
        MetaArt.Picture(notEnough, "Coin", MetaArt.LoginCoin, new Vector2(0, 110), new Vector2(90, 90));
        dialog.oLabelNotEnough = Ui.Text(notEnough, "Label_NotEnough", "", new Vector2(0, -10), new Vector2(500, 120), TextStyle.Body);
        // Shares its handler with the confirmation's close button, so that handler has to serve
        // both cards.
        Ui.TextButton(notEnough, "Btn_Close", "とじる", new Vector2(0, -140), DialogLayout.SingleButtonSize, ButtonStyle.Secondary)
            .Calls(root, nameof(IAPCoinPopupController.Btn_Close_Clicked));
        // Starts hidden, so a fresh dialog opens on the confirmation, which is left active.
        notEnough.SetActive(false);

        dialog.oMainView = main;
        dialog.oPopupConfirm = confirm;
        dialog.oNotEnoughView = notEnough;
        // Attached only now, when the references above are assigned and the child views exist.
        root.AddComponent(dialog);
        return root;
    }

    public static GameObject BuildNotice(World world, GameObject? parent)
    {
        var root = world.CreateObject("IAPCoinNotice", parent);
        // Two steps above the confirmation's panel and one above the not-enough card.
        root.AddComponent(new Panel { Depth = PanelDepth + 3 });
        Ui.Card(root, "Card", Vector2.Zero, new Vector2(560, 520), Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(root, "Ribbon", "解放しました", new Vector2(0, 260), 320);
        // The sprite gets a size but no picture, the label below is empty and the button has no
        // handler. The code that opens the notice has to supply all three, so the child names
        // matter to it.
        var image = Ui.Node(root, "Image", new Vector2(0, 100));
        image.AddComponent(new Sprite { Size = new Vector2(200, 150), Depth = 5 });
        Ui.Text(root, "Label", "", new Vector2(0, -40), new Vector2(500, 120), TextStyle.Body);
        Ui.TextButton(root, "Btn_Close", "OK", new Vector2(0, -180), DialogLayout.SingleButtonSize, ButtonStyle.Primary);
        return root;
    }

    private static GameObject Icon(GameObject parent, string name, string caption, Color color)
    {
        // The face (4) and frame (5) lie under the sprite (6), with the caption (7) on top. The
        // sprite is given no picture here, so the coloured face and caption stand for the kind of
        // offer until one is applied.
        var skin = UiSkin.Of(parent.World);
        var icon = Ui.Node(parent, name, IconPosition);
        icon.AddComponent(new Sprite { Size = IconSize, Depth = 6 });
        Ui.Shape(icon, "Face", skin.Panel, Vector2.Zero, IconSize, color, 4);
        // Inset by 9 units on each side and 35 percent opaque, which leaves a border of the plain
        // face colour around it.
        Ui.Shape(icon, "Frame", skin.Panel, Vector2.Zero, IconSize - new Vector2(18, 18), new Color(1, 1, 1, 0.35f), 5);
        Ui.Text(icon, "Caption", caption, Vector2.Zero, IconSize - new Vector2(24, 24), new TextStyle(28, Palette.OnAccent, Bold: true), 7);
        icon.SetActive(false);
        return icon;
    }

    private static GameObject Book(GameObject parent)
    {
        var skin = UiSkin.Of(parent.World);
        var book = Ui.Node(parent, "Sprite_StageSelect", IconPosition);
        // The cover spans x -64 to 56 and the pages 53 to 63, so the pages overlap it by 3 and
        // stick out by 7. The shift of -4 keeps the whole book roughly centred on the icon
        // position.
        Ui.Shape(book, "Cover", skin.Small, new Vector2(-4, 0), new Vector2(120, 150), Palette.DeepRose, 4);
        Ui.Rect(book, "Pages", new Vector2(58, 0), new Vector2(10, 140), Color.FromHex("fff8ee"), 5);
        Ui.Rect(book, "Band", new Vector2(-4, 30), new Vector2(120, 14), Palette.Gold, 6);
        Ui.Text(book, "Caption", "本", new Vector2(-4, -20), new Vector2(80, 50), new TextStyle(36, Palette.OnAccent, Bold: true), 7);
        book.SetActive(false);
        return book;
    }
}
