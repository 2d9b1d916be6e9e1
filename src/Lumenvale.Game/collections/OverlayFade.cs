using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The half-second fades of the hub's and the collections' overlays: a view comes in from transparent, and goes out
/// by the same tween played in reverse before it is destroyed.
/// </summary>
public static class OverlayFade
{
    public const float Seconds = 0.5f;

    /// <summary>Fades <paramref name="view"/> (its panel, added when missing) in from 0 to 1.</summary>
    public static TweenAlpha In(GameObject view, Action? done = null)
    {
        if (view.GetComponent<Panel>() is null && view.GetComponent<Widget>() is null)
            view.AddComponent(new Panel { Depth = Layout.PanelDepth.Overlay });
        var tween = view.GetComponent<TweenAlpha>() ?? view.AddComponent(new TweenAlpha { Enabled = false });
        tween.From = 0;
        tween.To = 1;
        tween.Duration = Seconds;
        tween.Sample(0);
        tween.PlayForward(done);
        return tween;
    }

    /// <summary>Fades <paramref name="view"/> out by its fade-in played backwards, then destroys it (at once without one).</summary>
    public static void OutAndDestroy(GameObject view, Action? done = null)
    {
        if (view.IsDestroying)
            return;
        if (view.GetComponent<TweenAlpha>() is not { } tween)
        {
            view.Destroy();
            done?.Invoke();
            return;
        }

        tween.PlayReverse(() =>
        {
            view.Destroy();
            done?.Invoke();
        });
    }

    /// <summary>Fades an object (its panel or widget) from where it is to <paramref name="alpha"/>.</summary>
    public static TweenAlpha To(GameObject go, float alpha, Action? done = null)
    {
        var tween = TweenAlpha.Begin(go, Seconds, alpha);
        if (done is not null)
            tween.WhenFinished(done);
        return tween;
    }
}
