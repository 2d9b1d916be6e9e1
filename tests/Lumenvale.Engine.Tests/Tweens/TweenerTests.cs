/*
 * Checks the play life cycle that tweens share: direction, style, delay, finishing, aborting,
 * callbacks and clock. Most tests start a play on the TweenRig's alpha tween, step quarter-second
 * frames, and compare the alpha trace and the counts of Finished and Aborted calls. A play that
 * reaches its end reports Finished, while one cut short after it has been updated reports Aborted.
 * Starter, at the end, begins a play from inside a component update to test ordering within a
 * frame.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.Tweens;

public class TweenerTests
{
    /// <summary>
    /// Loop wraps on reaching the end, so the fourth frame shows the start value and the end value
    /// never appears. PingPong shows both ends and turns round. Neither finishes, so the tween
    /// stays enabled.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, true, "0.25 0.5 0.75 1 1 1 1 1", 1)]
    [InlineData(TweenStyle.Once, false, "0.75 0.5 0.25 0 0 0 0 0", 1)]
    [InlineData(TweenStyle.Loop, true, "0.25 0.5 0.75 0 0.25 0.5 0.75 0", 0)]
    [InlineData(TweenStyle.Loop, false, "0.75 0.5 0.25 0 0.75 0.5 0.25 0", 0)]
    [InlineData(TweenStyle.PingPong, true, "0.25 0.5 0.75 1 0.75 0.5 0.25 0", 0)]
    [InlineData(TweenStyle.PingPong, false, "0.75 0.5 0.25 0 0.25 0.5 0.75 1", 0)]
    public void Styles_move_the_value_frame_by_frame(TweenStyle style, bool forward, string expected, int finishes)
    {
        var rig = new TweenRig();
        rig.Tween.Style = style;
        // Puts the tween at the end it will leave from; a reverse play from 0 would run out at
        // once.
        rig.Tween.Sample(forward ? 0 : 1);

        rig.Tween.Play(forward);

        Assert.Equal(expected, rig.Trace(8));
        Assert.Equal(finishes, rig.FinishedCount);
        Assert.Equal(finishes == 0, rig.Tween.Enabled);
        Assert.Equal(0, rig.AbortedCount);
    }

    // Script: f = one quarter-second frame, F/R = play forward/reverse, T = toggle, 0 = reset to the beginning.
    // The trace holds the alpha after every step.
    [Theory]
    [InlineData("F f f R f f f", "0 0.25 0.5 0.5 0.25 0 0", 1)]
    [InlineData("F f f 0 f f f f", "0 0.25 0.5 0 0.25 0.5 0.75 1", 1)]
    [InlineData("F f f T f f f", "0 0.25 0.5 0.5 0.25 0 0", 1)]
    [InlineData("F f f f f T f f", "0 0.25 0.5 0.75 1 1 0.75 0.5", 1)]
    [InlineData("R f f", "0 0 0", 1)]
    [InlineData("F f f f f f R f f f f", "0 0.25 0.5 0.75 1 1 1 0.75 0.5 0.25 0", 2)]
    public void Reverse_reset_and_toggle_continue_from_where_the_tween_is(string script, string expected, int finishes)
    {
        var rig = new TweenRig();
        rig.Tween.Enabled = false;
        // The first trace entry is taken before any frame has run, so the widget must already show
        // the start value.
        rig.Widget.Alpha = 0;
        var trace = new List<string>();

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "f": rig.Frames(1); break;
                case "F": rig.Tween.PlayForward(); break;
                case "R": rig.Tween.PlayReverse(); break;
                case "T": rig.Tween.Toggle(); break;
                case "0": rig.Tween.ResetToBeginning(); break;
            }

            // Recorded after commands as well as frames: a repeated value shows that F, R and T do
            // not move the alpha themselves, while 0 writes the start value at once.
            trace.Add(rig.Alpha());
        }

        Assert.Equal(expected, string.Join(" ", trace));
        Assert.Equal(finishes, rig.FinishedCount);
    }

    [Fact]
    public void Delay_holds_the_start_value_at_the_start_of_each_play_from_an_end()
    {
        var rig = new TweenRig();
        rig.Tween.Delay = 0.5f;
        // A value away from the start, so that the zeros in the trace prove the start value is
        // written and held.
        rig.Widget.Alpha = 1;
        rig.Tween.ResetToBeginning();
        rig.Tween.PlayForward();

        // A delay of 0.5 s holds for two frames before the first step. The reverse play from the
        // far end waits the same two frames at 1.
        Assert.Equal("0 0 0.25 0.5 0.75 1 1", rig.Trace(7));

        rig.Tween.PlayReverse();
        Assert.Equal("1 1 0.75 0.5", rig.Trace(4));

        // Turned round mid-way, a play goes at once.
        rig.Tween.PlayForward();
        Assert.Equal("0.75 1", rig.Trace(2));
    }

    /// <summary>
    /// The ways a first play can end; the switch in the test below turns each into an action.
    /// </summary>
    public enum Ending
    {
        RunsOut,
        ReplacedByReverse,
        ReplacedByBegin,
        Disabled,
        Deactivated,
        Destroyed,
        ReplacedBeforeItsFirstUpdate,
    }

    /// <summary>
    /// The columns are calls of the first play's own callback and calls of Aborted. A play replaced
    /// before its first update counts as neither: its callback is dropped and no abort is reported.
    /// </summary>
    [Theory]
    [InlineData(Ending.RunsOut, 1, 0)]
    [InlineData(Ending.ReplacedByReverse, 0, 1)]
    [InlineData(Ending.ReplacedByBegin, 0, 1)]
    [InlineData(Ending.Disabled, 0, 1)]
    [InlineData(Ending.Deactivated, 0, 1)]
    [InlineData(Ending.Destroyed, 0, 1)]
    [InlineData(Ending.ReplacedBeforeItsFirstUpdate, 0, 0)]
    public void A_play_either_finishes_or_is_aborted_never_both(Ending ending, int firstPlayFinishes, int aborts)
    {
        var rig = new TweenRig();
        var firstPlay = 0;
        var secondPlay = 0;
        rig.Tween.PlayForward(() => firstPlay++);
        if (ending != Ending.ReplacedBeforeItsFirstUpdate)
            rig.Frames(2);

        switch (ending)
        {
            case Ending.ReplacedByReverse:
            case Ending.ReplacedBeforeItsFirstUpdate:
                rig.Tween.PlayReverse(() => secondPlay++);
                break;
            case Ending.ReplacedByBegin:
                TweenAlpha.Begin(rig.Object, 0.5f, 0.2f).WhenFinished(() => secondPlay++);
                break;
            case Ending.Disabled:
                rig.Tween.Enabled = false;
                break;
            case Ending.Deactivated:
                rig.Object.SetActive(false);
                break;
            case Ending.Destroyed:
                rig.Tween.DestroySelf();
                break;
        }

        // Long enough for any play still running to reach its end, so a late or second callback
        // would show up in the counts.
        rig.Frames(8);

        Assert.Equal(firstPlayFinishes, firstPlay);
        Assert.Equal(aborts, rig.AbortedCount);
        var replaced = ending is Ending.ReplacedByReverse or Ending.ReplacedByBegin or Ending.ReplacedBeforeItsFirstUpdate;
        Assert.Equal(replaced ? 1 : 0, secondPlay);
        // Begin reuses the rig's tween, so the second play's finish is counted by the same
        // Finished listener.
        Assert.Equal(firstPlayFinishes + secondPlay, rig.FinishedCount);
    }

    [Fact]
    public void Finished_calls_a_method_by_name_on_the_target_object_once_per_play()
    {
        var rig = new TweenRig();
        var target = rig.World.CreateObject("Owner");
        var recorder = target.AddComponent<Animation.EventRecorder>();
        rig.Tween.Finished.Add(target, "Say", "faded");
        rig.Tween.Finished.Add(target, "FadeDone");
        rig.Tween.Finished.Add(target, "NoSuchMethod");
        rig.Tween.PlayForward();

        rig.Frames(3);
        // "-" is what the recorder returns when nothing was called: three frames reach only 0.75.
        Assert.Equal("-", recorder.Take());

        rig.Frames(3);
        Assert.Equal("Say:faded,FadeDone", recorder.Take());
        // A name with no matching method is logged as an error and does not stop the other
        // listeners.
        Assert.Contains(rig.Host.Log.Errors, e => e.Contains("NoSuchMethod", StringComparison.Ordinal));

        rig.Tween.PlayReverse();
        rig.Frames(2);
        rig.Tween.PlayForward();
        rig.Frames(4);
        // Listeners stay registered between plays, but the interrupted reverse play calls none of
        // them. The single pair here comes from the last forward play, and Take has cleared the
        // earlier one.
        Assert.Equal("Say:faded,FadeDone", recorder.Take());
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var rig = new TweenRig();
        var after = 0;
        rig.Tween.Finished.Add(() => throw new InvalidOperationException("listener broke"));
        rig.Tween.Finished.Add(() => after++);
        rig.Tween.PlayForward(() => throw new InvalidOperationException("play callback broke"));
        // WhenFinished adds to the callback given to PlayForward rather than replacing it. Both
        // throwing callbacks are logged, and both counting ones still run.
        rig.Tween.WhenFinished(() => after++);

        rig.Frames(4);

        Assert.Equal(2, after);
        Assert.Equal(2, rig.Host.Log.Errors.Count(e => e.Contains("broke", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_play_begun_during_a_frame_moves_from_the_next_frame(bool starterUpdatesFirst)
    {
        var host = new HeadlessHost();
        host.Frame();
        Starter? starter = null;
        // Objects created earlier are expected to update earlier, so where the starter is created
        // decides whether it runs before or after the tween.
        if (starterUpdatesFirst)
            starter = host.World.CreateObject("Starter").AddComponent<Starter>();
        var go = host.World.CreateObject("Fade");
        var widget = go.AddComponent<SolidRect>();
        widget.Alpha = 0;
        var tween = go.AddComponent<TweenAlpha>();
        tween.From = 0;
        tween.To = 1;
        // Keeps the tween from playing by itself before the starter triggers it.
        tween.Enabled = false;
        starter ??= host.World.CreateObject("Starter").AddComponent<Starter>();
        starter.Tween = tween;

        var trace = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            host.Frame(TweenRig.Quarter);
            trace.Add(widget.Alpha);
        }

        // The frame in which the play begins must not advance it, whichever component updates
        // first; otherwise the trace would depend on creation order.
        Assert.Equal([0f, 0.25f, 0.5f], trace);
    }

    [Fact]
    public void Ignore_time_scale_moves_on_real_time_while_game_time_stands_still()
    {
        var rig = new TweenRig();
        var other = rig.World.CreateObject("Real");
        other.AddComponent<SolidRect>().Alpha = 0;
        var real = TweenAlpha.Begin(other, 1, 1);
        real.IgnoreTimeScale = true;
        rig.Tween.PlayForward();
        // Stops game time for both tweens; only the one with IgnoreTimeScale goes on, reaching 0.5
        // after two quarter-second frames.
        rig.World.Clock.TimeScale = 0;

        rig.Frames(2);

        Assert.Equal(0, rig.Tween.Factor);
        Assert.Equal(0.5f, real.Value);
    }

    /// <summary>Plays the tween from inside its first update.</summary>
    private sealed class Starter : Component
    {
        public Tweener? Tween { get; set; }

        protected override void Update()
        {
            if (Tween is not null)
            {
                Tween.PlayForward();
                // Cleared so that the play starts once and not again on later updates.
                Tween = null;
            }
        }
    }
}
