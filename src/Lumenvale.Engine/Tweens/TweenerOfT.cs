using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tweens;

/// <summary>A tween of one property of type <typeparamref name="T"/> from <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class Tweener<T> : Tweener
{
    protected Tweener(T from, T to)
    {
        From = from;
        To = to;
    }

    /// <summary>The value at factor 0.</summary>
    public T From { get; set; }

    /// <summary>The value at factor 1.</summary>
    public T To { get; set; }

    /// <summary>The animated property itself, read and written now.</summary>
    public abstract T Value { get; set; }

    /// <summary>Makes the property's present value the start value.</summary>
    public void SetStartToCurrentValue() => From = Value;

    /// <summary>Makes the property's present value the end value.</summary>
    public void SetEndToCurrentValue() => To = Value;

    /// <summary>The value <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (t may leave 0 to 1).</summary>
    protected abstract T Interpolate(T from, T to, float t);

    protected override void SetValueAt(float t) => Value = Interpolate(From, To, t);

    /// <summary>
    /// Tweens the property of <paramref name="go"/> from its current value to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, reusing the object's tween of that kind (its curve, delay, style and
    /// listeners stay) or adding one. A play already running is aborted.
    /// </summary>
    protected static TTween Begin<TTween>(GameObject go, float duration, T to)
        where TTween : Tweener<T>, new()
    {
        if (go.IsDestroyed)
        {
            // Using a destroyed object is a logged mistake, not a crash: hand back a tween attached to nothing.
            go.World.Log.Error($"{typeof(TTween).Name}.Begin on destroyed object '{go.Name}'");
            return new TTween();
        }

        var tween = go.GetComponent<TTween>() ?? go.AddComponent<TTween>();
        tween.AbortPlay();
        tween.From = tween.Value;
        tween.To = to;
        tween.Duration = duration;
        tween.Rewind();
        tween.PlayForward();
        return tween;
    }
}
