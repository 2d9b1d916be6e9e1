using System.Collections;
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;

namespace Lumenvale.Game.App;

/// <summary>A component base with helpers for children, delayed calls, retries and a pop-in scale animation.</summary>
public abstract class ExtendedBehavior : Component
{
    /// <summary>Duration of <see cref="ScaleAnimation"/> when none is given.</summary>
    public const float DefaultScaleDuration = 0.3f;

    /// <summary>Destroys every child object of <paramref name="at"/>.</summary>
    public static void RemoveAllChild(Transform at)
    {
        // Collected first: destroying while walking the list would skip children.
        var children = at.GameObject.Children.ToArray();
        foreach (var child in children)
            child.Destroy();
    }

    /// <summary>Makes the template at <paramref name="path"/> as a child of <paramref name="at"/> (position 0, scale 1).</summary>
    public GameObject? AddChild(Transform at, string path)
    {
        var made = World.Templates.Instantiate(path, at.GameObject);
        if (made is null)
            return null;
        if (made.Parent != at.GameObject)
            made.SetParent(at.GameObject);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        return made;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Routine Wait(float seconds, Action action) => StartRoutine(WaitRoutine(seconds, action));

    private static IEnumerator WaitRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>
    /// Runs <paramref name="action"/> now and, each time it throws, again <paramref name="retryInterval"/> seconds
    /// later, up to <paramref name="retryCount"/> attempts in all. The first attempt that succeeds ends the retries;
    /// <paramref name="done"/> is called only when every attempt failed (at once for a count of 0 or less).
    /// </summary>
    public Routine? Do(Action action, Action done, float retryInterval, int retryCount = 3)
    {
        if (retryCount <= 0)
        {
            done();
            return null;
        }

        return StartRoutine(DoRoutine(action, done, retryInterval, retryCount));
    }

    private IEnumerator DoRoutine(Action action, Action done, float retryInterval, int retryCount)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (TryOnce(action, attempt))
                yield break;
            if (attempt >= retryCount)
            {
                done();
                yield break;
            }

            yield return new WaitForSeconds(retryInterval);
        }
    }

    private bool TryOnce(Action action, int attempt)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            // Do retries whatever the action throws; each failed attempt is logged and the next one tried.
            World.Log.Info($"Do attempt {attempt} failed >> {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Pops <paramref name="obj"/> from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>
    /// seconds. With <paramref name="curveSwitch"/> the scale passes beyond the target and settles on it; without, it
    /// eases out onto the target. A scale tween already on the object is replaced; the new one removes itself when it
    /// finishes, then <paramref name="finish"/> runs.
    /// </summary>
    public static TweenScale ScaleAnimation(GameObject obj, Vector3 from, Vector3 to, Action? finish = null, float duration = DefaultScaleDuration, bool curveSwitch = true)
    {
        obj.Transform.LocalScale = from;
        obj.GetComponent<TweenScale>()?.DestroySelf();
        var tween = new TweenScale
        {
            From = from,
            To = to,
            Duration = duration,
            Curve = ScaleCurve(curveSwitch),
            Enabled = false,
        };
        obj.AddComponent(tween);
        tween.PlayForward(() =>
        {
            tween.DestroySelf();
            finish?.Invoke();
        });
        return tween;
    }

    /// <summary>The two curves of the scale animation: with the switch on it overshoots (peaks near 1.16) and settles.</summary>
    public static AnimationCurve ScaleCurve(bool curveSwitch) => curveSwitch
        ? new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, -2, 0))
        : new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 0, 0));
}
