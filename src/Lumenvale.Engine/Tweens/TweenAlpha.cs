using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tweens;

/// <summary>Tweens the alpha of its object's panel, or of its widget when the object has no panel.</summary>
public sealed class TweenAlpha : Tweener<float>
{
    private bool _reported;

    public TweenAlpha()
        : base(1f, 1f)
    {
    }

    /// <summary>The panel's or widget's alpha; 1 when the object has neither.</summary>
    public override float Value
    {
        get => AlphaTarget.TryGet(GameObject, out var alpha) ? alpha : 1f;
        set
        {
            if (!AlphaTarget.TrySet(GameObject, value) && !_reported)
            {
                _reported = true;
                World.Log.Error($"TweenAlpha on '{GameObject.Path}' has no panel or widget to fade");
            }
        }
    }

    /// <summary>Fades <paramref name="go"/> from its current alpha to <paramref name="alpha"/>.</summary>
    public static TweenAlpha Begin(GameObject go, float duration, float alpha) => Begin<TweenAlpha>(go, duration, alpha);

    protected override float Interpolate(float from, float to, float t) => from + ((to - from) * t);
}
