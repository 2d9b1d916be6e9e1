/*
 * Runs a world without a display and checks how it drives components: callback order, activation,
 * errors, messages, scene loads and creation by name. Each test builds its own HeadlessHost, so
 * nothing is shared between them. Most tests attach a Recorder, act on the world, step it with
 * host.Frame() and compare the list of recorded calls. Destruction and scene loads take effect
 * only in the next frame, so the checks before and after Frame() are not interchangeable.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;

namespace Lumenvale.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Writes down each callback or message it receives, in order, so that a test can compare the
    /// whole history with one list. Ping, Say and Count are there to be reached by name through
    /// SendMessage.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public bool ThrowInUpdate { get; set; }

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void Update()
        {
            // Recorded before the throw, so a failing update still shows up in the list.
            Calls.Add("Update");
            if (ThrowInUpdate)
                throw new InvalidOperationException("boom");
        }

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");

        protected override void OnApplicationPause(bool paused) => Calls.Add("Pause " + paused);

        protected override void OnApplicationQuit() => Calls.Add("Quit");

        public void Ping() => Calls.Add("Ping");

        public void Say(string what) => Calls.Add("Say " + what);

        public void Count(int n) => Calls.Add("Count " + n);
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        // On an active object these two run inside AddComponent; Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        host.Frame();
        host.Frame();
        go.SetActive(false);
        go.SetActive(true);
        host.World.SetApplicationPaused(true);
        // Destroy only marks the object: IsDestroying is true at once, IsDestroyed after the next
        // frame. The expected list has no third Update, so a marked object is not updated in the
        // frame that removes it.
        go.Destroy();
        Assert.False(go.IsDestroyed);
        Assert.True(go.IsDestroying);
        host.Frame();

        Assert.True(go.IsDestroyed);
        // Two frames give one Start and two Update/LateUpdate pairs. Switching off and on adds
        // OnDisable and OnEnable but no second Awake or Start.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnEnable", "Pause True", "OnDisable", "OnDestroy"],
            r.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_children_follow_parent()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        // The parent is switched off before the child exists, so the child is inactive from birth
        // though nobody switched it off itself.
        parent.SetActive(false);
        var child = host.World.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        host.Frame();
        // Not even Awake has run, although a frame has passed since the component was added.
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
        // World paths start at a root object, while a search from an object is relative to it.
        Assert.Same(child, host.World.Find("p/c"));
        Assert.Same(child, parent.Find("c"));
    }

    [Fact]
    public void An_exception_is_logged_with_component_and_callback_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        var bad = host.World.CreateObject("bad").AddComponent<Recorder>();
        var good = host.World.CreateObject("good").AddComponent<Recorder>();
        bad.ThrowInUpdate = true;
        host.Frame();
        host.Frame();

        // The throw costs only the rest of that one Update: the other object is updated in both
        // frames, and the failing component still gets its LateUpdate.
        Assert.Equal(2, good.Calls.Count(c => c == "Update"));
        Assert.Equal(2, bad.Calls.Count(c => c == "LateUpdate"));
        Assert.Contains(host.Log.Errors, e => e.Contains("Recorder.Update on 'bad'") && e.Contains("boom"));
    }

    [Fact]
    public void Messages_reach_every_component_with_the_method_and_convert_arguments()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("m");
        var a = go.AddComponent<Recorder>();
        var b = go.AddComponent<Recorder>();
        // Drops Awake and OnEnable, so the lists compared below hold messages only.
        a.Calls.Clear();
        b.Calls.Clear();

        // The result is the number of receivers, here two components on one object.
        Assert.Equal(2, go.SendMessage("Ping"));
        go.SendMessage("Say", "hi");
        // A long is passed to a method that takes an int; the call arrives only if the argument is
        // converted.
        go.SendMessage("Count", 3L);
        // With requireReceiver, reaching nobody is also logged as an error, not just returned as
        // 0.
        Assert.Equal(0, go.SendMessage("Missing", requireReceiver: true));

        Assert.Equal(["Ping", "Say hi", "Count 3"], a.Calls);
        Assert.Equal(a.Calls, b.Calls);
        Assert.Contains(host.Log.Errors, e => e.Contains("SendMessage Missing has no receiver"));
    }

    [Fact]
    public void Using_a_destroyed_object_is_logged_not_thrown()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("gone");
        host.World.DestroyImmediate(go);
        go.SetActive(false);
        go.SendMessage("Ping");
        Assert.True(go.IsDestroyed);
        // SetActive and SendMessage each log one error, hence 2.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("destroyed object 'gone'")));
    }

    [Fact]
    public void Scene_load_happens_next_frame_and_keeps_survivors()
    {
        var host = new HeadlessHost();
        var world = host.World;
        // Registration order sets the build index: A is 0 and B is 1, which LoadScene(1) relies on
        // below. Both scenes use the same tag, so finding "fromB" by tag later shows that the
        // object from A no longer answers to it.
        world.Scenes.Register("A", w => w.CreateObject("fromA").Tag = "SceneManager");
        world.Scenes.Register("B", w => w.CreateObject("fromB").Tag = "SceneManager");
        world.LoadScene("A");
        host.Frame();
        var keep = world.CreateObject("keep");
        keep.DontDestroyOnLoad();
        var sceneObject = world.Find("fromA")!;

        world.LoadScene(1);
        // The request alone changes nothing; the switch happens inside the next Frame().
        Assert.Equal("A", world.ActiveSceneName);
        host.Frame();

        Assert.Equal("B", world.ActiveSceneName);
        Assert.True(sceneObject.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Equal("fromB", world.FindWithTag("SceneManager")!.Name);
        Assert.Equal(["A", "B"], world.Scenes.BuildOrder);
    }

    [Fact]
    public void Templates_and_named_components_are_made_or_logged()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.Templates.Register("Common/Box", (w, parent) => w.CreateObject("Box", parent));
        // The resolver makes templates for a family of paths and returns null for the rest.
        // "Common/Fade1.5b" loses the 7 characters of "Common/" and gives an object named
        // "Fade1.5b", while "Common/Nothing" is refused and ends as a logged miss.
        world.Templates.AddResolver(path => path.StartsWith("Common/Fade", StringComparison.Ordinal)
            ? (w, parent) => w.CreateObject(path[7..], parent)
            : null);
        world.ComponentTypes.Register("Stg_test", () => new Recorder());
        var root = world.CreateObject("root");

        Assert.Equal("root/Box", world.Templates.Instantiate("Common/Box", root)!.Path);
        Assert.Equal("Fade1.5b", world.Templates.Instantiate("Common/Fade1.5b")!.Name);
        Assert.Null(world.Templates.Instantiate("Common/Nothing"));
        Assert.IsType<Recorder>(world.ComponentTypes.AddTo(root, "Stg_test"));
        // An unregistered name gives null and a log line, not an exception.
        Assert.Null(world.ComponentTypes.AddTo(root, "Stg_none"));
        Assert.Contains(host.Log.Errors, e => e.Contains("Template not found >> Common/Nothing"));
        Assert.Contains(host.Log.Errors, e => e.Contains("'Stg_none'"));
        Assert.NotNull(world.FindObjectOfType<Recorder>());
    }
}
