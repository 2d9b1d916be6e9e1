using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Fits an authored clip to the object it will play on: tracks whose object or component is missing there are left
/// out, so a sequence placed in a plainer layout still plays (and still fires its events) without reporting every
/// missing part.
/// </summary>
public static class ClipFitting
{
    public static AnimationClip Fit(AnimationClip clip, GameObject root)
    {
        var fitted = new AnimationClip(clip.Name, clip.Length, clip.WrapMode);
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is not null && Supports(target, track.Property))
                fitted.Add(track);
        }

        foreach (var e in clip.Events)
            fitted.AddEvent(e.Time, e.MethodName, e.Argument);
        return fitted;
    }

    private static bool Supports(GameObject target, ClipProperty property) => property switch
    {
        ClipProperty.WidgetAlpha or ClipProperty.WidgetColor => target.GetComponent<Widget>() is not null,
        ClipProperty.SpriteName => target.GetComponent<Sprite>() is not null,
        ClipProperty.PanelAlpha => target.GetComponent<Panel>() is not null,
        ClipProperty.DriverAlpha => target.GetComponent<AnimatedAlpha>() is not null,
        ClipProperty.DriverColor => target.GetComponent<AnimatedColor>() is not null,
        _ => true,
    };
}
