/*
 * Builds the ticket dialog's object tree and registers the builder under TicketViewController's
 * template path. The node names are a contract: the controller finds its labels, pictures and
 * blocks by paths such as "Sprite_Popup/InfoData/Info" and silently skips a path that leads
 * nowhere, so a renamed node just stops updating. Three blocks share the popup (ticket info,
 * confirm question, side story), and the controller switches between them and fills the texts left
 * empty here.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The ticket dialog's screen object: a tall cream card over the dimmed screen with the main text, the cost line, the
/// five free tickets, the stock ticket with its count, the attention line, and "やめる" / "読む". The confirm block and
/// the side-story block share the card's upper half.
/// </summary>
public static class TicketViewTemplate
{
    public static readonly Vector2 CardSize = new(640, 700);
    public static readonly Vector2 InfoPosition = new(0, 250);
    public static readonly Vector2 InfoSize = new(560, 130);
    public static readonly Vector2 CostPosition = new(0, 165);
    public static readonly Vector2 FreeCaptionPosition = new(0, 112);
    public static readonly Vector2 FreeTicketSize = new(96, 58);
    public const float FreeRowY = 62;
    /// <summary>
    /// A ticket is 96 wide, so a step of 108 leaves 12 between neighbours; five of them span 528 of
    /// the card's 640.
    /// </summary>
    public const float FreeTicketStep = 108;
    public static readonly Vector2 AddTimePosition = new(0, 8);
    public static readonly Vector2 StockCaptionPosition = new(0, -40);
    public static readonly Vector2 StockTicketPosition = new(-70, -95);
    public static readonly Vector2 StockTicketSize = new(110, 66);

    /// <summary>The count's place right of the stock ticket, in the ticket's space.</summary>
    public static readonly Vector2 StockLabelPosition = new(120, 0);
    public static readonly Vector2 AttentionPosition = new(0, -172);
    public const float ButtonsY = -265;

    public static void Register(TemplateRegistry templates) => templates.Register(TicketViewController.TemplatePath, Build);

    public static GameObject Build(World world, GameObject? parent)
    {
        var root = world.CreateObject("TicketView", parent);
        root.AddComponent(new Panel { Depth = DialogLayout.PanelDepth });
        MetaLayout.Dim(root);

        var popup = Ui.Node(root, DialogViewManager.PopupPath, DialogLayout.PopupPosition);
        Ui.Card(popup, "Card", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(popup, "Ribbon", "チケット", new Vector2(0, CardSize.Y / 2));

        var info = Ui.Node(popup, "InfoData");
        Ui.Text(info, "Info", "", InfoPosition, InfoSize, TextStyle.Body);
        // The controller writes this line by replacing "x" in the table text with the cost, 0 or
        // 1.
        Ui.Text(info, "Info_ticket", "", CostPosition, new Vector2(520, 36), new TextStyle(24, Palette.DeepRose, Bold: true));
        Ui.Rect(info, "Divider", new Vector2(0, 138), new Vector2(480, 3), Palette.Divider, 4);

        var ticket = Ui.Node(info, "Ticket");
        Ui.Text(ticket, "FreeCaption", "無料チケット", FreeCaptionPosition, new Vector2(300, 30), TextStyle.Small);
        // Names count from 1 because the controller colours number k as held when k <= the free
        // balance, and greys number "balance" on a spend.
        for (var k = 1; k <= TicketManager.MAX_FREE_TICKET; k++)
        {
            // Ticket 3 is the middle one: k = 1 gives -216, k = 3 gives 0, k = 5 gives 216. The 3
            // is centred for five tickets only, so it has to change along with MAX_FREE_TICKET.
            var x = (k - 3) * FreeTicketStep;
            MetaArt.Picture(ticket, "Sprite_FreeTicket_" + k.ToString(CultureInfo.InvariantCulture), MetaArt.FreeTicket, new Vector2(x, FreeRowY), FreeTicketSize);
        }

        Ui.Text(ticket, "TicketAddTime_Label", "", AddTimePosition, new Vector2(520, 30), new TextStyle(21, Palette.SubText));
        Ui.Text(ticket, "StockCaption", "ストックチケット", StockCaptionPosition, new Vector2(300, 30), TextStyle.Small);
        var stock = MetaArt.Picture(ticket, "Sprite_Ticket", MetaArt.StockTicket, StockTicketPosition, StockTicketSize);
        // Parented to the ticket picture, so it follows the picture's scale pulse when a stock
        // ticket is spent.
        Ui.Text(stock.GameObject, "Label_Ticket", "+0", StockLabelPosition, new Vector2(120, 50), new TextStyle(36, Palette.Text, Bold: true));
        // Holds the count after a spend, for example "+4" when "+5" was held. The spend animation
        // moves it to StockLabelPosition exactly, fading it in while the old count fades out.
        var next = Ui.Text(stock.GameObject, "Label_Ticket_Next", "", StockLabelPosition + new Vector2(0, -4), new Vector2(120, 50), new TextStyle(36, Palette.DeepRose, Bold: true));
        next.GameObject.SetActive(false);

        // Shown only while an unfinished stage would be abandoned; the controller then hides
        // "InfoData", whose main text covers the same height as this title.
        var confirm = Ui.Node(popup, "confirmData");
        Ui.Text(confirm, "confirm_Title", "", new Vector2(0, 230), DialogLayout.TitleSize, TextStyle.DialogTitle);
        Ui.Rect(confirm, "Divider", new Vector2(0, 192), DialogLayout.DividerSize, Palette.Divider, 4);
        Ui.Text(confirm, "confirm_Info", "", new Vector2(0, 40), new Vector2(540, 260), TextStyle.Body);
        confirm.SetActive(false);

        var side = Ui.Node(popup, "SpecialStoryData");
        Ui.Text(side, "Title", "", new Vector2(0, 230), DialogLayout.TitleSize, TextStyle.DialogTitle);
        Ui.Rect(side, "Divider", new Vector2(0, 192), DialogLayout.DividerSize, Palette.Divider, 4);
        Ui.Text(side, "Info", "", new Vector2(0, 40), new Vector2(540, 260), TextStyle.Body);
        side.SetActive(false);

        // Sits on the popup rather than in a block, so it stays available in confirm mode too; a
        // side story empties it.
        Ui.Text(popup, "Attention", "", AttentionPosition, new Vector2(560, 36), TextStyle.Attention);
        Ui.TextButton(popup, "Btn_No", "やめる", new Vector2(-DialogLayout.ButtonsSpread, ButtonsY), DialogLayout.ButtonSize, ButtonStyle.Secondary)
            .Calls(root, nameof(DialogViewManager.Btn_No_Clicked));
        // Kept apart from "Btn_No" by name, as the controller hides this one when there is no
        // ticket to pay with, leaving only the way out.
        Ui.TextButton(popup, "Btn_Ticket", "読む", new Vector2(DialogLayout.ButtonsSpread, ButtonsY), DialogLayout.ButtonSize, ButtonStyle.Primary)
            .Calls(root, nameof(DialogViewManager.Btn_Yes_Clicked));

        MetaLayout.PopIn(popup);
        // The opener looks for this component on the root and destroys the object when it is
        // missing.
        root.AddComponent(new TicketViewController());
        return root;
    }
}
