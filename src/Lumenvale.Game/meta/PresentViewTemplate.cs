/*
 * Builds the present box's object tree in code and registers the builder under PresentView's
 * template path. Build dims the screen, lays a popup over it and fills that with two blocks, a
 * list with one row per mission tag and a single-mission view, then puts PresentView on the root
 * last. The buttons hold no logic here: each names a method to be called on the root.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The present box's screen object: a card with the two mission rows (picture, text, button, the "received" stamp),
/// the single-mission view and the close button.
/// </summary>
public static class PresentViewTemplate
{
    public static readonly Vector2 CardSize = new(640, 780);
    public static readonly Vector2 RowSize = new(570, 220);
    /// <summary>
    /// Row centres, matched by index to PresentView.MissionTags: with fewer entries than tags,
    /// Build fails with an index error. Centres 250 apart less a row height of 220 leave a gap of
    /// 30.
    /// </summary>
    public static readonly float[] RowsY = [150, -100];

    public static void Register(TemplateRegistry templates) => templates.Register(PresentView.TemplatePath, Build);

    public static GameObject Build(World world, GameObject? parent)
    {
        var root = world.CreateObject("PresentView", parent);
        root.AddComponent(new Panel { Depth = DialogLayout.PanelDepth });
        MetaLayout.Dim(root);
        var popup = Ui.Node(root, DialogViewManager.PopupPath, DialogLayout.PopupPosition);
        Ui.Card(popup, "Card", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(popup, "Ribbon", "プレゼント", new Vector2(0, CardSize.Y / 2));
        Ui.Text(popup, "Lead", "ミッションをクリアしてチケットをもらおう", new Vector2(0, 310), new Vector2(560, 34), TextStyle.Small);

        var list = Ui.Node(popup, "ConfirmInfo");
        for (var i = 0; i < PresentView.MissionTags.Length; i++)
            Row(list, root, PresentView.MissionTags[i], RowsY[i]);

        var mission = Ui.Node(popup, "CheckAndGet");
        MetaArt.Picture(mission, "Gift", MetaArt.StockTicket, new Vector2(0, 170), new Vector2(150, 90));
        Ui.Text(mission, "confirm_Info", "", new Vector2(0, 10), new Vector2(540, 160), TextStyle.Body);
        Label(Ui.TextButton(mission, "Btn_Yes", "", new Vector2(0, -150), new Vector2(360, 88), ButtonStyle.Primary))
            .Calls(root, nameof(PresentView.Btn_MissionChallenge));
        // Hidden at first because it shares the card's space with the list: the first row spans y
        // 40 to 260, and the picture here is centred at 170.
        mission.SetActive(false);

        Ui.TextButton(popup, "Btn_No", "とじる", new Vector2(0, -310), DialogLayout.SingleButtonSize, ButtonStyle.Secondary)
            .Calls(root, nameof(DialogViewManager.Btn_No_Clicked));
        MetaLayout.PopIn(popup);
        root.AddComponent(new PresentView());
        return root;
    }

    private static void Row(GameObject list, GameObject root, string tag, float y)
    {
        var row = Ui.Node(list, tag, new Vector2(0, y));
        var skin = UiSkin.Of(list.World);
        Ui.Shape(row, "Rim", skin.Panel, Vector2.Zero, RowSize, Palette.PanelBorder, 2);
        // 6 less each way gives 564 x 214 on the same centre, so 3 units of the rim show on each
        // side.
        Ui.Shape(row, "Face", skin.Panel, Vector2.Zero, RowSize - new Vector2(6, 6), Palette.CreamDeep, 3);
        MetaArt.Picture(row, "Gift", MetaArt.StockTicket, new Vector2(-205, 30), new Vector2(110, 66));
        Ui.Text(row, "Reward", "×1", new Vector2(-205, -30), new Vector2(110, 34), new TextStyle(24, Palette.DeepRose, Bold: true));
        Ui.Text(row, "Text", "", new Vector2(60, 40), new Vector2(410, 100), new TextStyle(23, Palette.Text, LineSpacing: 6));
        // Every row calls the same handler; the tag passed with the call tells it which mission
        // was pressed.
        Label(Ui.TextButton(row, "Btn_Yes", "", new Vector2(60, -60), new Vector2(300, 70), ButtonStyle.Primary with { FontSize = 24 }))
            .Calls(root, nameof(PresentView.Btn_CheckConfirm), tag);
        var stamp = MetaArt.Picture(row, "CompIcon", MetaArt.Stamp, new Vector2(220, -40), new Vector2(110, 110), 30);
        // A child of the stamp, so switching the stamp on or off takes its text along.
        Ui.Text(stamp.GameObject, "Label", "受取済", Vector2.Zero, new Vector2(90, 36), new TextStyle(24, Color.FromHex("e0506a"), Bold: true), 31);
        stamp.GameObject.SetActive(false);
    }

    /// <summary>The button's caption goes by the name the present box looks for.</summary>
    private static Button Label(Button button)
    {
        // A button without a "Label" child is passed back unchanged, so the caller can still chain
        // its Calls.
        if (button.GameObject.Find("Label") is { } label)
            label.Name = "ButtonLabel";
        return button;
    }
}
