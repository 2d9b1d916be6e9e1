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

    private readonly ReadRecordingStore _store;
    private readonly GameSession _session;
    private bool _ended;

    public BotGame(string? contentFolder, string dataFolder, ILog? log = null)
    {
        Directory.CreateDirectory(dataFolder);
        Host = new HeadlessHost(log, dataFolder: dataFolder);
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
    /// From the title through the hub and the stage select to the story, as a player opens the next stage: title
    /// start, hub "story", the stage's book, its stage button, the ticket dialog's play button, and the stage card's
    /// tap when the stage opens a chapter. A stock ticket is put in first when the player holds none, so that the
    /// walk never stops at an empty ticket dialog.
    /// </summary>
    public bool OpenNextStageThroughScreens()
    {
        var stage = NextStageId();
        if (Scene != GlobalData.Scene_MyPage && !(Scene == GlobalData.Scene_Title && TapButton("Btn_Start", GlobalData.Scene_MyPage)))
            return false;
        if (!TapButton("Btn_Story", GlobalData.Scene_StageSelect))
            return false;
        if (Store.GetInt(PPKey.Ticket_Free) <= 0 && Store.GetInt(PPKey.Ticket_Stock) <= 0)
        {
            Store.SetInt(PPKey.Ticket_Stock, 1);
            Store.Save();
        }

        var book = Navigation.ChapterList.GetChapterBookNo(stage);
        var cell = Content + "ChappterSelect/UIScrollview/Grid/Book" + (book + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        if (book < 0 || !TapInScroll(cell))
            return false;
        var button = "UI Root/Middle/StageSelect/UIScrollview/StgSelect-" + (book + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Stage_" + stage;
        if (!Host.RunUntil(() => World.Find(button) is not null && !Blocked && IsStill(World.Find("UI Root/Middle/StageSelect")), 10, Step) || !TapInScroll(button))
            return false;
        const string play = "UI Root/Middle/StageSelect/goTicket/TicketView/Sprite_Popup/Btn_Ticket";
        if (!Host.RunUntil(() => World.Find(play) is not null && !Blocked, 10, Step))
            return false;
        Host.Advance(0.5f, Step);
        Host.Tap(play);
        if (!Host.RunUntil(() => !World.IsSceneLoadPending && Scene is GlobalData.Scene_StartStage or GlobalData.Scene_Game, 20, Step))
            return false;
        if (Scene == GlobalData.Scene_Game)
            return true;
        const string tap = "UI Root/Middle/TapArea";
        if (!Host.RunUntil(() => World.Find(tap) is not null && !Blocked, 10, Step))
            return false;
        Host.Tap(tap);
        return WaitForScene(GlobalData.Scene_Game);
    }

    /// <summary>Scrolls the list that holds <paramref name="path"/> until it stands in the list's middle, then taps it.</summary>
    private bool TapInScroll(string path)
    {
        if (World.Find(path) is not { } target)
            return false;
        if (target.GetComponentInParent<Engine.UI.ScrollView>() is { } scroll)
        {
            var at = Engine.UI.Bounds.Relative(scroll.GameObject, target);
            var window = scroll.Window;
            scroll.MoveRelative(new System.Numerics.Vector2(0, (window.Y + (window.Height / 2)) - (at.Y + (at.Height / 2))));
            Host.Advance(Step, Step);
        }

        return Host.Tap(path);
    }

    private static bool IsStill(GameObject? go) => go?.GetComponent<Engine.Tweens.TweenPosition>() is not { IsPlaying: true };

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
