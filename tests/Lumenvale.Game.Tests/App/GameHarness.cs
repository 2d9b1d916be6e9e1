using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Tests.Content;
using Lumenvale.TestSupport.Http;

namespace Lumenvale.Game.Tests.App;

/// <summary>
/// The whole game headless on the manual clock, started at "InitApp" as the desktop starts it, with the game's own
/// tables and a few generated sounds (the hub music among them) as its content, on a profile folder of its own.
/// <see cref="Restart"/> makes a new run on the same profile, as a second start would. The game's shared state
/// belongs to the harness's world, so harnesses run side by side. Its HTTP goes through <see cref="Http"/>, which
/// refuses the banner server and fails every request the test did not set up; the run checks at its end that none came.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    private static readonly (string Name, double Seconds)[] Sounds =
        [("button", 0.2), ("cancel", 0.2), ("pin", 0.2), ("a_title", 4), ("a_gallery", 4)];

    private readonly DirectoryInfo _root;
    private bool _ownsRoot;
    private bool _ended;

    /// <param name="seed">Values stored in the profile before the game starts.</param>
    /// <param name="beforeStart">Runs after the game is configured and before its first frame (to swap services).</param>
    public GameHarness(Action<IPreferenceStore>? seed = null, Action<GameHarness>? beforeStart = null)
        : this(Directory.CreateTempSubdirectory("lumenvale-frame-"), owns: true, new GuardedHttpHandler(), seed, beforeStart)
    {
    }

    private GameHarness(DirectoryInfo root, bool owns, GuardedHttpHandler http, Action<IPreferenceStore>? seed, Action<GameHarness>? beforeStart)
    {
        _root = root;
        Http = http;
        _ownsRoot = owns;
        var content = Path.Combine(root.FullName, "app");
        if (!Directory.Exists(content))
            WriteContent(content);
        if (seed is not null)
        {
            using var store = new PreferenceStore(StorePath, new MemoryLog());
            seed(store);
            store.Save();
        }

        Host = new HeadlessHost(dataFolder: DataFolder);

        // Unit tests never reach a real time server: the network time answers only when a test says so.
        Host.World.Services.Set<Lumenvale.Game.Meta.INetworkTimeClient>(new Lumenvale.Game.Tests.Meta.ManualNetworkTime());
        Settings = new GameSettings { ContentFolder = content };
        Host.World.Services.Set<HttpMessageHandler>(http);
        http.Refuse(Settings.BannerServerUrl);
        Session = LumenvaleGame.Configure(Host.Context, Settings);
        beforeStart?.Invoke(this);
    }

    /// <summary>A run on a profile folder that <paramref name="prepare"/> fills (damaged files and the like) before the game starts.</summary>
    public static GameHarness OnDataFolder(Action<string> prepare)
    {
        var root = Directory.CreateTempSubdirectory("lumenvale-frame-");
        Directory.CreateDirectory(Path.Combine(root.FullName, "data"));
        prepare(Path.Combine(root.FullName, "data"));
        return new GameHarness(root, owns: true, new GuardedHttpHandler(), null, null);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLog Log => Host.Log;

    public GameSettings Settings { get; }

    /// <summary>What the game's HTTP requests get; a test sets up the answers before the game asks.</summary>
    public GuardedHttpHandler Http { get; }

    public GameSession Session { get; }

    public IPreferenceStore Store => World.Services.Get<IPreferenceStore>();

    public string DataFolder => Path.Combine(_root.FullName, "data");

    public string StorePath => Path.Combine(DataFolder, Lumenvale.Game.Persistence.PPManager.StoreFileName);

    public AppManager App => AppManager.instance ?? throw new InvalidOperationException("no AppManager");

    public MainSceneManager Manager => World.FindWithTag("SceneManager")!.GetComponent<MainSceneManager>()!;

    /// <summary>Runs frames until <paramref name="scene"/> is loaded; fails the test after <paramref name="timeout"/> seconds.</summary>
    public GameHarness RunUntilScene(string scene, float timeout = 10)
    {
        if (!Host.RunUntil(() => World.ActiveSceneName == scene && !World.IsSceneLoadPending, timeout))
            Assert.Fail($"scene '{scene}' did not come within {timeout} s; the scene is '{World.ActiveSceneName}'. Errors:\n{string.Join("\n", Log.Errors)}");
        return this;
    }

    /// <summary>Runs the game to the title.</summary>
    public GameHarness StartToTitle() => RunUntilScene(GlobalData.Scene_Title);

    /// <summary>Runs to the title, then moves to <paramref name="scene"/> the way the game does and waits for it.</summary>
    public GameHarness GoTo(string scene)
    {
        StartToTitle();
        Manager.MoveScene(scene, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        return RunUntilScene(scene);
    }

    /// <summary>Invokes an operation of the scene manager by name, as buttons do.</summary>
    public void Send(string operation, object? argument = null) =>
        Assert.Equal(1, World.FindWithTag("SceneManager")!.SendMessage(operation, argument, requireReceiver: true));

    /// <summary>Ends this run and starts the game again on the same profile.</summary>
    public GameHarness Restart(Action<IPreferenceStore>? seed = null)
    {
        EndRun();
        var next = new GameHarness(_root, _ownsRoot, Http, seed, null);
        _ownsRoot = false;
        return next;
    }

    /// <summary>What a fresh start would read from the file now: only what was saved.</summary>
    public Dictionary<string, PreferenceValue> SavedValues()
    {
        using var store = new PreferenceStore(StorePath, new MemoryLog());
        return store.GetEntries().ToDictionary(e => e.Key, e => e.Value);
    }

    private static void WriteContent(string content)
    {
        var tables = Path.Combine(LumenvaleGame.FindContentFolder(null), LumenvaleGame.TableFolder);
        foreach (var file in Directory.EnumerateFiles(tables, "*", SearchOption.AllDirectories))
            TestFiles.Write(content, Path.Combine(LumenvaleGame.TableFolder, Path.GetRelativePath(tables, file)), File.ReadAllBytes(file));
        foreach (var (name, seconds) in Sounds)
            TestFiles.Write(content, "Audio/" + name + ".wav", TestFiles.Wav(seconds));
    }

    private void EndRun()
    {
        if (_ended)
            return;
        _ended = true;
        World.Quit();
        foreach (var root in World.Roots.ToArray())
            World.DestroyImmediate(root);
        Session.Dispose();
        Http.AssertNoneUnexpected();
    }

    public void Dispose()
    {
        EndRun();
        if (_ownsRoot)
            _root.Delete(recursive: true);
    }
}
