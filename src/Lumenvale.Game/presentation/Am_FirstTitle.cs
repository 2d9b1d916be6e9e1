using System.Collections;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The title logo sequence: it starts 0.6 s after the scene and can be skipped to its end; at the end the logo's
/// own alpha tween (a slow glow) takes over from the clip.
/// </summary>
public sealed class Am_FirstTitle : AnimationManager
{
    public const string ClipName = "FirstTitle";
    public const float StartWait = 0.6f;

    private readonly string _clipName = ClipName;

    protected override AnimationClip DefaultClip() => Layout.SequenceClips.FirstTitle();

    /// <summary>The title picture animation; told "StartTitleAnimation" at start.</summary>
    public Component? C_FirstTitleTexture { get; set; }

    /// <summary>The skip button's area.</summary>
    public GameObject? SkipPanel { get; set; }

    protected override void Start()
    {
        Am_EndCreditsAm.StartTitleAnimation(C_FirstTitleTexture);
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        PlayAnimation(_clipName, false, false, false);
        yield return new WaitForSeconds(StartWait);
        PlayAndStopAm(_clipName, true);
    }

    /// <summary>Jumps to the end; ignored once the skip button has gone.</summary>
    public void AnimationSkip() => SkipToEnd(SkipPanel, _clipName);

    public void DontSkipFlg() => SkipPanel?.SetActive(false);

    public override void Animation_Init()
    {
        if (PlayReverse)
            SkipPanel?.SetActive(true);
    }

    public override void Animation_Finished()
    {
        if (PlayReverse)
            return;
        SkipPanel?.SetActive(false);
        ScreenBlock.Hide();
        if (GameObject.Find("Logo") is { } logo)
        {
            if (logo.GetComponent<AnimatedAlpha>() is { } driver)
                driver.Enabled = false;
            if (logo.GetComponent<TweenAlpha>() is { } glow)
                glow.Enabled = true;
        }
    }
}
