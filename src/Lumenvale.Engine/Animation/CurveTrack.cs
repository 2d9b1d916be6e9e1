/*
 * Animates one number on a target object from a single curve. Apply evaluates the curve once, then
 * picks the destination by property: the transform for position, scale and rotation, or a
 * component for the alphas. The value is passed on as the curve gives it, without clamping.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Animation;

/// <summary>A number property (position, scale, rotation, alpha) following a curve over the clip's time.</summary>
public sealed class CurveTrack : ClipTrack
{
    public CurveTrack(string path, ClipProperty property, AnimationCurve curve)
        : base(path, property)
    {
        // Colours need four curves and the step properties hold values that do not blend, so other
        // track types carry them.
        if (property is ClipProperty.WidgetColor or ClipProperty.DriverColor or ClipProperty.Active or ClipProperty.SpriteName)
            throw new ArgumentException($"{property} is not a number property", nameof(property));
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    public AnimationCurve Curve { get; }

    internal override bool Apply(GameObject target, float time)
    {
        var v = Curve.Evaluate(time);
        var t = target.Transform;
        switch (Property)
        {
            case ClipProperty.PositionX:
                // Replaces one axis and keeps the other, so separate X and Y tracks can drive the
                // same object without undoing each other.
                t.LocalPosition = t.LocalPosition with { X = v };
                return true;
            case ClipProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                return true;
            case ClipProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                return true;
            case ClipProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                return true;
            case ClipProperty.Rotation:
                t.LocalRotation = v;
                return true;
            // When the component is missing the guard fails and the switch falls to the default
            // case, which returns false for the caller to report.
            case ClipProperty.WidgetAlpha when target.GetComponent<Widget>() is { } widget:
                widget.Alpha = v;
                return true;
            case ClipProperty.PanelAlpha when target.GetComponent<Panel>() is { } panel:
                panel.Alpha = v;
                return true;
            case ClipProperty.DriverAlpha when target.GetComponent<AnimatedAlpha>() is { } driver:
                driver.Alpha = v;
                return true;
            default:
                return false;
        }
    }
}
