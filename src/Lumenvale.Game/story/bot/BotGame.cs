using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;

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
    private const string HubPlay = "UI Root/Bottom/Btn_Play";
    private const string NamePopup = "UI Root/Middle/NamePopup";
    private const string NameOk = NamePopup + "/Card/Btn_OK";
    private const string TicketRead = "UI Root/Middle/TicketView/Sprite_Popup/Btn_Ticket";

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

    /// <summary>The stage a player would read next: an unfinished stage first, then the next one, then the first.</summary>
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
    /// From the title through the hub to the story, as a player opens the next stage: title start, the name pop-up of
    /// the first visit (OK twice takes the default name), the hub's play button, the ticket dialog's "read", and the
    /// stage card's start when the stage opens a chapter.
    /// </summary>
    public bool OpenNextStageThroughScreens()
    {
        LastOpenFailure = null;
        if (Scene != GlobalData.Scene_MyPage && !(Scene == GlobalData.Scene_Title && TapButton("Btn_Start", GlobalData.Scene_MyPage)))
            return Fail("the hub did not come");
        if (!Host.RunUntil(() => !World.IsSceneLoadPending && World.Find(HubPlay) is not null && !Blocked, 10, Step))
            return Fail("the hub's play button did not come");

        // The hub comes up out of black, and the name pop-up of the first visit fades in over it.
        Host.Advance(0.6f, Step);
        for (var i = 0; i < 2 && World.Find(NameOk) is not null; i++)
        {
            Host.Tap(NameOk);
            Host.Advance(0.6f, Step);
        }

        if (!Host.RunUntil(() => World.Find(NamePopup) is null, 3, Step))
            return Fail("the name pop-up did not close");

        // The bot reads the story, it does not wait for tomorrow's tickets: the free tickets are full before each start.
        Store.SetInt(PPKey.Ticket_Free, TicketManager.MAX_FREE_TICKET);
        Host.Tap(HubPlay);
        if (!Host.RunUntil(() => World.FindObjectOfType<TicketViewController>() is { AcceptsPress: true } && !Blocked, 5, Step))
            return Fail("the ticket dialog did not open");

        // The dialog pops in from nothing; its button is where it belongs once the pop-in is over.
        Host.Advance(0.5f, Step);
        if (!Host.Tap(TicketRead) || !Host.RunUntil(() => !World.IsSceneLoadPending && Scene is GlobalData.Scene_StartStage or GlobalData.Scene_Game, 20, Step))
            return Fail("the ticket dialog's read led nowhere");
        return Scene == GlobalData.Scene_Game || TapStageCard() || Fail("the stage card did not start the story");
    }

    /// <summary>The stage card's tap, once its title card has come up and lets input through.</summary>
    private bool TapStageCard()
    {
        const string tap = "UI Root/Middle/TapArea";
        if (!Host.RunUntil(() => World.Find(tap) is not null && !Blocked, 10, Step))
            return false;
        Host.Tap(tap);
        return WaitForScene(GlobalData.Scene_Game);
    }

    /// <summary>Where the last <see cref="OpenNextStageThroughScreens"/> stopped; null when it got through.</summary>
    public string? LastOpenFailure { get; private set; }

    private bool Fail(string why)
    {
        LastOpenFailure = why;
        return false;
    }

    /// <summary>Starts a stage directly through the story engine (no screen offers a replay of an earlier stage).</summary>
    public bool OpenStageDirectly(string stage)
    {
        LastOpenFailure = null;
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
