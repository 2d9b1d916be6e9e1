using Lumenvale.Engine.Animation;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>Curve shorthands for the authored clips.</summary>
internal static class Keys
{
    /// <summary>Eased keys: the curve comes to rest at every key (flat tangents), so values past a target overshoot and settle.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

    /// <summary>Straight segments between the keys.</summary>
    public static AnimationCurve Line(params (float Time, float Value)[] keys) => AnimationCurve.Polyline(keys);

    /// <summary>The same curve on both scale axes.</summary>
    public static AnimationClip AddScale(this AnimationClip clip, string path, AnimationCurve curve) =>
        clip.AddCurve(path, ClipProperty.ScaleX, curve).AddCurve(path, ClipProperty.ScaleY, curve);

    /// <summary>The two events every sequence clip carries: Animation_Init at its first frame, Animation_Finished at its last.</summary>
    public static AnimationClip WithEnds(this AnimationClip clip) =>
        clip.AddEvent(0, nameof(AnimationManager.Animation_Init)).AddEvent(clip.Length, nameof(AnimationManager.Animation_Finished));
}
