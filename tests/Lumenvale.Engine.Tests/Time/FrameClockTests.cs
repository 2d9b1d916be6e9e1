using Lumenvale.Engine.Time;

namespace Lumenvale.Engine.Tests.Time;

public sealed class FrameClockTests
{
    /// <summary>
    /// A gap the host announced as a wait counts in full (and a stall on top of it up to the usual cut); any other
    /// gap is cut to the largest step; an announcement covers only the tick after it.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25, 0.25)]
    [InlineData(0, 2.0, 1 / 3.0)]
    [InlineData(2.0, 2.0, 2.0)]
    [InlineData(2.0, 0.5, 0.5)]
    [InlineData(2.0, 9.0, 2 + (1 / 3.0))]
    [InlineData(double.PositiveInfinity, 2.0, 1 / 3.0)]
    [InlineData(-1, 2.0, 1 / 3.0)]
    public void An_announced_wait_is_taken_in_full_and_a_stall_is_cut(double announced, double gap, double step)
    {
        var source = new ManualClock();
        var clock = new FrameClock(source);
        clock.Tick();

        clock.AllowWait(announced);
        source.Advance(gap);
        clock.Tick();
        Assert.Equal(step, clock.DeltaTime, 5);
        Assert.Equal(gap, clock.UnscaledDeltaTime, 5);

        source.Advance(gap);
        clock.Tick();
        Assert.Equal(Math.Min(gap, 1 / 3.0), clock.DeltaTime, 5);
    }
}
