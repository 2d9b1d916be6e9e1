/*
 * Checks the base classes that game components build on: singletons kept per world, the helper
 * methods of ExtendedBehavior, and the input blocker. Small private components stand in for real
 * ones, each with just the setting its test needs. The tests create objects in a bare world
 * without starting the game, then run frames, since destruction, animations and retries take
 * effect as the world is stepped. The static instance properties answer for the current world, so
 * it matters which host was made or stepped last.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Resources;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Tests.App;

public sealed class ComponentBaseTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with a new
    /// world and no registered singletons.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    private sealed class Persistent : SingletonMB<Persistent>
    {
    }

    private sealed class SceneOnly : SingletonMB<SceneOnly>
    {
        /// <summary>
        /// A static constructor runs before the first instance is made, so the flag is already off
        /// when a component of this type registers.
        /// </summary>
        static SceneOnly() => DontDestroyFlg = false;
    }

    /// <summary>
    /// Do and AddChild are instance methods, so they need a concrete component to be called on.
    /// </summary>
    private sealed class Helper : ExtendedBehavior
    {
    }

    [Fact]
    public void A_second_persistent_singleton_destroys_itself_and_the_first_stays_the_instance()
    {
        var first = World.CreateObject("A").AddComponent<Persistent>();
        var second = World.CreateObject("B").AddComponent<Persistent>();
        _host.Frame();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, Persistent.Instance);
        Assert.True(first.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public async Task Each_world_keeps_its_own_singletons_and_shared_state_and_the_world_made_or_stepped_last_is_current()
    {
        var first = World.CreateObject("A").AddComponent<Persistent>();
        GlobalData.sPlayingCsvName = "c1-02";
        GameResources.Folder = new ResourceFolder(AppContext.BaseDirectory);
        var firstFolder = GameResources.Folder;

        // Making a host is enough to make its world current: the singleton, the playing name and
        // the resource folder set above are out of sight at once, before any frame.
        var other = new HeadlessHost();
        Assert.Null(Persistent.instance);
        Assert.Equal("", GlobalData.sPlayingCsvName);
        Assert.NotSame(firstFolder, GameResources.Folder);
        var second = other.World.CreateObject("A").AddComponent<Persistent>();
        other.Frame();
        // The first world also holds a singleton of this type, but it is no rival here: the check
        // for a second copy stays within one world.
        Assert.False(second.GameObject.IsDestroyed);
        Assert.Same(second, Persistent.instance);

        // Stepping the first world makes it current again, and what was stored in it comes back
        // unchanged.
        _host.Frame();
        Assert.Same(first, Persistent.instance);
        Assert.Equal("c1-02", GlobalData.sPlayingCsvName);
        Assert.Same(firstFolder, GameResources.Folder);

        // Work handed to a worker thread keeps the world it was handed over from.
        Assert.Same(first, await Task.Run(() => Persistent.instance));
    }

    [Fact]
    public void Destroying_an_unregistered_copy_does_not_forget_the_registered_instance()
    {
        var first = World.CreateObject("A").AddComponent<SceneOnly>();
        var copy = World.CreateObject("B").AddComponent<SceneOnly>();
        // The check only reports that another instance is registered; the copy stays alive here,
        // so its destruction can be tested.
        Assert.False(copy.CheckInstance());

        copy.GameObject.Destroy();
        _host.Frame();

        // The copy may give up only a registration of its own. If it cleared the slot regardless,
        // the living first instance could no longer be found.
        Assert.Same(first, SceneOnly.instance);
        first.GameObject.Destroy();
        _host.Frame();
        Assert.Null(SceneOnly.instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scale_animation_overshoots_only_with_the_curve_switch_on(bool curveSwitch)
    {
        var target = World.CreateObject("Popup");
        var finished = 0;
        ExtendedBehavior.ScaleAnimation(target, Vector3.Zero, Vector3.One, () => finished++, 0.3f, curveSwitch);

        var scales = new List<float>();
        // Thirty frames outlast the 0.3 seconds of the animation, so the last scale is the final
        // one and the callback has had its turn.
        for (var i = 0; i < 30; i++)
        {
            _host.Frame();
            scales.Add(target.Transform.LocalScale.X);
        }

        if (curveSwitch)
            Assert.InRange(scales.Max(), 1.1f, 1.2f);
        else
        {
            Assert.True(scales.Max() <= 1.0001f);
            // A list equal to its own sorted copy never falls, so the scale only grows or rests.
            Assert.Equal(scales.Order(), scales);
        }

        Assert.Equal(1f, scales[^1], 4);
        Assert.Equal(1, finished);
        // The animation takes its tween component off the object when it ends.
        Assert.Null(target.GetComponent<TweenScale>());
    }

    /// <summary>
    /// With two failures the attempts come at 0, 2 and 4 seconds and the third succeeds, so done
    /// stays uncalled. With 99 all five attempts are used up, the last at 8 seconds, and done runs
    /// once.
    /// </summary>
    [Theory]
    [InlineData(2, false, new[] { 0.0, 2, 4 })]
    [InlineData(99, true, new[] { 0.0, 2, 4, 6, 8 })]
    [InlineData(0, false, new[] { 0.0 })]
    public void Do_retries_a_failing_action_and_calls_done_only_when_every_attempt_failed(int failures, bool doneCalled, double[] attemptTimes)
    {
        var helper = World.CreateObject("Helper").AddComponent<Helper>();
        _host.Frame();
        var start = World.Clock.Time;
        var attempts = new List<double>();
        var done = 0;

        helper.Do(
            () =>
            {
                // Noted before the throw, so failed attempts are counted too and the count decides
                // when the action starts to succeed.
                attempts.Add(World.Clock.Time - start);
                if (attempts.Count <= failures)
                    throw new InvalidOperationException("not yet");
            },
            () => done++,
            retryInterval: 2,
            retryCount: 5);
        // Runs well past 10 seconds, when a sixth attempt would come, so one too many would show
        // up in the count.
        _host.Advance(12);

        Assert.Equal(attemptTimes.Length, attempts.Count);
        // A retry waits for the first frame at or after its time, so each may come up to two
        // frames late but never early.
        for (var i = 0; i < attempts.Count; i++)
            Assert.InRange(attempts[i], attemptTimes[i], attemptTimes[i] + (2 / 60.0));
        Assert.Equal(doneCalled ? 1 : 0, done);
    }

    [Fact]
    public void Do_with_no_attempts_calls_done_at_once()
    {
        var helper = World.CreateObject("Helper").AddComponent<Helper>();
        var runs = 0;
        var done = 0;

        // No frame follows, so done has to be called inside Do itself.
        helper.Do(() => runs++, () => done++, 2, 0);

        Assert.Equal((0, 1), (runs, done));
    }

    [Fact]
    public void The_blocker_is_one_switch_and_while_it_is_up_no_tap_gets_through()
    {
        CommonTemplates.Register(World.Templates);
        var root = World.CreateObject("UI Root");
        var blocker = World.CreateObject("RayBlock").AddComponent(new RayBlock { ParentUIRoot = root });
        var clicks = 0;
        var button = World.CreateObject("Btn", root);
        button.AddComponent(new SolidRect { Size = new Vector2(100, 100) });
        button.AddComponent(new Button { ClickSound = null }).Clicked += () => clicks++;
        _host.Frame();
        Assert.Same(blocker, RayBlock.instance);
        Assert.Equal(root, blocker.ObjRayBlock!.Parent);

        blocker.RayBlockActive(true);
        // Switched on twice and off once below: the blocker keeps a state and not a count, so a
        // single false lets taps through again.
        blocker.RayBlockActive(true);
        _host.Tap("UI Root/Btn");
        Assert.Equal(0, clicks);
        Assert.True(blocker.RayBlockActive());

        blocker.RayBlockActive(false);
        _host.Tap("UI Root/Btn");
        Assert.Equal(1, clicks);
        Assert.False(blocker.RayBlockActive());

        blocker.GameObject.Destroy();
        _host.Frame();
        Assert.Null(RayBlock.instance);
        // The pattern tests the reference itself, so the component must let go of the object and
        // not merely point to a destroyed one.
        Assert.True(blocker.ObjRayBlock is null);
    }

    [Fact]
    public void Children_are_removed_all_at_once_and_added_from_a_template()
    {
        World.Templates.Register("Test/Card", static (w, p) => w.CreateObject("Card", p));
        var helper = World.CreateObject("Helper").AddComponent<Helper>();
        var parent = World.CreateObject("Parent");
        for (var i = 0; i < 3; i++)
            World.CreateObject("Child" + i, parent);

        ExtendedBehavior.RemoveAllChild(parent.Transform);
        // No frame runs between the removal and this call, so the removal must take the three old
        // children and spare the new one.
        var added = helper.AddChild(parent.Transform, "Test/Card");
        _host.Frame();

        Assert.Equal([added!], parent.Children);
        Assert.Equal(Vector3.One, added!.Transform.LocalScale);
    }
}
