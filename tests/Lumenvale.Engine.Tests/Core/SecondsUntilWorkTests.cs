/*
 * Checks how many real seconds a world says it can wait before its next work: 0 when a frame is
 * needed at once, a finite wait for a timer, positive infinity when nothing is due. The theory
 * gives each case a fresh host, applies one kind of work and asks without running another frame.
 * The input test instead runs a frame after each change, so the world sees the new key or pointer
 * state before it is asked.
 */
using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Routines;

namespace Lumenvale.Engine.Tests.Core;

public sealed class SecondsUntilWorkTests
{
    public sealed class Owner : Component
    {
        public void Noop()
        {
        }
    }

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += System.Numerics.Vector3.UnitX;
    }

    private static IEnumerator Waiting(object wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Expected waits are real seconds, so a game-time delay is divided by the time scale: 2
    /// seconds at 0.5 gives 4, and at 0 it never falls due. The real-time routine keeps its 1.5
    /// whatever the scale.
    /// </summary>
    public static TheoryData<string, float, Action<World, Owner>, double> Cases => new()
    {
        { "nothing", 1, (_, _) => { }, double.PositiveInfinity },
        { "timed call", 1, (_, o) => o.Invoke(nameof(Owner.Noop), 2), 2 },
        { "timed call at half speed", 0.5f, (_, o) => o.Invoke(nameof(Owner.Noop), 2), 4 },
        { "real-time routine at half speed", 0.5f, (_, o) => o.StartRoutine(Waiting(new WaitForSecondsRealtime(1.5f))), 1.5 },
        { "routine seconds", 1, (_, o) => o.StartRoutine(Waiting(new WaitForSeconds(0.75f))), 0.75 },
        { "routine to a time", 1, (w, o) => o.StartRoutine(Waiting(new WaitForTime(w.Clock.Time + 3))), 3 },
        { "paused game time", 0, (_, o) => o.Invoke(nameof(Owner.Noop), 1), double.PositiveInfinity },
        { "routine polling a condition", 1, (_, o) => o.StartRoutine(Waiting(new WaitUntil(() => false))), 0 },
        { "routine waiting a frame", 1, (_, o) => o.StartRoutine(Waiting(null!)), 0 },
        { "component moving every frame", 1, (w, _) => w.CreateObject("m").AddComponent<Mover>(), 0 },
        { "scene load asked for", 1, (w, _) => { w.Scenes.Register("Next", _ => { }); w.LoadScene("Next"); }, 0 },
        { "work from another thread", 1, (w, _) => w.MainThread.Post(() => { }), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_world_says_how_long_it_can_wait_before_its_next_work(string name, float timeScale, Action<World, Owner> setUp, double expected)
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Owner>();
        host.Frame();
        host.World.Clock.TimeScale = timeScale;

        setUp(host.World, owner);

        var wait = host.World.SecondsUntilWork();
        // For two infinities the difference is NaN and the first comparison is false, so the
        // equality is what lets those cases pass.
        Assert.True(Math.Abs(expected - wait) < 1e-3 || expected == wait, $"{name}: {wait}");
    }

    [Fact]
    public void A_held_key_or_press_keeps_the_frames_coming()
    {
        var host = new HeadlessHost();
        host.Frame();
        host.Input.SetKey(Key.LeftControl, true);
        host.Frame();
        Assert.Equal(0, host.World.SecondsUntilWork());

        // The key goes up before the pointer goes down, so a held key cannot account for the
        // second zero.
        host.Input.SetKey(Key.LeftControl, false);
        host.Input.PointerDown = true;
        host.Frame();
        Assert.Equal(0, host.World.SecondsUntilWork());

        host.Input.PointerDown = false;
        host.Frame();
        Assert.Equal(double.PositiveInfinity, host.World.SecondsUntilWork());
    }
}
