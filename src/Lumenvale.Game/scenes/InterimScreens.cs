/*
 * Builds simple pages from one shared template. Each public method picks a manager, the texts and
 * one or two choices, and Page turns them into a scene frame, two cards and a column of buttons. A
 * button holds no logic of its own: it carries the name of a scene-manager operation, and the
 * manager passed to Page performs the move. Texts such as the stage name are read once, when the
 * page is built.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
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

    /// <summary>
    /// Positions are centres with y pointing up: the header covers y 445 to 595, the body card 80
    /// to 390.
    /// </summary>
    private static readonly Vector2 HeaderPosition = new(0, 520);
    private static readonly Vector2 HeaderSize = new(620, 150);
    private static readonly Vector2 BodyPosition = new(0, 235);
    private static readonly Vector2 BodySize = new(620, 310);
    /// <summary>
    /// Relative to the body card, whose half height is 155, so the line sits 50 below the card's
    /// top edge.
    /// </summary>
    private static readonly Vector2 AccentPosition = new(0, 105);
    private static readonly Vector2 ChoiceSize = new(480, 90);
    private const float FirstChoiceY = -45;
    /// <summary>
    /// Distance between button centres; with a height of 90 it leaves a gap of 22.
    /// </summary>
    private const float ChoiceStep = 112;

    private static Choice Primary(string name, string caption, string operation) => new(name, caption, operation, ButtonStyle.Primary);

    private static Choice Secondary(string name, string caption, string operation) => new(name, caption, operation, ButtonStyle.Secondary);

    public static void StageSelect(World world) =>
        Page(world, new InterimScreenManager { BgmName = "a_title" }, "ストーリー", "つぎに読むお話  " + InterimScreenManager.NextStageId(),
            "しおりをはさんだところから\n続きを読みます。",
            Primary("Btn_Read", "読む", nameof(InterimScreenManager.Call_StartNextStage)),
            Secondary("Btn_MyPage", "マイページへ", nameof(MainSceneManager.Call_MoveSceneMyPage)));

    public static void StartStage(World world) =>
        Page(world, new InterimScreenManager(), "ステージスタート", GlobalData.sPlayingCsvName,
            "幕が上がります。\n心の準備はいいですか？",
            Primary("Btn_Start", "はじめる", nameof(MainSceneManager.Call_MoveSceneGame)),
            Secondary("Btn_MyPage", "マイページへ", nameof(MainSceneManager.Call_MoveSceneMyPage)));

    public static void StateClear(World world) =>
        Page(world, new InterimScreenManager(), "ステージクリア", GlobalData.sPlayingCsvName,
            "お話をひとつ読み終えました。\nおつかれさまでした。",
            Primary("Btn_MyPage", "マイページへ", nameof(MainSceneManager.Call_MoveSceneMyPage)),
            Secondary("Btn_Title", "タイトルへ", nameof(MainSceneManager.Call_MoveSceneTitle)));

    /// <summary>
    /// With a single choice, the secondary button takes the first slot.
    /// </summary>
    public static void SpecialStory(World world) =>
        Page(world, new InterimScreenManager { BgmName = "a_title" }, "スペシャルストーリー", "本編のその後のお話",
            "エンディングを迎えると\n特別なお話が読めるようになります。",
            Secondary("Btn_MyPage", "マイページへ", nameof(MainSceneManager.Call_MoveSceneMyPage)));

    /// <summary>
    /// Needs its own manager type, because that overrides both moves offered here with a 3 s wait.
    /// </summary>
    public static void EndCredits(World world) =>
        Page(world, new InterimEndCreditsManager(), "エンドクレジット", "Lumenvale",
            "物語・絵・音楽\nLumenvale 制作チーム\n\n最後まで読んでくれて、ありがとう。",
            Primary("Btn_StartStage", "スタートへ", nameof(MainSceneManager.Call_MoveSceneStartStage)),
            Secondary("Btn_Title", "タイトルへ", nameof(MainSceneManager.Call_MoveSceneTitle)));

    /// <summary>The common page: backdrop, a header card with heading and sub-line, a body card, the choices below.</summary>
    private static void Page(World world, InterimScreenManager manager, string heading, string subline, string body, params Choice[] choices)
    {
        // Comes first: it creates the layers used below and attaches the manager, whose Start then
        // plays BgmName if one was set.
        var frame = SceneFrame.Build(world, manager);
        SceneBackdrop.Build(frame.Background);
        var content = frame.Content;

        var header = Ui.Card(content, "Header", HeaderPosition, HeaderSize, Palette.Cream, Palette.PanelBorder);
        Ui.Text(header, "Heading", heading, new Vector2(0, 24), new Vector2(560, 60), TextStyle.Heading);
        Ui.Text(header, "SubLine", subline, new Vector2(0, -36), new Vector2(560, 36), TextStyle.Small);

        var card = Ui.Card(content, "Body", BodyPosition, BodySize, Palette.Cream, Palette.PanelBorder);
        Ui.Rect(card, "Accent", AccentPosition, new Vector2(80, 4), Palette.CoralLight, 4);
        Ui.Text(card, "Text", body, new Vector2(0, -15), new Vector2(540, 220), TextStyle.Body);

        // Stacks the choices downwards in argument order: the first is centred at y -45, the
        // second at -157.
        for (var i = 0; i < choices.Length; i++)
        {
            var c = choices[i];
            // The style also decides the sound, so restyling a button as secondary makes it play
            // the cancel sound.
            Ui.TextButton(content, c.Name, c.Caption, new Vector2(0, FirstChoiceY - (i * ChoiceStep)), ChoiceSize, c.Style)
                .CallsSceneManager(c.Operation, c.Style == ButtonStyle.Secondary ? AppSound.Cancel : AppSound.Button);
        }
    }
}
