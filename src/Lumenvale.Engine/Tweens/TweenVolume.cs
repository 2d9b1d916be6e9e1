using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tweens;

/// <summary>
/// Tweens a volume from 0 to 1 that lives elsewhere (an audio source), read through <see cref="Getter"/> and written
/// through <see cref="Setter"/>.
/// </summary>
public sealed class TweenVolume : Tweener<float>
{
    private bool _reported;

    public TweenVolume()
        : base(1f, 1f)
    {
    }

    /// <summary>Reads the volume now (the start value of <see cref="Begin(GameObject, float, float)"/>).</summary>
    public Func<float>? Getter { get; set; }

    /// <summary>Writes the volume each frame of the tween.</summary>
    public Action<float>? Setter { get; set; }

    /// <summary>The volume through the hooks, within 0 to 1; 0 to read without a getter.</summary>
    public override float Value
    {
        get => Getter is null ? 0f : Math.Clamp(Getter(), 0, 1);
        set
        {
            if (Setter is not null)
            {
                Setter(Math.Clamp(value, 0, 1));
            }
            else if (!_reported)
            {
                _reported = true;
                World.Log.Error($"TweenVolume on '{GameObject.Path}' has no setter");
            }
        }
    }

    /// <summary>Fades to <paramref name="volume"/> with the hooks of the object's volume tween.</summary>
    public static TweenVolume Begin(GameObject go, float duration, float volume) => Begin<TweenVolume>(go, duration, volume);

    /// <summary>Fades the volume behind <paramref name="getter"/> and <paramref name="setter"/> to <paramref name="volume"/>.</summary>
    public static TweenVolume Begin(GameObject go, float duration, float volume, Func<float> getter, Action<float> setter)
    {
        if (!go.IsDestroyed)
        {
            var tween = go.GetComponent<TweenVolume>() ?? go.AddComponent<TweenVolume>();
            tween.Getter = getter;
            tween.Setter = setter;
        }

        return Begin<TweenVolume>(go, duration, volume);
    }

    protected override float Interpolate(float from, float to, float t) => from + ((to - from) * t);
}
