using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Story.Bot;

/// <summary>
/// One run of the whole game headless on the manual clock, on a profile folder of its own, driven the way a player
/// drives it: buttons of the screens are tapped where they are, the story is played through the story engine's own
/// operations (skip mode, the answer bars, the item buttons).
/// </summary>
public sealed partial class BotGame : IDisposable
{
    /// <summary>The clock step: coarse, since nothing the bot waits for needs finer frames.</summary>
    public const float Step = 1f / 20f;

    private const string Content = "UI Root/Content/";

    private readonly ReadRecordingStore _store;
    private readonly GameSession _session;
    private bool _ended;

    public BotGame(string? contentFolder, string dataFolder, ILog? log = null)
    {
        Directory.CreateDirectory(dataFolder);
        // The bot may play for hours: its host keeps only the latest lines.
        Host = new HeadlessHost(log, dataFolder: dataFolder, logCapacity: 1000);
        Host.World.Services.Set<INetworkTimeClient>(new OfflineNetworkTime());
        _session = LumenvaleGame.Configure(Host.Context, new GameSettings { ContentFolder = contentFolder });

        _store = new ReadRecordingStore(Host.World.Services.Get<IPreferenceStore>());
        Host.World.Services.Set<IPreferenceStore>(_store);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IPreferenceStore Store => _store;

    public string Scene => World.ActiveSceneName;

    /// <summary>Keys read since the last call.</summary>
    public HashSet<string> TakeReads() => _store.TakeReads();

    /// <summary>Runs the game to the title; false when it does not come.</summary>
    public bool StartToTitle() => WaitForScene(GlobalData.Scene_Title, 30);

    public bool WaitForScene(string scene, float seconds = 20) =>
        Host.RunUntil(() => Scene == scene && !World.IsSceneLoadPending, seconds, Step);

    private static bool Blocked => RayBlock.instance?.RayBlockActive() ?? false;

    /// <summary>Taps a button of the current screen once it can be tapped and waits for the scene it leads to.</summary>
    public bool TapButton(string button, string leadsTo)
    {
        var path = Content + button;
        if (!Host.RunUntil(() => !World.IsSceneLoadPending && World.Find(path) is not null && !Blocked, 10, Step))
            return false;
        Host.Tap(path);
        return WaitForScene(leadsTo);
    }

    /// <summary>
    /// From the title through the hub and the story list to the story, as a player opens the next stage: title start,
    /// hub "story", list "read", and the stage card's start when the stage opens a chapter.
    /// </summary>
    public bool OpenNextStageThroughScreens()
    {
        if (Scene != GlobalData.Scene_MyPage && !(Scene == GlobalData.Scene_Title && TapButton("Btn_Start", GlobalData.Scene_MyPage)))
            return false;
        if (!TapButton("Btn_Story", GlobalData.Scene_StageSelect))
            return false;
        var path = Content + "Btn_Read";
        if (!Host.RunUntil(() => !World.IsSceneLoadPending && World.Find(path) is not null && !Blocked, 10, Step))
            return false;
        Host.Tap(path);
        if (!Host.RunUntil(() => !World.IsSceneLoadPending && Scene is GlobalData.Scene_StartStage or GlobalData.Scene_Game, 20, Step))
            return false;
        return Scene == GlobalData.Scene_Game || TapButton("Btn_Start", GlobalData.Scene_Game);
    }

    /// <summary>Starts a stage directly through the story engine (no screen offers a replay of an earlier stage).</summary>
    public bool OpenStageDirectly(string stage)
    {
        var app = AppManager.instance;
        var manager = World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<MainSceneManager>();
        if (app is null || manager is null)
            return false;
        app.SetPlayingStageData(stage, 0);
        if (app.AppGameMode == enumGameMode.None)
            return false;
        manager.Call_MoveSceneGame();
        return WaitForScene(GlobalData.Scene_Game);
    }

    /// <summary>Starts a side story as the special-story screen's ticket dialog sets it up (side stories cost no ticket).</summary>
    public bool OpenSideStory(string name)
    {
        var app = AppManager.instance;
        var manager = World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<MainSceneManager>();
        if (app is null || manager is null)
            return false;
        GlobalData.sPlayingShortStoryName = name;
        app.AppGameMode = enumGameMode.SideStory;
        manager.Call_MoveSceneGame();
        return WaitForScene(GlobalData.Scene_Game);
    }

    /// <summary>Everything stored now, to start a later play from.</summary>
    public IReadOnlyList<PreferenceEntry> Snapshot() => _store.GetEntries().ToList();

    /// <summary>Puts a snapshot back as the whole profile and saves it.</summary>
    public void Restore(IReadOnlyList<PreferenceEntry> snapshot)
    {
        _store.DeleteAll();
        foreach (var entry in snapshot)
            _store.Set(entry.Key, entry.Value);
        _store.Save();
    }

    /// <summary>Leaves wherever the game is for the hub (the way back that the screen after a stage offers).</summary>
    public bool BackToHub()
    {
        if (Scene == GlobalData.Scene_MyPage)
            return true;
        var manager = World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<MainSceneManager>();
        if (manager is null)
            return false;
        GlobalData.bGameEnd = false;
        manager.Call_MoveSceneMyPage();
        return WaitForScene(GlobalData.Scene_MyPage);
    }

    public void Dispose()
    {
        if (_ended)
            return;
        _ended = true;
        World.Quit();
        foreach (var root in World.Roots.ToArray())
            World.DestroyImmediate(root);
        _session.Dispose();
    }
}
