using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// A decorative blink for a sprite animation that plays once: from its start, and again after a random 1 to 5
/// seconds each time, the animation runs through its frames from the beginning while the picture it showed stays
/// until the first frame change.
/// </summary>
public sealed class EyeBlink : Component
{
    public const float MinInterval = 1.0f;
    public const float MaxInterval = 5.0f;

    /// <summary>The animation; the one on this object when not set.</summary>
    public SpriteAnimation? Animation { get; set; }

    protected override void Start() => Blink();

    /// <summary>Plays the animation once more from its first frame and schedules the next blink.</summary>
    public void Blink()
    {
        Animation ??= GetComponent<SpriteAnimation>();
        if (Animation is { } animation)
        {
            var sprite = animation.GetComponent<Sprite>();
            var shown = sprite?.SpriteName;
            animation.Enabled = true;
            animation.ResetToBeginning();
            if (sprite is not null)
                sprite.SpriteName = shown;
            animation.Play();
        }

        Invoke(nameof(Blink), World.Random.Range(MinInterval, MaxInterval));
    }

    protected override void OnDisable() => CancelInvoke(nameof(Blink));

    protected override void OnEnable()
    {
        // Coming back after being hidden: the blink goes on where Start left it.
        if (!IsInvoking(nameof(Blink)) && Animation is not null)
            Invoke(nameof(Blink), World.Random.Range(MinInterval, MaxInterval));
    }
}
