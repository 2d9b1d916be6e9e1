/*
 * Checks that clips played through AnimationManager reach their start and end events in the right
 * order, and that the shipped clips carry those events. Probe builds an object with a one-second
 * clip and a ProbeSequence, whose overrides write down each event with its time and direction. The
 * tests play the clip, advance the clock and read that list.
 */
using Lumenvale.Engine.Animation;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class SequenceTests
{
    [Theory]
    // Forwards from the start: the first frame, then the last one a second later.
    [InlineData(false, false, "Init@0 Finished@1")]
    // A forwards jump to the end: only the end.
    [InlineData(false, true, "Finished@0")]
    // Backwards from the end: the end at once, the first frame a second later, which ends a backwards play.
    [InlineData(true, false, "Finished@0 Init@1")]
    // A backwards jump to the start.
    [InlineData(true, true, "Init@0")]
    public void A_clip_played_each_way_reaches_its_ends_in_order(bool reverse, bool skip, string expected)
    {
        var rig = new PresentationRig();
        var probe = Probe(rig);
        // Taken after Probe has run its frame, so the event times count from the moment of play.
        var start = rig.Now;
        probe.PlayAnimation("probe", reverse, skip);
        // Half a second beyond the clip's length, so that a surplus event would also be recorded.
        rig.Advance(1.5f);
        Assert.Equal(expected, string.Join(" ", probe.Events.Select(e => $"{e.Name}@{Math.Round(e.Time - start)}")));
        Assert.All(probe.Events, e => Assert.Equal(reverse, e.Reverse));
    }

    [Fact]
    public void A_held_clip_fires_nothing_until_it_is_resumed()
    {
        var rig = new PresentationRig();
        var probe = Probe(rig);
        probe.PlayAnimation("probe", false, false, false);
        // Twice the clip's length, so a clip that was running would have fired both events by now.
        rig.Advance(2);
        Assert.Empty(probe.Events);
        Assert.Equal(0, probe.Am!.Time);

        probe.PlayAndStopAm("probe");
        rig.Advance(1.2f);
        Assert.Equal(["Init", "Finished"], probe.Events.Select(e => e.Name));
        Assert.Equal(1f, probe.AnimationTime("probe"));
        Assert.Equal(0.5f, probe.AnimationTime("probe", 0.5f));
    }

    /// <summary>
    /// Each entry pairs a clip with the name it must bear. A newly shipped clip is covered only
    /// once it is added here.
    /// </summary>
    public static TheoryData<string, AnimationClip> ShippedClips => new()
    {
        { "StillOpen", SequenceClips.StillOpen() },
        { "HartAnimation", SequenceClips.Heart(6) },
        { "LoveUpAm", SequenceClips.LoveUp(LoveUpPanel.TitleY) },
        { "archive", SequenceClips.Archive(ArchiveCard.CaptionY) },
        { "Opening", SequenceClips.Opening([("Text/Line1", 0)]) },
        { "TalkCommon", SequenceClips.TalkCommon(200) },
        { "FirstTitle", SequenceClips.FirstTitle() },
        { "EndCreditsAm", SequenceClips.EndCredits(1500, 40) },
    };

    [Theory]
    [MemberData(nameof(ShippedClips))]
    public void Every_shipped_clip_carries_both_end_events(string name, AnimationClip clip)
    {
        // A clip without its end events would leave the input blocked for good.
        Assert.Equal(name, clip.Name);
        // The times are compared exactly: an end event at 0.99 in a clip of length 1 would not
        // count.
        Assert.Contains(clip.Events, e => e.Time == 0 && e.MethodName == nameof(AnimationManager.Animation_Init));
        Assert.Contains(clip.Events, e => e.Time == clip.Length && e.MethodName == nameof(AnimationManager.Animation_Finished));
    }

    private static ProbeSequence Probe(PresentationRig rig)
    {
        var go = rig.World.CreateObject("Probe", rig.Root);
        // WithEnds adds the two end events; the recording below depends on them.
        go.AddComponent<ClipPlayer>().AddClip(new AnimationClip("probe", 1).WithEnds());
        var probe = go.AddComponent<ProbeSequence>();
        rig.Frame();
        return probe;
    }

    /// <summary>
    /// The overrides do not call the base methods, so reaching an end only records it here.
    /// </summary>
    private sealed class ProbeSequence : AnimationManager
    {
        public List<(string Name, double Time, bool Reverse)> Events { get; } = [];

        public override void Animation_Init() => Events.Add(("Init", World.Clock.Time, PlayReverse));

        public override void Animation_Finished() => Events.Add(("Finished", World.Clock.Time, PlayReverse));
    }
}
