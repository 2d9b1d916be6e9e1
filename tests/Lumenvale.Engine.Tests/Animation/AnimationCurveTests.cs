/*
 * Checks curve evaluation against hand-worked values, at single times and over a dense sweep. Both
 * tests look their curve up by name in one shared table, because attribute arguments must be
 * constants and cannot hold a curve. A keyframe here is time, value, arriving slope, leaving
 * slope.
 */
using Lumenvale.Engine.Animation;

namespace Lumenvale.Engine.Tests.Animation;

public class AnimationCurveTests
{
    private static readonly Dictionary<string, AnimationCurve> Curves = new()
    {
        ["linear"] = AnimationCurve.Linear(),
        ["easeInOut"] = AnimationCurve.EaseInOut(),

        // A scale pop: flat start, arriving at 1 with slope −2, so it rises past 1 and settles back.
        ["pop"] = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, -2, 0)),

        // The same ends with a leaving slope of 1 and a flat arrival: no overshoot.
        ["plain"] = new(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 0, 0)),
        ["peak"] = new(new Keyframe(1, 1), new Keyframe(0, 0), new Keyframe(0.6f, 1.2f)),
        ["steps"] = AnimationCurve.Steps((0, 0), (0.5f, 1), (1, 2)),
        ["shifted"] = AnimationCurve.Linear(2, 10, 4, 20),
        ["polyline"] = AnimationCurve.Polyline((0, 0), (0.5f, 1), (1, 0)),
        ["empty"] = new(),
    };

    /// <summary>
    /// On a unit segment "pop" works out as −4s³ + 5s², so 0.75 gives −1.6875 + 2.8125 = 1.125. The
    /// "peak" keys are listed out of time order, so its rows also need them sorted. A step takes
    /// its new value at the key's own time: 0.49 gives 0, 0.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", 0.7f, 0.7f)]
    [InlineData("linear", 2f, 1f)]
    [InlineData("easeInOut", 0.25f, 0.15625f)]
    [InlineData("easeInOut", 0.5f, 0.5f)]
    [InlineData("pop", 0.25f, 0.25f)]
    [InlineData("pop", 0.5f, 0.75f)]
    [InlineData("pop", 0.75f, 1.125f)]
    [InlineData("pop", 1f, 1f)]
    [InlineData("plain", 0.5f, 0.625f)]
    [InlineData("peak", 0.6f, 1.2f)]
    [InlineData("peak", 0.8f, 1.1f)]
    [InlineData("peak", 0.3f, 0.6f)]
    [InlineData("steps", 0.49f, 0f)]
    [InlineData("steps", 0.5f, 1f)]
    [InlineData("steps", 0.99f, 1f)]
    [InlineData("steps", 1f, 2f)]
    [InlineData("shifted", 1f, 10f)]
    [InlineData("shifted", 3f, 15f)]
    [InlineData("polyline", 0.75f, 0.5f)]
    [InlineData("empty", 0.5f, 0f)]
    public void Evaluates_hermite_segments_between_keys_and_holds_outside(string curve, float time, float expected) =>
        Assert.Equal(expected, Curves[curve].Evaluate(time), 5);

    [Theory]
    [InlineData("pop", true)]
    [InlineData("plain", false)]
    public void Tangents_decide_whether_the_curve_passes_its_end_value(string curve, bool overshoots)
    {
        // Steps of 1/120 put sample 100 exactly on s = 5/6, so the maximum is the true peak.
        var samples = Enumerable.Range(0, 121).Select(i => Curves[curve].Evaluate(i / 120f)).ToArray();

        if (overshoots)
        {
            // The peak of −4s³ + 5s² lies at s = 5/6.
            Assert.Equal(250f / 216f, samples.Max(), 4);
        }
        else
        {
            // "plain" is −s³ + s² + s, which rises until its slope reaches zero at s = 1.
            Assert.Equal(1f, samples.Max());
            Assert.All(samples.Zip(samples.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        }

        Assert.Equal(1f, samples[^1]);
    }
}
