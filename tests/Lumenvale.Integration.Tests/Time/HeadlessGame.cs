using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Meta.Ntp;
using Lumenvale.Game;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>
/// The whole game headless on the manual clock, on a profile of its own, with its network time from a real server
/// on loopback. Requests run on real threads; <see cref="WaitForRequest"/> waits for the request to end, then runs the frame
/// that takes its reply.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-time-");

    public HeadlessGame(int timePort, TimeZoneInfo zone, Action<IPreferenceStore>? seed = null)
    {
        var data = Path.Combine(_root.FullName, "data");
        if (seed is not null)
        {
            using var store = new PreferenceStore(Path.Combine(data, Lumenvale.Game.Persistence.PPManager.StoreFileName), new MemoryLog());
            seed(store);
            store.Save();
        }

        Host = new HeadlessHost(dataFolder: data);
        Host.World.Services.Set(zone);
        var settings = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = timePort };
        Session = LumenvaleGame.Configure(Host.Context, settings);
        if (!Host.RunUntil(() => World.ActiveSceneName == GlobalData.Scene_Title, 10))
            throw new InvalidOperationException("the game did not reach the title:\n" + string.Join('\n', Host.Log.Errors));
    }

    public HeadlessHost Host { get; }

    public GameSession Session { get; }

    public World World => Host.World;

    public LumenvaleTimeManager Time => LumenvaleTimeManager.instance ?? throw new InvalidOperationException("no time manager");

    public MainSceneManager Manager => World.FindWithTag(MainSceneManager.SceneManagerTag)!.GetComponent<MainSceneManager>()!;

    public IPreferenceStore Store => World.Services.Get<IPreferenceStore>();

    /// <summary>Moves to <paramref name="scene"/> as the game does and waits for it.</summary>
    public void GoTo(string scene)
    {
        Manager.MoveScene(scene, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        if (!Host.RunUntil(() => World.ActiveSceneName == scene && !World.IsSceneLoadPending, 10))
            throw new InvalidOperationException("the game did not reach " + scene);
    }

    /// <summary>Waits for the request under way to end on its thread, then runs a few frames to take its reply.</summary>
    public void WaitForRequest(TimeSpan timeout)
    {
        var client = Assert.IsType<NtpNetworkTimeClient>(Time.Client);
        Assert.True(client.WaitForEnd(timeout), "the time request did not end");
        Host.Advance(0.1f);
    }

    public void Dispose()
    {
        World.Quit();
        foreach (var root in World.Roots.ToArray())
            World.DestroyImmediate(root);
        Session.Dispose();
        _root.Delete(recursive: true);
    }
}
