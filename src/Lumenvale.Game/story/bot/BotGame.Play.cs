using System.Globalization;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story.Bot;

public sealed partial class BotGame
{
    /// <summary>Clock seconds a stage may take before the bot calls it stuck.</summary>
    public const float StageTimeout = 600;

    /// <summary>
    /// Plays the stage the story scene has just opened, in skip mode wherever the story lets it, taking at the n-th
    /// decision option <paramref name="answers"/>[n] (1 when the list is shorter). Returns when the stage has ended
    /// and the scene after it has come, or with a fault when it stops on its way.
    /// </summary>
    public StagePlay PlayOpenStage(string stage, IReadOnlyList<int> answers)
    {
        var play = new StagePlay { Stage = stage };

        // The bot skips every row, read or not, as a player who lets skipping pass unread text.
        Store.SetInt(ReaderSettings.SkipUnread, 1);
        if (!Host.RunUntil(() => CurrentStage is not null, 10, Step))
        {
            play.Fault = stage + ": no stage script was attached (error code '" + GlobalData.stErrorCode + "')";
            return play;
        }

        var script = CurrentStage!;
        var end = World.Clock.Time + StageTimeout;
        var lastRow = -1;
        var stillSince = World.Clock.Time;
        var openingEnded = false;
        while (!script.IsStageOver)
        {
            if (World.Clock.Time > end)
            {
                play.Fault = $"{stage}: the stage did not end within {StageTimeout} s; it stopped at row {script.CurrentRow + 1}";
                return play;
            }

            if (script.CurrentRow != lastRow)
            {
                lastRow = script.CurrentRow;
                stillSince = World.Clock.Time;
            }
            else if (World.Clock.Time - stillSince > 60)
            {
                play.Fault = $"{stage}: the story waits at row {script.CurrentRow + 1} (command '{script.ParsedScript?.RowAt(script.CurrentRow)?.Command}') and no tap moves it on [{State(script)}]";
                return play;
            }

            if (!Blocked && script.QuestionMenu is { } menu)
            {
                var options = CountBars(menu);
                var taken = Pick(answers, play.Choices.Count, options);
                play.Choices.Add(new ChoicePoint(Where(script), options, taken));
                script.setQuestionAns(taken.ToString(CultureInfo.InvariantCulture));
            }
            else if (World.FindObjectOfType<ItemSelect>() is { } items && !Blocked && items.AllNoTap is not { ActiveSelf: true })
            {
                // Option 1 takes no item, option k + 1 the k-th item held.
                var held = Enumerable.Range(1, 6).Where(n => n - 1 < items.GetItemList.Length && items.GetItemList[n - 1] != '0').ToList();
                var taken = Pick(answers, play.Choices.Count, held.Count + 1);
                play.Choices.Add(new ChoicePoint(Where(script) + " items " + items.GetItemList, held.Count + 1, taken));
                if (taken == 1)
                {
                    items.Call_ItemNotSelext();
                }
                else
                {
                    items.Call_Select(held[taken - 2]);
                    items.Call_OK();
                }
            }
            else if (!openingEnded && World.FindObjectOfType<Am_Opening>() is { TapPanel.ActiveSelf: true })
            {
                openingEnded = true;
                // The player's tap at the end of the opening roll: the roll sends "EndOpening".
                script.EndOpening();
            }
            else if (!Blocked && !script.IsInTransition && script.QuestionMenu is null && script.GameManager?.goTap is { ActiveSelf: true })
            {
                // Only where the player could tap: the tap area is hidden behind a choice or the item selection.
                script.Call_TextSkip();
                if (!script.IsStageOver && !Blocked && script.QuestionMenu is null)
                    script.Call_TapEvent();
            }

            Host.Frame(Step);
        }

        if (script.StopReason.Length > 0)
        {
            // Stopped over its content: what it collected is kept, but it was not played to its end.
            play.Fault = $"{stage}: the stage stopped at row {script.CurrentRow + 1}: {script.StopReason}";
            Host.RunUntil(() => !World.IsSceneLoadPending && Scene != GlobalData.Scene_Game, 30, Step);
            play.AfterScene = Scene;
            return play;
        }

        play.Ended = true;
        play.Next = Store.GetString(PPKey.Playing_NextCsvName, "");
        // The first stages of chapter 1 follow each other in the story scene itself (the ticket dialog asks for it):
        // the next stage's script takes the place of this one.
        if (!Host.RunUntil(() => !World.IsSceneLoadPending && (Scene != GlobalData.Scene_Game || CurrentStage is { } next && next != script), 30, Step))
        {
            play.Fault = $"{stage}: the stage ended but the story scene did not give way";
            return play;
        }

        // A stage that went on in place has made the next one the stage being played.
        if (Scene == GlobalData.Scene_Game)
            play.Next = GlobalData.sPlayingCsvName ?? play.Next;
        play.AfterScene = Scene;
        play.EndCredits = Scene == GlobalData.Scene_EndCredits;
        return play;
    }

    /// <summary>What holds a stuck row, for the fault line.</summary>
    private string State(StageBase script) =>
        $"row type {script.CurrentNextType}, input {(Blocked ? "blocked" : "free")}{(script.IsInTransition ? ", in a transition" : "")}, scene {Scene}";

    private StageBase? CurrentStage => World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<StageBase>();

    private static int Pick(IReadOnlyList<int> answers, int index, int options) =>
        index < answers.Count && answers[index] >= 1 && answers[index] <= options ? answers[index] : 1;

    private static string Where(StageBase script) =>
        "row " + (script.CurrentRow + 1).ToString(CultureInfo.InvariantCulture);

    private static int CountBars(Engine.Core.GameObject menu)
    {
        var count = 0;
        for (var n = 1; n <= 4; n++)
        {
            if (menu.Find("Ans" + n.ToString(CultureInfo.InvariantCulture)) is { ActiveSelf: true })
                count++;
        }

        return Math.Max(count, 1);
    }
}
