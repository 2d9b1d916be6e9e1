using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// The interim screens of the scenes that later work builds (README.md): each a finished-looking page with its
/// heading, a line about the screen and the buttons that lead on through the scene manager's moves.
/// </summary>
public static partial class InterimScreens
{
    /// <summary>One button of a screen: caption, scene-manager operation, look.</summary>
    private sealed record Choice(string Name, string Caption, string Operation, ButtonStyle Style);

    private static readonly Vector2 HeaderPosition = new(0, 520);
    private static readonly Vector2 HeaderSize = new(620, 150);
    private static readonly Vector2 BodyPosition = new(0, 235);
    private static readonly Vector2 BodySize = new(620, 310);
    private static readonly Vector2 AccentPosition = new(0, 105);
    private static readonly Vector2 ChoiceSize = new(480, 90);
    private const float FirstChoiceY = -45;
    private const float ChoiceStep = 112;

    private static Choice Primary(string name, string caption, string operation) => new(name, caption, operation, ButtonStyle.Primary);

    private static Choice Secondary(string name, string caption, string operation) => new(name, caption, operation, ButtonStyle.Secondary);

    public static void MyPage(World world)
    {
        var pp = PPManager.instance;
        var tickets = string.Create(CultureInfo.InvariantCulture, $"チケット  {pp.GetInt(PPKey.Ticket_Free)} + {pp.GetInt(PPKey.Ticket_Stock)}　　コイン  {pp.GetInt(PPKey.Game_Coin)}");
        var name = AppManager.instance?.GetPlayerName() ?? "";
        Page(world, new InterimScreenManager { BgmName = "a_title" }, "マイページ", tickets,
            (name.Length > 0 ? $"ようこそ、{name}さん。" : "ようこそ。") + "\n今日はどのお話を読みますか？",
            Primary("Btn_Story", "ストーリーを読む", nameof(MainSceneManager.Call_MoveStageSelect)),
            Primary("Btn_Gallery", "ギャラリー", nameof(MainSceneManager.Call_MoveSceneGallery)),
            Primary("Btn_Archive", "アーカイブ", nameof(MainSceneManager.Call_MoveSceneArchive)),
            Primary("Btn_SpecialStory", "スペシャルストーリー", nameof(MainSceneManager.Call_MoveSpecialStory)),
            Secondary("Btn_Title", "タイトルへ", nameof(MainSceneManager.Call_MoveSceneTitle)));
    }

    public static void Archive(World world) =>
        Page(world, new InterimScreenManager { BgmName = "a_title" }, "アーカイブ", "集めたカードとアイテム",
            "物語の中で手にしたものが\nここに並びます。",
            Secondary("Btn_MyPage", "マイページへ", nameof(MainSceneManager.Call_MoveSceneMyPage)));

    public static void Gallery(World world) =>
        Page(world, new InterimScreenManager { BgmName = "a_gallery" }, "ギャラリー", "キャラクター・スチル・ミュージック",
            "出会った人たちと\n思い出の一枚を見返せます。",
            Secondary("Btn_MyPage", "マイページへ", nameof(MainSceneManager.Call_MoveSceneMyPage)));

    /// <summary>The common page: backdrop, a header card with heading and sub-line, a body card, the choices below.</summary>
    private static void Page(World world, InterimScreenManager manager, string heading, string subline, string body, params Choice[] choices)
    {
        var frame = SceneFrame.Build(world, manager);
        SceneBackdrop.Build(frame.Background);
        var content = frame.Content;

        var header = Ui.Card(content, "Header", HeaderPosition, HeaderSize, Palette.Cream, Palette.PanelBorder);
        Ui.Text(header, "Heading", heading, new Vector2(0, 24), new Vector2(560, 60), TextStyle.Heading);
        Ui.Text(header, "SubLine", subline, new Vector2(0, -36), new Vector2(560, 36), TextStyle.Small);

        var card = Ui.Card(content, "Body", BodyPosition, BodySize, Palette.Cream, Palette.PanelBorder);
        Ui.Rect(card, "Accent", AccentPosition, new Vector2(80, 4), Palette.CoralLight, 4);
        Ui.Text(card, "Text", body, new Vector2(0, -15), new Vector2(540, 220), TextStyle.Body);

        for (var i = 0; i < choices.Length; i++)
        {
            var c = choices[i];
            Ui.TextButton(content, c.Name, c.Caption, new Vector2(0, FirstChoiceY - (i * ChoiceStep)), ChoiceSize, c.Style)
                .CallsSceneManager(c.Operation, c.Style == ButtonStyle.Secondary ? AppSound.Cancel : AppSound.Button);
        }
    }
}
