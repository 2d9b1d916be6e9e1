using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Story;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.Tests.Content;

namespace Lumenvale.Game.Tests.Story;

/// <summary>
/// The whole game headless, started at "InitApp", with the story scene and the fixture tables of this folder in place
/// of the game's own: a stage is played from a fixture script written under the stage's id. Stage script classes are
/// registered by the test (a plain stage when none is given).
/// </summary>
internal sealed class StoryRig : IDisposable
{
    /// <summary>Sounds the fixtures name, written as short silent files so that they register.</summary>
    private static readonly string[] Sounds = ["m_day", "m_night", "chime", "select", "heatget", "damage", "get"];

    private static readonly string[] Pictures = ["background/room_day", "background/plaza_day", "background/hill_old", "Still/still53_base", "Still/still53_2", "Still/still11"];

    /// <param name="skipUnread">
    /// Lets skipping pass rows not read before (the player's setting), as most tests of skipping expect; false gives
    /// the reader's default, where skipping stops at the first unread row.
    /// </param>
    public StoryRig(Action<GameHarness>? beforeStart = null, bool skipUnread = true)
    {
        Harness = new GameHarness(beforeStart: g =>
        {
            StoryScene.Register(g.World);
            foreach (var table in new[] { "CharaData", "BackgroundData", "ComonData" })
                WriteTable(g, table, File.ReadAllText(Fixture(table)));
            foreach (var sound in Sounds)
                TestFiles.Write(g.Settings.ContentFolder!, "Audio/" + sound + ".wav", TestFiles.Wav(0.5));
            foreach (var picture in Pictures)
                TestFiles.Write(g.Settings.ContentFolder!, "AssetBundleResources/" + picture + ".png", TestFiles.Png(8, 8));
            beforeStart?.Invoke(g);
        });
        Harness.StartToTitle();
        if (skipUnread)
            Store.SetInt(ReaderSettings.SkipUnread, 1);
    }

    public GameHarness Harness { get; }

    public World World => Harness.World;

    public MemoryLog Log => Harness.Log;

    public IPreferenceStore Store => Harness.Store;

    public SM_Game Game => World.FindWithTag(MainSceneManager.SceneManagerTag)!.GetComponent<SM_Game>()!;

    public StageBase Stage => World.FindWithTag(MainSceneManager.SceneManagerTag)!.GetComponent<StageBase>()!;

    public Label Text => Game.uilFullLabel!;

    public AudioManager Audio => AudioManager.instance;

    /// <summary>The folder of the fixture scripts in the source tree.</summary>
    public static string FixtureFolder { get; } = FindFixtures();

    public static string Fixture(string name) => Path.Combine(FixtureFolder, name + ".csv");

    /// <summary>Registers a stage script class for a stage id ("c1-02" is played by "Stg_c1_02").</summary>
    public static void Register<T>(GameHarness g, string stageId) where T : StageBase, new() =>
        g.World.ComponentTypes.Register(SM_Game.StageScriptClassName(stageId), static () => new T());

    /// <summary>Writes the fixture script <paramref name="fixture"/> as the story of <paramref name="stageId"/>.</summary>
    public void WriteScript(string stageId, string fixture, string target = "Sc1-03") =>
        WriteTable(Harness, "MainStory/" + stageId, File.ReadAllText(Fixture(fixture)).Replace("{id}", stageId, StringComparison.Ordinal)
            .Replace("{target}", target, StringComparison.Ordinal));

    /// <summary>Starts <paramref name="stageId"/> from the title as the ticket dialog does, and runs to its first line.</summary>
    public StoryRig Play(string stageId, string? fixture = null, string target = "Sc1-03")
    {
        if (!World.ComponentTypes.Contains(SM_Game.StageScriptClassName(stageId)))
            World.ComponentTypes.Register(SM_Game.StageScriptClassName(stageId), static () => new PlainStage());
        if (fixture is not null)
            WriteScript(stageId, fixture, target);
        Harness.App.SetPlayingStageData(stageId, 0);
        Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        Harness.RunUntilScene(GlobalData.Scene_Game);
        RunUntil(() => Stage.CurrentRow > 0, 5, "the first line");
        return this;
    }

    public void Frame() => Harness.Host.Frame();

    public void Advance(float seconds) => Harness.Host.Advance(seconds);

    /// <summary>Runs frames until the condition holds; fails the test with the log's errors after the timeout.</summary>
    public void RunUntil(Func<bool> condition, float timeout, string what)
    {
        if (!Harness.Host.RunUntil(condition, timeout))
            Assert.Fail($"{what} did not come within {timeout} s. Errors:\n{string.Join("\n", Log.Errors)}");
    }

    /// <summary>Taps the story screen where the player would, in the middle of the picture.</summary>
    public void Tap() => Assert.True(Harness.Host.Tap("UI Root/Tap"));

    /// <summary>Runs until the current line is typed out.</summary>
    public void FinishTyping() => RunUntil(() => Typer is { IsTyping: false }, 10, "the end of the line");

    /// <summary>Taps until row <paramref name="row"/> is shown and typed; each line is typed out first.</summary>
    public void TapTo(int row, float timeout = 60)
    {
        var end = World.Clock.Time + timeout;
        while (Stage.CurrentRow != row || Stage.IsInTransition)
        {
            if (World.Clock.Time > end)
                Assert.Fail($"row {row} did not come; the story is at row {Stage.CurrentRow}. Errors:\n{string.Join("\n", Log.Errors)}");
            FinishTyping();
            RunUntil(() => !Stage.IsInTransition && !Blocked, 10, "a free row");
            if (Stage.CurrentRow == row)
                break;
            Tap();
        }

        FinishTyping();
    }

    public TypingText? Typer => Game.goTyperText?.GetComponent<TypingText>();

    public bool Blocked => RayBlock.instance?.RayBlockActive() ?? false;

    /// <summary>The flag-string element <paramref name="index"/> of a key, as a character ('\0' when absent).</summary>
    public char Flag(string key, int index)
    {
        var text = Store.GetString(key, "");
        return index < text.Length ? text[index] : '\0';
    }

    public void Dispose() => Harness.Dispose();

    private static void WriteTable(GameHarness g, string name, string text) =>
        TestFiles.Write(g.Settings.ContentFolder!, "CsvJP/" + name + ".csv", System.Text.Encoding.UTF8.GetBytes(text));

    private static string FindFixtures()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Lumenvale.Game.Tests", "Story", "Fixtures");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("the story fixtures are read from the source tree: tests/Lumenvale.Game.Tests/Story/Fixtures");
    }
}
