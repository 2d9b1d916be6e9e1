using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// An occasional tremble: every 0.5 to 1.0 seconds the position tween stops, and after the longer waits (beyond
/// <see cref="fIntervalQ"/>) it shakes once more from its beginning.
/// </summary>
public sealed class HandBuru : Component
{
    private float _wait;

    public float fIntervalQ { get; set; } = 0.8f;

    protected override void OnEnable() => ScheduleNext();

    protected override void OnDisable() => CancelInvoke(nameof(Tremble));

    public void Tremble()
    {
        if (GetComponent<TweenPosition>() is { } tween)
        {
            tween.Enabled = false;
            if (_wait > fIntervalQ)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }

        ScheduleNext();
    }

    private void ScheduleNext()
    {
        _wait = World.Random.Range(0.5f, 1.0f);
        Invoke(nameof(Tremble), _wait);
    }
}
