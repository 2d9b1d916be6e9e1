using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tweens;

/// <summary>Tweens its object's local scale.</summary>
public sealed class TweenScale : Tweener<Vector3>
{
    public TweenScale()
        : base(Vector3.One, Vector3.One)
    {
    }

    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Scales <paramref name="go"/> from its current local scale to <paramref name="scale"/>.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 scale) => Begin<TweenScale>(go, duration, scale);

    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);
}
