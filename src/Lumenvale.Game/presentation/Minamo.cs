using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>A water ripple: its sprite animation starts again from the first frame every 2 seconds while shown.</summary>
public sealed class Minamo : Component
{
    public const float Interval = 2.0f;

    protected override void OnEnable() => InvokeRepeating(nameof(Ripple), 0, Interval);

    protected override void OnDisable() => CancelInvoke(nameof(Ripple));

    public void Ripple()
    {
        if (GetComponent<SpriteAnimation>() is not { } animation)
            return;
        animation.Enabled = true;
        animation.ResetToBeginning();
        animation.Play();
    }
}
