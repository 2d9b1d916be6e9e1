/*
 * Animates a colour from four independent curves, one per channel. The constructor admits just the
 * two colour properties, and Apply looks up the matching component on the target at each call,
 * evaluates the curves and writes the whole colour, alpha included. The player's ApplyPose calls
 * Apply and logs an error when it returns false.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Animation;

/// <summary>A colour property following one curve per channel; channels are kept within 0 to 1.</summary>
public sealed class ColorTrack : ClipTrack
{
    public ColorTrack(string path, ClipProperty property, AnimationCurve red, AnimationCurve green, AnimationCurve blue, AnimationCurve alpha)
        : base(path, property)
    {
        // Apply has a branch for these two properties only; another one would fail on every frame,
        // so it is refused at construction.
        if (property is not (ClipProperty.WidgetColor or ClipProperty.DriverColor))
            throw new ArgumentException($"{property} is not a colour property", nameof(property));
        Red = red;
        Green = green;
        Blue = blue;
        Alpha = alpha;
    }

    public AnimationCurve Red { get; }

    public AnimationCurve Green { get; }

    public AnimationCurve Blue { get; }

    public AnimationCurve Alpha { get; }

    /// <summary>Straight blends between colours at the given times.</summary>
    public static ColorTrack Blend(string path, ClipProperty property, params (float Time, Color Color)[] keys) =>
        new(path, property,
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.R)).ToArray()),
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.G)).ToArray()),
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.B)).ToArray()),
            AnimationCurve.Polyline(keys.Select(k => (k.Time, k.Color.A)).ToArray()));

    /// <summary>
    /// Each channel is clamped on its own, after evaluation: a curve that overshoots to 1.2 between
    /// keys gives 1, and the other channels keep their values.
    /// </summary>
    public Color Evaluate(float time) => new(
        Math.Clamp(Red.Evaluate(time), 0, 1),
        Math.Clamp(Green.Evaluate(time), 0, 1),
        Math.Clamp(Blue.Evaluate(time), 0, 1),
        Math.Clamp(Alpha.Evaluate(time), 0, 1));

    internal override bool Apply(GameObject target, float time)
    {
        if (Property == ClipProperty.WidgetColor && target.GetComponent<Widget>() is { } widget)
        {
            widget.Color = Evaluate(time);
            return true;
        }

        if (Property == ClipProperty.DriverColor && target.GetComponent<AnimatedColor>() is { } driver)
        {
            driver.Color = Evaluate(time);
            return true;
        }

        // Reached when the target has no component of the kind the property writes to; nothing has
        // been changed by then.
        return false;
    }
}
