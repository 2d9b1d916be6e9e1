using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Tests.Presentation;

/// <summary>
/// A headless world on the manual clock with fake pictures and the presentation templates, for the stage
/// presentation. With a scene it also has what a scene brings: the input blocker, the preference
/// store in memory, and a scene manager that writes down the calls it gets.
/// </summary>
internal sealed class PresentationRig
{
    public PresentationRig(int seed = 1, bool scene = false)
    {
        Host = new HeadlessHost(seed: seed);
        World.Services.Set<IPictureSource>(Pictures);
        CommonTemplates.Register(World.Templates);
        PresentationTemplates.Register(World.Templates);
        Root = World.CreateObject("UI Root");
        if (!scene)
            return;
        World.CreateObject("RayBlock").AddComponent(new RayBlock { ParentUIRoot = Root });
        World.Services.Set<IPreferenceStore>(PreferenceStore.CreateInMemory(Log));
        World.CreateObject("PPManager").AddComponent<PPManager>();
        var manager = World.CreateObject("SceneManager");
        manager.Tag = SceneTags.SceneManager;
        Scene = manager.AddComponent<SceneCalls>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FakePictures Pictures { get; } = new();

    public GameObject Root { get; }

    public SceneCalls? Scene { get; }

    public MemoryLog Log => Host.Log;

    public bool Blocked => RayBlock.instance?.RayBlockActive() ?? false;

    public double Now => World.Clock.Time;

    public void Frame(float seconds = HeadlessHost.DefaultFrame) => Host.Frame(seconds);

    public void Advance(float seconds, float frame = HeadlessHost.DefaultFrame) => Host.Advance(seconds, frame);

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="timeout"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeout = 30)
    {
        if (!Host.RunUntil(condition, timeout))
            throw new Xunit.Sdk.XunitException($"condition not met within {timeout} s");
    }

    public bool Logged(string text) => Log.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
}
