using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>
/// The whole game headless on the manual clock, with network time answered by hand in a time zone of the test's
/// choosing (UTC unless told), run to the title.
/// </summary>
internal sealed class MetaGame : IDisposable
{
    public static readonly TimeZoneInfo Utc9 = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

    public MetaGame(Action<IPreferenceStore>? seed = null, TimeZoneInfo? zone = null, string? scene = null)
    {
        Game = new GameHarness(seed, h =>
        {
            h.World.Services.Set<INetworkTimeClient>(Net);
            h.World.Services.Set(zone ?? TimeZoneInfo.Utc);
        });
        if (scene is null)
            Game.StartToTitle();
        else
            Game.GoTo(scene);
    }

    public GameHarness Game { get; }

    public ManualNetworkTime Net { get; } = new();

    public LumenvaleTimeManager Time => LumenvaleTimeManager.instance ?? throw new InvalidOperationException("no time manager");

    public IPreferenceStore Store => Game.Store;

    /// <summary>Asks for the time with the daily check, answers with <paramref name="utc"/> and runs the frame that processes it.</summary>
    public void Sync(DateTime utc, Action? callback = null)
    {
        Time.SyncDate(callback ?? (() => { }));
        Answer(utc);
    }

    /// <summary>Answers the request under way and runs the frame that processes it.</summary>
    public void Answer(DateTime utc)
    {
        Net.Answer(utc);
        Game.Host.Frame();
    }

    public void Frames(float seconds) => Game.Host.Advance(seconds);

    public MainSceneManager Manager => Game.Manager;

    public void Dispose() => Game.Dispose();
}
