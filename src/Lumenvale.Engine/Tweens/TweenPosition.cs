using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tweens;

/// <summary>Tweens its object's local position.</summary>
public sealed class TweenPosition : Tweener<Vector3>
{
    public TweenPosition()
        : base(Vector3.Zero, Vector3.Zero)
    {
    }

    public override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Moves <paramref name="go"/> from its current local position to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position) => Begin<TweenPosition>(go, duration, position);

    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);
}
