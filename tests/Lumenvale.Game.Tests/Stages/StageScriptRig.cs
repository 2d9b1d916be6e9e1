using System.Text;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;
using Lumenvale.Game.Tests.Content;
using Lumenvale.Game.Tests.Story;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// The whole game headless with the game's own stage scripts, playing one stage from a small fixture script of this
/// folder written under the stage's id. The stage is kept once it is found, so that its end can be examined after the
/// story scene has gone; results are read back from the preference store.
/// </summary>
internal sealed class StageScriptRig : IDisposable
{
    private StageBase? _stage;

    public StageScriptRig() =>
        Story = new StoryRig(g =>
        {
            for (var number = 1; number <= GlobalData.MAX_ArchiveCard; number++)
                TestFiles.Write(g.Settings.ContentFolder!, "AssetBundleResources/" + Am_archive.ArchiveFolder + "Archive-" + number + ".png", TestFiles.Png(8, 8));
        });

    public StoryRig Story { get; }

    public IPreferenceStore Store => Story.Store;

    public MemoryLog Log => Story.Log;

    public StageBase Stage => _stage ?? throw new InvalidOperationException("no stage is playing");

    /// <summary>The text of the talk window.</summary>
    public string Text => Story.Text.Text;

    /// <summary>The archive card of the story scene (hidden while no card is shown).</summary>
    public Am_archive Archive => Stage.GetComponent<StoryPresentation>()!.GC_Am_archive!;

    public static string FixtureFolder { get; } = Path.Combine(Path.GetDirectoryName(StoryRig.FixtureFolder)!, "..", "Stages", "Fixtures");

    /// <summary>
    /// Writes fixture <paramref name="fixture"/> as the story script of <paramref name="stageId"/>; "{id}" in it
    /// becomes the stage id and every other "{name}" the value given for it.
    /// </summary>
    public StageScriptRig Script(string stageId, string fixture, params (string Name, string Value)[] values)
    {
        var text = File.ReadAllText(Path.Combine(FixtureFolder, fixture + ".csv")).Replace("{id}", stageId, StringComparison.Ordinal);
        foreach (var (name, value) in values)
            text = text.Replace("{" + name + "}", value, StringComparison.Ordinal);
        Assert.DoesNotContain("{", text, StringComparison.Ordinal);
        TestFiles.Write(Story.Harness.Settings.ContentFolder!, "CsvJP/MainStory/" + stageId + ".csv", Encoding.UTF8.GetBytes(text));
        return this;
    }

    public StageScriptRig Seed(string key, int value)
    {
        Store.SetInt(key, value);
        return this;
    }

    public StageScriptRig Seed(string key, string value)
    {
        Store.SetString(key, value);
        return this;
    }

    /// <summary>Starts the stage as the ticket dialog does and runs until its first line (or, with a condition, until that holds).</summary>
    public StageScriptRig Play(string stageId, Func<StageBase, bool>? started = null)
    {
        Story.Harness.App.SetPlayingStageData(stageId, 0);
        Story.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        Story.Harness.RunUntilScene(GlobalData.Scene_Game);
        Story.RunUntil(() => Story.World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<StageBase>() is not null, 5, "the stage script");
        _stage = Story.Stage;
        Assert.Equal(SM_Game.StageScriptClassName(stageId), _stage.GetType().Name);
        started ??= s => s.CurrentRow > 0;
        Story.RunUntil(() => started(_stage), 10, "the start of the stage");
        Story.FinishTyping();
        return this;
    }

    /// <summary>Runs until the story waits for the player on a row: typed out, no transition, nothing blocking.</summary>
    public void Settle()
    {
        Story.RunUntil(() => Stage.IsStageOver || (!Stage.IsInTransition && !Story.Blocked && Story.Typer is { IsTyping: false }), 10, "a row waiting for the player");
    }

    /// <summary>Taps the current row and waits for the row after it (or the stage end).</summary>
    public int TapOn()
    {
        Settle();
        Assert.Null(Stage.QuestionMenu);
        Story.Tap();
        Story.Frame();
        Settle();
        return Stage.CurrentRow;
    }

    /// <summary>Opens the choice of the question row being shown, with a tap as the player would, and waits for its bars.</summary>
    public void OpenChoice()
    {
        Settle();
        if (Stage.QuestionMenu is null)
            Story.Tap();
        Story.RunUntil(() => Stage.QuestionMenu is not null && !Story.Blocked, 10, "the choice");
    }

    /// <summary>Takes answer <paramref name="number"/> (1 to 4) of the choice (opened first when needed) and waits until it is carried out.</summary>
    public void Answer(int number)
    {
        OpenChoice();
        Stage.setQuestionAns(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Story.RunUntil(() => Stage.QuestionMenu is null, 5, "the answer");
        Story.Frame();
        Settle();
    }

    /// <summary>Taps on until the stage has ended; fails at a choice.</summary>
    public void PlayToEnd(int maxRows = 50)
    {
        for (var i = 0; i < maxRows && !Stage.IsStageOver; i++)
            TapOn();
        Assert.True(Stage.IsStageOver, "the stage did not end; it is at row " + Stage.CurrentRow);
    }

    /// <summary>The texts of the open choice's bars that are shown, top first.</summary>
    public List<string> Bars()
    {
        var menu = Stage.QuestionMenu ?? throw new InvalidOperationException("no choice is open");
        var bars = new List<string>();
        for (var n = 1; n <= 4; n++)
        {
            var bar = menu.Find("Ans" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            if (bar.ActiveSelf)
                bars.Add(bar.Find("QuestionText")!.GetComponent<Engine.UI.Label>()!.Text);
        }

        return bars;
    }

    public string NextStage => Store.GetString(PPKey.Playing_NextCsvName, "?");

    public bool BackLogHas(string text) => Stage.BackLog.Any(entry => entry.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Story.Dispose();
}
