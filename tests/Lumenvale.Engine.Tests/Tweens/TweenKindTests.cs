/*
 * Checks the concrete tween types: which property each one writes, which value it starts from, and
 * how a curve shapes its path. Most tests use a TweenRig, step its manual clock in quarter seconds
 * and compare the target with hand-computed values. The static Begin methods start from the
 * target's current value, and a second TweenAlpha.Begin on an object reuses its tween.
 */
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.Tweens;

public class TweenKindTests
{
    /// <summary>
    /// Values after each of four quarter-second frames. For "pop" the cubic through the two keys is
    /// 5t² − 4t³, giving 0.25, 0.75, 1.125 and 1. For "peak" the first two frames lie at s = 1/3
    /// and 2/3 of the first segment, hence 7/27 and 20/27 of 1.2.
    /// </summary>
    public static TheoryData<string, float[]> ScaleCurves => new()
    {
        // Flat start, arriving with slope −2: passes 1 and settles on it.
        { "pop", [0.25f, 0.75f, 1.125f, 1f] },

        // Three keys with flat tangents: eases up to 1.2 at 0.75 (3s² − 2s³ of the way), then back to 1.
        { "peak", [1.2f * 7 / 27, 1.2f * 20 / 27, 1.2f, 1f] },
        { "linear", [0.25f, 0.5f, 0.75f, 1f] },
    };

    [Theory]
    [MemberData(nameof(ScaleCurves))]
    public void Scale_follows_its_curve_past_the_target_and_ends_on_it(string curve, float[] expected)
    {
        var rig = new TweenRig();
        var tween = rig.Object.AddComponent<TweenScale>();
        tween.From = Vector3.Zero;
        tween.To = Vector3.One;
        tween.Curve = curve switch
        {
            "pop" => new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, -2, 0)),
            "peak" => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.75f, 1.2f), new Keyframe(1, 1)),
            _ => AnimationCurve.Linear(),
        };
        // Duration is left at its default, which the expected values take to be one second.
        tween.PlayForward();

        var trace = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            rig.Frames(1);
            trace.Add(rig.Object.Transform.LocalScale);
        }

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i], trace[i].X, 5);
            Assert.Equal(expected[i], trace[i].Y, 5);
        }

        // Compared without tolerance: the last frame must land exactly on the target, and the
        // tween then disables itself.
        Assert.Equal(Vector3.One, rig.Object.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Colour_position_and_volume_tweens_write_their_targets()
    {
        var rig = new TweenRig();
        // The rig's alpha tween would otherwise write the same widget's alpha as the colour tween.
        rig.Tween.Enabled = false;
        var volume = 1f;
        rig.Widget.Color = Color.Black;
        rig.Object.Transform.LocalPosition = new Vector3(0, 0, 5);

        var color = TweenColor.Begin(rig.Object, 1, new Color(1, 0.5f, 0, 0));
        var position = TweenPosition.Begin(rig.Object, 0.5f, new Vector3(100, -40, 5));
        var fade = TweenVolume.Begin(rig.Object, 1, 0, () => volume, v => volume = v);
        rig.Frames(2);

        // Half of the one-second play from opaque black (0, 0, 0, 1) to (1, 0.5, 0, 0). The
        // position tween lasts 0.5 s, so it has already ended.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), rig.Widget.Color);
        Assert.Equal(new Vector3(100, -40, 5), rig.Object.Transform.LocalPosition);
        Assert.Equal(0.5f, volume);
        Assert.False(position.IsPlaying);
        Assert.True(color.IsPlaying && fade.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Begin_fades_the_panel_when_there_is_one_else_the_widget_from_its_current_alpha(bool withPanel)
    {
        var rig = new TweenRig();
        rig.Tween.Enabled = false;
        var panel = withPanel ? rig.Object.AddComponent<Panel>() : null;
        rig.Widget.Alpha = 0.8f;
        if (panel is not null)
            panel.Alpha = 0.8f;
        // Reads the alpha that Begin is expected to drive: the panel's if there is one, else the
        // widget's.
        float Shown() => panel?.Alpha ?? rig.Widget.Alpha;

        var tween = TweenAlpha.Begin(rig.Object, 0.5f, 0);
        rig.Frames(1);
        // Half of 0.8 → 0. The second Begin then runs from 0.4 to 1, passing 0.7 after one frame.
        Assert.Equal(0.4f, Shown(), 5);

        // Begun again mid-way: from where it is now, the first play aborted.
        Assert.Same(tween, TweenAlpha.Begin(rig.Object, 0.5f, 1));
        rig.Frames(1);
        Assert.Equal(0.7f, Shown(), 5);
        rig.Frames(1);

        Assert.Equal(1f, Shown());
        // With a panel present, the widget's own alpha must stay untouched.
        Assert.Equal(withPanel ? 0.8f : 1f, rig.Widget.Alpha);
        Assert.Equal(1, rig.AbortedCount);
        Assert.Equal(1, rig.FinishedCount);
    }

    [Fact]
    public void Begin_on_a_destroyed_object_is_a_logged_mistake_not_a_crash()
    {
        var rig = new TweenRig();
        var gone = rig.World.CreateObject("Gone");
        rig.World.DestroyImmediate(gone);

        // Begin still returns a tween, attached to no object, so chained calls such as
        // WhenFinished work without a null check.
        var tween = TweenScale.Begin(gone, 1, Vector3.Zero);
        tween.WhenFinished(() => { });
        rig.Frames(1);

        Assert.Null(tween.GameObject);
        Assert.Contains(rig.Host.Log.Errors, e => e.Contains("destroyed object 'Gone'", StringComparison.Ordinal));
    }
}
