using System.Collections;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Messaging;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The end credits: the roll starts 0.6 s after the scene with its music fading in; once the credits have been seen
/// to the end, holding the skip area runs them 50 times faster and the skip button jumps to the end. The end records
/// that the credits were seen and moves to the stage start scene.
/// </summary>
public sealed class Am_EndCreditsAm : AnimationManager
{
    public const string ClipName = "EndCreditsAm";
    public const string Music = "a_endroll";
    public const float StartWait = 0.6f;
    public const float MusicFadeIn = 1.0f;
    public const float FastForward = 50f;

    private readonly string _clipName = ClipName;

    protected override AnimationClip? DefaultClip()
    {
        if (GameObject.Find("Roll") is not { } roll || roll.Children.Count == 0)
            return null;
        var height = -roll.Children.Min(c => c.Transform.LocalPosition.Y);
        return Layout.SequenceClips.EndCredits(height, ((height + 720) / Layout.EndCreditsRoll.RollSpeed) + 4);
    }

    /// <summary>The title picture animation shown with the credits; told "StartTitleAnimation" at start.</summary>
    public Component? C_FirstTitleTexture { get; set; }

    /// <summary>The skip button's area.</summary>
    public GameObject? SkipPanel { get; set; }

    /// <summary>The end-credits scene manager, asked to move on at the end.</summary>
    public MainSceneManager? GC_SM_EndCredits { get; set; }

    /// <summary>"Common.EndCredits" as read at start: 1 when the credits have been seen to the end before.</summary>
    public int iEndCredits { get; private set; }

    protected override void Start()
    {
        GlobalData.strBGMName = Music;
        if (AudioManager.HasInstance)
            AudioManager.instance._SetData_BGM(Music, 1.0f, false, false);
        else
            World.Log.Error("Am_EndCreditsAm >> no audio manager for " + Music);
        StartTitleAnimation(C_FirstTitleTexture);
        iEndCredits = PPManager.HasInstance ? PPManager.instance.GetInt(PPKey.Common_EndCredits) : 0;
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        PlayAnimation(_clipName, false, false, false);
        yield return new WaitForSeconds(StartWait);
        if (AudioManager.HasInstance)
            AudioManager.instance._Play(Music, MusicFadeIn);
        PlayAndStopAm(_clipName, true);
    }

    /// <summary>Held skip area: fast while pressed, once the credits have been seen to the end before.</summary>
    public void AnimationSkipFlg(bool isPressed)
    {
        if (!CheckAmData() || !Am!.IsPlayingClip(_clipName) || Am.Speed == 0 || iEndCredits != 1 || SkipPanel is not { ActiveSelf: true })
            return;
        Am.Speed = isPressed ? FastForward : 1;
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
        ScreenBlock.Show();
        if (PPManager.HasInstance)
            PPManager.instance.SetInt(PPKey.Common_EndCredits, 1);

        if (GC_SM_EndCredits is { } scene)
            scene.Call_MoveSceneStartStage();
        else
            World.FindWithTag(UI.SceneTags.SceneManager)?.SendMessage(nameof(MainSceneManager.Call_MoveSceneStartStage), null, requireReceiver: true);
    }

    internal static void StartTitleAnimation(Component? title)
    {
        if (title is not null && !title.IsDestroying)
            MessageDispatcher.Invoke(title, "StartTitleAnimation", null);
    }
}
