/*
 * Builds the object tree that LoginViewController drives and registers it under that controller's
 * path. Build makes cells for both calendars and one result card, storing references in the view;
 * setLogInBonus later picks the calendar to show and fills in the texts, pictures and stamps. The
 * controller looks up several children by name, among them "Sprite_Get", "Today", "Picture" and
 * the two "Sprite_BG" cards, so a renamed child is silently skipped there.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The bonus calendar's screen object: a tall card with the title ribbon and the day cells (seven for the login
/// cycle in rows of four and three, twelve for the campaign in three rows of four), and the result card with the
/// reward, its text and the OK button.
/// </summary>
public static class LoginViewTemplate
{
    public const int PanelDepth = 110;
    public static readonly Vector2 CalendarSize = new(660, 880);
    public static readonly Vector2 CellSize = new(148, 188);
    /// <summary>
    /// Columns are 160 apart and cells 148 wide, which leaves a gap of 12.
    /// </summary>
    public static readonly float[] ColumnsX = [-240, -80, 80, 240];
    /// <summary>
    /// Two rows of four positions, so the login data may hold at most eight days; a ninth would
    /// index past this array.
    /// </summary>
    public static readonly float[] LoginRowsY = [104, -104];
    /// <summary>
    /// Three rows allow at most twelve campaign days. They are 205 apart, leaving 17 between cells
    /// 188 high.
    /// </summary>
    public static readonly float[] CampaignRowsY = [205, 0, -205];
    public static readonly Vector2 ResultSize = new(600, 660);

    private static readonly Color CampaignFace = Color.FromHex("fff3f4");
    private static readonly Color CampaignRim = Color.FromHex("eea0b0");

    public static void Register(TemplateRegistry templates) => templates.Register(LoginViewController.TemplatePath, Build);

    public static GameObject Build(World world, GameObject? parent)
    {
        var root = world.CreateObject("LoginView", parent);
        root.AddComponent(new Panel { Depth = PanelDepth });
        MetaLayout.Dim(root);
        var view = new LoginViewController();

        var main = Ui.Node(root, "MainView");
        main.AddComponent(new Panel { Depth = PanelDepth + 1 });
        var container = Ui.Node(main, "Container");
        // Covers the whole screen, so a tap anywhere on the calendar skips to the result. The
        // button has no click sound and calls the controller by name through the root.
        container.AddComponent(new TouchArea { Size = Ui.FullScreen });
        container.AddComponent(new Button { ClickSound = null }).Calls(root, nameof(LoginViewController.Container_Clicked));

        var login = Ui.Card(main, "Sprite_BG_Login", Vector2.Zero, CalendarSize, Palette.Cream, Palette.PanelBorder);
        Ui.Text(login, "Lead", "毎日ログインでボーナスがもらえます", new Vector2(0, 350), new Vector2(560, 36), TextStyle.Small, 12);
        var campaign = Ui.Card(main, "Sprite_BG_Campaign", Vector2.Zero, CalendarSize, CampaignFace, CampaignRim);
        view.mHeader01 = Ui.Text(campaign, "Header01", "", new Vector2(0, 350), new Vector2(560, 40), new TextStyle(26, Palette.DeepRose, Bold: true), 12);
        view.mHeader02 = Ui.Text(campaign, "Header02", "", new Vector2(0, -395), new Vector2(560, 30), new TextStyle(20, Palette.SubText), 12);
        // Login is the starting look; setLogInBonus switches the two backgrounds so that one is
        // active.
        campaign.SetActive(false);

        // Belongs to MainView, not to either background, so the same title serves both calendars.
        // Its y of 440 is the card's top edge.
        var ribbon = MetaLayout.Ribbon(main, "Ribbon", "", new Vector2(0, CalendarSize.Y / 2), 380);
        view.label_Title = ribbon.Find("Label")?.GetComponent<Label>();
        Ui.Text(main, "Hint", "タップしてつぎへ", new Vector2(0, -350), new Vector2(400, 30), TextStyle.Small, 12);

        for (var i = 0; i < BonusCalendars.logindata.Count; i++)
        {
            // The second row is shifted by 80, half a column, to centre its three cells: index 4
            // lands at x -160, 5 at 0 and 6 at 160, all at y -104.
            var row = i / 4;
            var x = row == 0 ? ColumnsX[i] : ColumnsX[i % 4] + 80;
            view.ListButton.Add(Cell(main, "Login" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x, LoginRowsY[row])));
        }

        // Index 6, the seventh day, takes column 2 and row 1, which is x 80 and y 0.
        for (var i = 0; i < BonusCalendars.campaigndata.Count; i++)
            view.ListButtonCampaign.Add(Cell(main, "Campaign" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(ColumnsX[i % 4], CampaignRowsY[i / 4])));

        // A sibling of MainView with its own panel, because the two are faded in opposite
        // directions at the same time.
        var result = Ui.Node(root, "ResultView");
        result.AddComponent(new Panel { Depth = PanelDepth + 2 });
        Ui.Card(result, "Card", Vector2.Zero, ResultSize, Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(result, "Ribbon", "ボーナス獲得", new Vector2(0, ResultSize.Y / 2), 340);
        var skin = UiSkin.Of(world);
        Ui.Shape(result, "Glow", skin.Circle, new Vector2(0, 120), new Vector2(260, 260), Palette.CoralLight.WithAlpha(0.45f), 2);
        var icon = MetaArt.Picture(result, "Result_Icon", MetaArt.LoginCoin, new Vector2(0, 120), new Vector2(150, 150), 5);
        // ShowResult finds the day badge as "Sprite/Label" and the amount as "Label" under the
        // icon, so these names and this nesting must stay.
        var badge = Ui.Node(icon.GameObject, "Sprite", new Vector2(-100, 80));
        Ui.Shape(badge, "Circle", skin.Circle, Vector2.Zero, new Vector2(96, 96), Palette.Rose, 6);
        Ui.Text(badge, "Label", "", Vector2.Zero, new Vector2(84, 40), new TextStyle(24, Palette.OnAccent, Bold: true), 7);
        Ui.Text(icon.GameObject, "Label", "", new Vector2(0, -110), new Vector2(300, 56), new TextStyle(44, Palette.DeepRose, Bold: true, Outline: Color.White), 7);
        view.Result_Icon = icon.GameObject;
        view.Result_Label_Detail = Ui.Text(result, "Result_Label_Detail", "", new Vector2(0, -100), new Vector2(520, 110), TextStyle.Body, 8);
        view.Button_OK = Ui.TextButton(result, "Button_OK", "OK", new Vector2(0, -240), DialogLayout.SingleButtonSize, ButtonStyle.Primary);
        // Hidden until SwitchToResult activates it.
        result.SetActive(false);

        view.MainView = main;
        view.ResultView = result;
        // Attached once its references are set; the tap area's call by name needs it on this root.
        root.AddComponent(view);
        return root;
    }

    private static GameObject Cell(GameObject parent, string name, Vector2 position)
    {
        var skin = UiSkin.Of(parent.World);
        var cell = Ui.Node(parent, name, position);
        // Today's highlight is 14 units larger than the cell and lies beneath it, so only a 7-unit
        // edge shows. DrawDay turns it on for the current day.
        var today = Ui.Shape(cell, "Today", skin.Panel, Vector2.Zero, CellSize + new Vector2(14, 14), Palette.Coral, 3);
        today.GameObject.SetActive(false);
        Ui.Shape(cell, "Rim", skin.Panel, Vector2.Zero, CellSize, Palette.PanelBorder, 4);
        // Smaller than the rim by 6, which leaves a 3-unit border visible.
        Ui.Shape(cell, "Face", skin.Panel, Vector2.Zero, CellSize - new Vector2(6, 6), Palette.CreamDeep, 5);
        Ui.Text(cell, "Day", "", new Vector2(0, 66), new Vector2(120, 30), new TextStyle(22, Palette.DeepRose, Bold: true), 6);
        // The login coin is only a starting picture; DrawDay replaces it and its size to suit the
        // day's reward.
        MetaArt.Picture(cell, "Picture", MetaArt.LoginCoin, new Vector2(0, 6), new Vector2(76, 76), 6);
        Ui.Text(cell, "Label", "", new Vector2(0, -60), new Vector2(120, 34), new TextStyle(26, Palette.Text, Bold: true), 7);
        // Its depths, 9 and 10, lie above the picture and amount. It starts hidden: DrawDay shows
        // it for past days and Present for today.
        var stamp = MetaArt.Picture(cell, "Sprite_Get", MetaArt.Stamp, new Vector2(8, -6), new Vector2(100, 100), 9);
        stamp.Color = new Color(1, 1, 1, 0.9f);
        stamp.Transform.LocalRotation = -12;
        Ui.Text(stamp.GameObject, "Label", "GET", Vector2.Zero, new Vector2(80, 36), new TextStyle(28, Color.FromHex("e0506a"), Bold: true, Outline: Color.White), 10);
        stamp.GameObject.SetActive(false);
        return cell;
    }
}
