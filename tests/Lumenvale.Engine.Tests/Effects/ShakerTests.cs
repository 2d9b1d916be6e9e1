/*
 * Checks that a shake moves an object around its rest position and puts it back however the shake
 * ends. The tests step a headless world at 60 frames a second and read the object's local
 * position. Seeded hosts are used where the movement itself is measured. Later checks depend on
 * how much of the half-second shake has already passed.
 */
using System.Numerics;
using Lumenvale.Engine.Effects;
using Lumenvale.Engine.Hosting;

namespace Lumenvale.Engine.Tests.Effects;

public class ShakerTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Rest = new(40, -12, 3);
    /// <summary>
    /// Only X is shaken, so Y and Z can be compared exactly in each frame.
    /// </summary>
    private static readonly Vector3 Amount = new(12.8f, 0, 0);

    /// <summary>
    /// The ways a shake can end; each must lead to the same final state.
    /// </summary>
    public enum Ending
    {
        RunsOut,
        ReplacedThenRunsOut,
        Stopped,
        Disabled,
        Destroyed,
    }

    [Theory]
    [InlineData(Ending.RunsOut)]
    [InlineData(Ending.ReplacedThenRunsOut)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.Disabled)]
    [InlineData(Ending.Destroyed)]
    public void A_shake_moves_within_its_shrinking_reach_and_ends_exactly_at_rest(Ending ending)
    {
        var host = new HeadlessHost(seed: 7);
        host.Frame();
        var camera = host.World.CreateObject("Camera");
        camera.Transform.LocalPosition = Rest;
        var shaker = Shaker.Shake(camera, Amount, 0.5f);

        var moved = 0;
        // 15 frames are 0.25 seconds, half of the shake, so it is still running when the chosen
        // ending is applied.
        for (var i = 1; i <= 15; i++)
        {
            host.Frame(Frame);
            var p = camera.Transform.LocalPosition;
            // The reach falls in a straight line to zero: about 12.37 after the first frame and
            // 6.4 after the fifteenth.
            var reach = Amount.X * (1 - (i * Frame / 0.5f));
            Assert.InRange(Math.Abs(p.X - Rest.X), 0, reach + 1e-3f);
            Assert.Equal(Rest.Y, p.Y);
            Assert.Equal(Rest.Z, p.Z);
            if (p.X != Rest.X)
                moved++;
        }

        Assert.True(moved > 10);
        switch (ending)
        {
            case Ending.ReplacedThenRunsOut:
                // Started from a displaced position. Had the new shake taken that as its rest, the
                // final comparison would fail.
                Shaker.Shake(camera, Amount * 2, 0.5f);
                host.Advance(0.25f, Frame);
                Assert.NotEqual(Rest, camera.Transform.LocalPosition);
                break;
            case Ending.Stopped:
                shaker.Stop();
                break;
            case Ending.Disabled:
                shaker.Enabled = false;
                break;
            case Ending.Destroyed:
                shaker.DestroySelf();
                break;
        }

        // Longer than the 0.25 seconds left in either running case, so time runs out for both.
        host.Advance(0.6f, Frame);

        // Compared without tolerance: no leftover of the offset may remain.
        Assert.Equal(Rest, camera.Transform.LocalPosition);
        Assert.False(shaker.IsShaking);
    }

    [Fact]
    public void A_move_made_by_others_during_a_shake_carries_the_rest_position_with_it()
    {
        var host = new HeadlessHost(seed: 3);
        host.Frame();
        var camera = host.World.CreateObject("Camera");
        camera.Transform.LocalPosition = Rest;
        Shaker.Shake(camera, new Vector3(5, 5, 0), 0.5f);
        host.Advance(0.1f, Frame);

        // Adds to the position as currently shaken, offset included, so the shaker must tell its
        // own offset from the outside move.
        camera.Transform.LocalPosition += new Vector3(100, 0, 0);
        host.Advance(0.6f, Frame);

        // The outside move is taken over as written (up to float rounding of the offset it was added to).
        Assert.True(Vector3.Distance(Rest + new Vector3(100, 0, 0), camera.Transform.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void Shaking_a_destroyed_object_is_a_logged_mistake_not_a_crash()
    {
        var host = new HeadlessHost();
        var gone = host.World.CreateObject("Camera");
        host.World.DestroyImmediate(gone);

        // The call still returns a Shaker, one that is not shaking, so callers need no null check.
        Assert.False(Shaker.Shake(gone, Amount, 0.5f).IsShaking);
        Assert.Contains(host.Log.Errors, e => e.Contains("destroyed object 'Camera'", StringComparison.Ordinal));
    }
}
