using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Ends an overlay object (a flash, a fade, a pop-up) when its alpha tween is done: hides it, destroys it, or only
/// reports. Overlays wire their tween's finish to one of the operations here.
/// </summary>
public sealed class AfterTweenManager : Component
{
    public const float EnableDelay = 0.1f;

    /// <summary>Whether the overlay's picture, tween and touch area are on from the start.</summary>
    public bool AwakeStart { get; set; } = true;

    /// <summary>Called when the overlay ends (all endings but <see cref="offAfterTweenObj"/>).</summary>
    public Action? UeEndEvent { get; set; }

    /// <summary>What <see cref="destroyAfterTweenEffect"/> destroys; this object when not set.</summary>
    public GameObject? DestroyObj { get; set; }

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is { } area)
            area.Enabled = AwakeStart;
        if (GetComponent<Widget>() is { } widget)
            widget.Enabled = AwakeStart;
    }

    protected override void Start() => Schedule(() => TweenEnable(AwakeStart), EnableDelay, nameof(TweenEnable));

    /// <summary>Switches the picture, the alpha tween and the touch area on or off.</summary>
    public void TweenEnable(bool mView)
    {
        if (GetComponent<Widget>() is { } widget)
            widget.Enabled = mView;
        if (GetComponent<TweenAlpha>() is { } tween)
            tween.Enabled = mView;
        if (GetComponent<TouchArea>() is { } area)
            area.Enabled = mView;
    }

    public void offAfterTweenObj() => GameObject.SetActive(false);

    public void destroyAfterTween()
    {
        UeEndEvent?.Invoke();
        GameObject.Destroy();
    }

    public void noActAfterTween() => UeEndEvent?.Invoke();

    /// <summary>Fades the overlay out with its tween played backwards, then reports and destroys it.</summary>
    public void destroyAfterTweenEffect() => StartRoutine(FadeOutThenDestroy());

    private IEnumerator FadeOutThenDestroy()
    {
        var tween = GetComponent<TweenAlpha>();
        if (tween is not null)
        {
            tween.PlayReverse();
            yield return new WaitForSeconds(tween.Duration);
        }

        UeEndEvent?.Invoke();
        (DestroyObj ?? GameObject).Destroy();
    }
}
