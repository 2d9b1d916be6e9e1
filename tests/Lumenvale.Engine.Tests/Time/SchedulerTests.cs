/*
 * Steps a headless host by hand, frame by frame, and checks which scheduled calls have run and in
 * what order. Each test takes its host, an owning component and an empty list from Make; the calls
 * append to that list, so its content is the run order. Because Make has already spent the first
 * frame, the lengths of the later frames add up directly to the clock times in the assertions.
 * Game-time calls go through the owner's Schedule, real-time ones through the world's
 * Scheduler.Add.
 */
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;

namespace Lumenvale.Engine.Tests.Time;

/// <summary>
/// Timed calls on the manual clock: the order calls run in within one frame, a repeating call across a stall, and
/// how the clock's step limit and time scale reach game-time and real-time calls.
/// </summary>
public sealed class SchedulerTests
{
    private sealed class Owner : Component
    {
    }

    private static (HeadlessHost Host, Owner Owner, List<string> Seen) Make()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Owner>();
        host.Frame(0.1f); // the first frame starts the clock at 0
        return (host, owner, []);
    }

    /// <summary>
    /// The clock is read when the call runs, so the stamp shows the time of the frame and not the
    /// due time: a call due at 0.05 that runs in a frame ending at 0.1 is stamped 0.100.
    /// </summary>
    private static string At(HeadlessHost host, string name, bool real = false) =>
        name + "@" + (real ? host.World.Clock.UnscaledTime : host.World.Clock.Time).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>
    /// The call due last is scheduled first, so running in plain scheduling order would fail; the
    /// two calls due at 0.1 show that a tie keeps that order.
    /// </summary>
    [Fact]
    public void Calls_due_in_one_frame_run_by_due_time_then_by_the_order_they_were_scheduled()
    {
        var (host, owner, seen) = Make();
        owner.Schedule(() => seen.Add("late"), 0.3f, "late");
        owner.Schedule(() => seen.Add("early-first"), 0.1f, "early-first");
        owner.Schedule(() => seen.Add("early-second"), 0.1f, "early-second");
        owner.Schedule(() => seen.Add("middle"), 0.2f, "middle");

        // The frame stays below the step limit of a third of a second, so game time reaches 0.3 in
        // full and all four calls fall due together.
        host.Frame(0.3f);

        Assert.Equal(["early-first", "early-second", "middle", "late"], seen);
    }

    /// <summary>
    /// At a time scale of one both clocks read the same, so the due times compare directly: 0.05,
    /// 0.1, then two at 0.2, where the game-time call wins the tie because it was scheduled
    /// earlier.
    /// </summary>
    [Fact]
    public void Game_time_and_real_time_calls_due_in_one_frame_run_together_by_due_time()
    {
        var (host, owner, seen) = Make();
        owner.Schedule(() => seen.Add("game-0.2"), 0.2f, "game-0.2");
        // The zero after the delay is the repeat interval, which makes this a call that runs once.
        host.World.Scheduler.Add(owner, "real-0.1", () => seen.Add("real-0.1"), 0.1f, 0f, realTime: true);
        owner.Schedule(() => seen.Add("game-0.05"), 0.05f, "game-0.05");
        host.World.Scheduler.Add(owner, "real-0.2", () => seen.Add("real-0.2"), 0.2f, 0f, realTime: true);

        host.Frame(0.3f);

        Assert.Equal(["game-0.05", "real-0.1", "game-0.2", "real-0.2"], seen);
    }

    [Fact]
    public void A_call_scheduled_by_a_call_waits_for_the_next_frame_even_when_already_due()
    {
        var (host, owner, seen) = Make();
        owner.Schedule(() =>
        {
            seen.Add(At(host, "outer"));
            // With no delay this is due at 0.1, the current time, yet it must not join the frame
            // already running its calls; a chain of such calls therefore advances one link per
            // frame.
            owner.Schedule(() => seen.Add(At(host, "inner")), 0f, "inner");
        }, 0.05f, "outer");

        host.Frame(0.1f);
        Assert.Equal(["outer@0.100"], seen);
        host.Frame(0.1f);
        Assert.Equal(["outer@0.100", "inner@0.200"], seen);
    }

    [Fact]
    public void A_repeating_call_runs_once_a_frame_across_a_stall_then_keeps_its_cadence_from_there()
    {
        var (host, owner, seen) = Make();
        // Uses real time because the step limit would cut the stall out of game time. The real
        // clock reads 0.1, 0.3, 1.3, 1.4, 1.5 and 1.6 after the frames below.
        host.World.Scheduler.Add(owner, "tick", () => seen.Add(At(host, "tick", real: true)), 0.25f, 0.25f, realTime: true);

        host.Frame(0.1f);
        host.Frame(0.2f); // due at 0.25: runs at 0.3
        host.Frame(1.0f); // a one-second stall: one call, never the four it missed
        host.Frame(0.1f); // the next is due straight after the stall, in the next frame
        host.Frame(0.1f);
        host.Frame(0.1f); // and the cadence starts again from there: due at 1.55
        host.Frame(0.1f);

        Assert.Equal(["tick@0.300", "tick@1.300", "tick@1.400", "tick@1.600"], seen);
    }

    [Fact]
    public void Game_time_takes_at_most_the_step_limit_per_frame_so_a_stall_never_fires_a_later_call()
    {
        var (host, owner, seen) = Make();
        owner.Schedule(() => seen.Add(At(host, "half")), 0.5f, "half");

        host.Frame(1.0f);
        Assert.Empty(seen);
        Assert.Equal(1.0 / 3.0, host.World.Clock.Time, 5);
        Assert.Equal(1.0, host.World.Clock.UnscaledTime, 5);

        // Game time stood at 0.333 after the cut frame, so this one brings it to 0.533 and past
        // the due time of 0.5.
        host.Frame(0.2f);
        Assert.Equal(["half@0.533"], seen);
    }

    [Fact]
    public void At_a_time_scale_of_zero_game_time_calls_wait_and_real_time_calls_run()
    {
        var (host, owner, seen) = Make();
        owner.Schedule(() => seen.Add("game"), 0.1f, "game");
        host.World.Scheduler.Add(owner, "real", () => seen.Add("real"), 0.1f, 0f, realTime: true);
        host.World.Clock.TimeScale = 0f;

        host.Advance(1.0f);
        Assert.Equal(["real"], seen);
        Assert.Equal(0, host.World.Clock.Time);
        Assert.Equal(0f, host.World.Clock.DeltaTime);

        host.World.Clock.TimeScale = 1f;
        // Game time stood still at 0, so this frame takes it to 0.1, exactly the due time, and
        // that already counts as due.
        host.Frame(0.1f);
        Assert.Equal(["real", "game"], seen);
    }
}
