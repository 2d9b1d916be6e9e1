/*
 * Drives a clip player frame by frame and compares the events it fires and the pose it leaves.
 * Each test builds its own ClipRig, starts a clip and steps it by quarter seconds. Reading a
 * frame's events also empties the recorder, so a string covers just the frames since the last
 * read. Commas join events of one frame, bars separate frames and "-" marks a frame without
 * events.
 */
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// An event fires in the frame that reaches its time, and one at the starting point fires in
    /// the first frame. Reverse therefore goes from 1 to 0.75 and fires Finished and Say together.
    /// After a jump, the events that were skipped over stay silent.
    /// </summary>
    [Theory]
    [InlineData("forward", "Init | Mid | Say:hello | Finished | -", "0.25 0.5 0.75 1 1")]
    [InlineData("reverse", "Finished,Say:hello | Mid | - | Init | -", "0.75 0.5 0.25 0 0")]
    [InlineData("forward, jump to the end", "Finished | - | - | - | -", "1 1 1 1 1")]
    [InlineData("reverse, jump to the start", "Init | - | - | - | -", "0 0 0 0 0")]
    public void Events_fire_as_their_times_are_crossed_in_either_direction(string how, string events, string alphas)
    {
        var rig = new ClipRig();
        var reverse = how.StartsWith("reverse", StringComparison.Ordinal);
        rig.Player.Play("Open", reverse);
        if (how.Contains("jump", StringComparison.Ordinal))
            rig.Player.Time = reverse ? 0 : rig.Open.Length;

        var fired = new List<string>();
        var alpha = new List<string>();
        // A one-second clip needs four quarter-second frames; the fifth shows that nothing fires
        // again and the pose stays.
        for (var i = 0; i < 5; i++)
        {
            fired.Add(rig.Frame());
            alpha.Add(ClipRig.Text(rig.Logo.Alpha));
        }

        Assert.Equal(events, string.Join(" | ", fired));
        Assert.Equal(alphas, string.Join(" ", alpha));
        Assert.Equal(1, rig.FinishedCount);
        Assert.False(rig.Player.IsPlaying);
        var atEnd = !reverse;
        Assert.Equal(atEnd ? 100 : 0, rig.Logo.Transform.LocalPosition.X, 4);
        Assert.Equal(atEnd, rig.Badge.ActiveSelf);
        Assert.Equal(atEnd ? "b" : "a", rig.Icon.SpriteName);
    }

    [Fact]
    public void Pause_holds_and_speed_scales_or_turns_playback()
    {
        var rig = new ClipRig();
        rig.Player.Play("Open");
        // Each action runs before its frame; the events and time are those after it. At speed 2
        // the frame covers half a second, from 0.25 to 0.75, and crosses two events. Turning back
        // from 0.75 fires Mid but not Say again, since an event already reached is not repeated
        // when the direction changes.
        var steps = new (Action Act, string Events, float Time)[]
        {
            (() => { }, "Init", 0.25f),
            (rig.Player.Pause, "-", 0.25f),
            (() => { }, "-", 0.25f),
            (() => { rig.Player.Resume(); rig.Player.Speed = 2; }, "Mid,Say:hello", 0.75f),
            (() => rig.Player.Speed = -1, "Mid", 0.5f),
            (() => rig.Player.Speed = 0, "-", 0.5f),
            (() => rig.Player.Speed = 1, "Say:hello", 0.75f),
            (() => { }, "Finished", 1f),
        };

        foreach (var (act, events, time) in steps)
        {
            act();
            Assert.Equal(events, rig.Frame());
            Assert.Equal(time, rig.Player.Time);
            Assert.Equal(ClipRig.Text(time), ClipRig.Text(rig.Logo.Alpha));
            // Pause and speed 0 still count as playing; reaching the end is what clears the flag.
            Assert.Equal(time < 1, rig.Player.IsPlaying);
        }

        Assert.Equal(1, rig.FinishedCount);
    }

    [Fact]
    public void A_looping_clip_fires_both_ends_at_every_wrap_and_never_finishes()
    {
        var rig = new ClipRig();
        rig.Player.AddClip(new AnimationClip("Spin", 0.5f, ClipWrapMode.Loop)
            .AddCurve("Logo", ClipProperty.Rotation, AnimationCurve.Linear(0, 0, 0.5f, 360))
            .AddEvent(0, "Animation_Init")
            .AddEvent(0.5f, "Animation_Finished"));
        rig.Player.Play("Spin");

        Assert.Equal("Init | Finished | Init | Finished", rig.Events(4));

        // One frame spanning two whole turns.
        rig.Player.Speed = 4;
        // At speed 4 the frame covers one second, two turns of 0.5 s. It starts and stops on the
        // end of a turn, so the rotation reads 360 and not 0.
        Assert.Equal("Init,Finished,Init,Finished", rig.Frame());
        Assert.Equal(360, rig.Logo.Transform.LocalRotation, 3);

        rig.Player.Speed = -1;
        // Going back from 0.5, the first frame is silent because Finished fired on arrival. The
        // second reaches 0, and the third wraps to the end and fires Finished on its way to 0.25.
        Assert.Equal("- | Init | Finished", rig.Events(3));
        Assert.Equal(0.25f, rig.Player.Time);
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal(0, rig.FinishedCount);
    }

    [Theory]
    [InlineData("stop", "-")]
    [InlineData("play other", "Say:other")]
    public void An_event_that_stops_or_replaces_the_play_drops_the_rest_of_the_frame(string handler, string nextFrame)
    {
        var rig = new ClipRig();
        rig.Player.AddClip(new AnimationClip("Other", 1).AddEvent(0, "Say", "other"));
        // The handler runs inside the player's frame, while later events of that frame are still
        // due.
        rig.Recorder.OnCall = call =>
        {
            if (call != "Mid")
                return;
            if (handler == "stop")
                rig.Player.Stop();
            else
                rig.Player.Play("Other");
        };
        rig.Player.Play("Open");
        // One frame now spans two seconds, more than the whole clip, so Say and Finished would
        // follow Mid if the handler did not interrupt.
        rig.Player.Speed = 8;

        Assert.Equal("Init,Mid", rig.Frame());
        Assert.Equal(nextFrame, rig.Frame());
        Assert.Equal(0, rig.FinishedCount);
    }

    [Fact]
    public void Clamp_forever_holds_the_last_pose_against_other_writers()
    {
        var rig = new ClipRig();
        rig.Open.WrapMode = ClipWrapMode.ClampForever;
        rig.Player.Play("Open");
        Assert.Equal("Init | Mid | Say:hello | Finished", rig.Events(4));

        // Stands in for another writer; the next frame must put the end value back without firing
        // the end event again.
        rig.Logo.Alpha = 0.3f;
        Assert.Equal("-", rig.Frame());

        Assert.Equal(1, rig.Logo.Alpha);
        Assert.True(rig.Player.IsPlaying);
        // The clip's own Animation_Finished event has fired, but the player's Finished callback
        // has not, because a clamped play does not end.
        Assert.Equal(0, rig.FinishedCount);
    }

    [Fact]
    public void A_disabled_alpha_driver_keeps_its_value_from_the_widget()
    {
        var rig = new ClipRig();
        var bass = rig.World.CreateObject("Bass", rig.Root);
        var widget = bass.AddComponent<SolidRect>();
        var driver = bass.AddComponent<AnimatedAlpha>();
        rig.Player.AddClip(new AnimationClip("Still", 1).AddCurve("Bass", ClipProperty.DriverAlpha, AnimationCurve.Linear()));
        rig.Player.Play("Still");

        rig.Frame();
        rig.Frame();
        Assert.Equal(0.5f, widget.Alpha);

        // The curve goes on writing to the driver, which reaches 0.75 in the third frame, but a
        // disabled driver no longer passes its value to the widget.
        driver.Enabled = false;
        widget.Alpha = 1;
        rig.Frame();
        Assert.Equal(0.75f, driver.Alpha);
        Assert.Equal(1, widget.Alpha);
    }

    [Fact]
    public void Unknown_clips_and_missing_targets_are_logged_once_and_the_rest_plays()
    {
        var rig = new ClipRig();
        // "Ghost" names no object, while "Badge" exists but has no widget to fade. Neither stops
        // the play, and the Logo curve still reaches 0.75 after three frames.
        rig.Player.AddClip(new AnimationClip("Broken", 1)
            .AddCurve("Ghost", ClipProperty.PositionY, AnimationCurve.Linear())
            .AddCurve("Badge", ClipProperty.WidgetAlpha, AnimationCurve.Linear())
            .AddCurve("Logo", ClipProperty.WidgetAlpha, AnimationCurve.Linear()));

        Assert.False(rig.Player.Play("Nope"));
        Assert.True(rig.Player.Play("Broken"));
        rig.Events(3);

        var errors = rig.Host.Log.Errors.ToList();
        // Single also fails on a repeat, so an error logged again in each of the three frames
        // would be caught.
        Assert.Single(errors, e => e.Contains("'Nope'", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("'Ghost'", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("'Badge'", StringComparison.Ordinal));
        Assert.Equal(0.75f, rig.Logo.Alpha);
    }
}
