using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// The manager of an interim screen (see README.md): the scene base with its moves, plus the music of the screen and
/// the stage start of the interim story list. The screens' own managers replace it.
/// </summary>
public class InterimScreenManager : MainSceneManager
{
    /// <summary>Music started when the screen starts; null keeps what plays.</summary>
    public string? BgmName { get; init; }

    protected override void Start()
    {
        if (BgmName is { Length: > 0 } bgm)
            AppManager.instance?.setBGM(bgm);
    }

    /// <summary>The stage the story list offers: an unfinished stage first, then the next one, then the first.</summary>
    public static string NextStageId()
    {
        var pp = PPManager.instance;
        var playing = pp.GetString(PPKey.Playing_CsvName);
        if (playing.Length > 0)
            return playing;
        var next = pp.GetString(PPKey.Playing_NextCsvName);
        return next.Length > 0 ? next : "c1-01";
    }

    /// <summary>
    /// Starts the offered stage without a ticket (the ticket dialog decides costs once it exists) and moves to the stage
    /// start for a stage that opens a chapter, otherwise straight into the story.
    /// </summary>
    public void Call_StartNextStage()
    {
        var app = AppManager.instance;
        if (app is null)
            return;
        app.SetPlayingStageData(NextStageId(), 0);
        if (GlobalData.bFastChapter)
            Call_MoveSceneStartStage();
        else
            Call_MoveSceneGame();
    }
}
