using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// While the story scene runs no stage script (none written yet for the stage, or the stage start failed), a card says
/// so, with the error code when there is one, and offers the way back to the hub instead of an empty screen.
/// </summary>
public sealed class StageMissingNotice : Component
{
    public GameObject? Layer { get; init; }

    /// <summary>The card, when it is shown.</summary>
    public GameObject? Card { get; private set; }

    protected override void Start()
    {
        if (GetComponent<SM_Game>() is not { } game || game.AttachedScript is not null || Layer is null)
            return;
        var failed = AppManager.instance?.AppGameMode is null or enumGameMode.None;
        var error = failed ? GlobalData.stErrorCode : "";
        var stage = GlobalData.sPlayingCsvName;
        var body = error.Length > 0
            ? "お話を開けませんでした。\n" + error
            : "「" + stage + "」のお話は\nただいま準備中です。";
        Card = Ui.Card(Layer, "StageNotice", new Vector2(0, 120), new Vector2(600, 380), Palette.Cream, Palette.PanelBorder, 30);
        Ui.Text(Card, "Heading", "お知らせ", new Vector2(0, 130), new Vector2(520, 52), TextStyle.DialogTitle, 40);
        Ui.Text(Card, "Text", body, new Vector2(0, 0), new Vector2(520, 170), TextStyle.Body, 40);
        Ui.TextButton(Layer, "Btn_MyPage", "マイページへ", new Vector2(0, -200), new Vector2(420, 92), ButtonStyle.Primary, 45)
            .CallsSceneManager(nameof(MainSceneManager.Call_MoveSceneMyPage));
    }
}
