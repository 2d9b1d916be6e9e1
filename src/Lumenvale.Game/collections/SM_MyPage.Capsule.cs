using System.Globalization;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Collections;

public sealed partial class SM_MyPage
{
    public const string GachaMusic = "a_gacha";
    public const string CountdownPrefix = "回復まで";
    public const float MusicFadeOut = 0.5f;
    public const float MusicFadeIn = 5f;

    /// <summary>The sounds the capsule machine registers, let go when it closes.</summary>
    public static readonly string[] CapsuleSounds = [CapsuleViewController.PrizeSound, CapsuleViewController.TurnSound, CapsuleViewController.DropSound, GachaMusic];

    private bool _isButtonScratchActive;
    private Engine.Core.GameObject? _capsuleView;

    /// <summary>
    /// Listens to the countdown and works the button's state out afresh: a draw that became ready while the hub was not
    /// listening (another screen, a countdown that ended between two visits) is offered at once.
    /// </summary>
    private void SubscribeCountdown()
    {
        if (LumenvaleTimeManager.instance is not { } time)
        {
            SetGachaState(false);
            return;
        }

        if (!time.CountdownCallBack.Contains(CountdownCallBack))
            time.CountdownCallBack.Add(CountdownCallBack);
        time.isShowGacha = false;
        if (time.IsGachaReady)
            CountdownCallBack(0);
        else if (time.IsCountdownRunning)
            CountdownCallBack(Math.Max(1, time.currCountdownValue));
        else
            SetGachaState(false);
    }

    /// <summary>The seconds left until the next draw; 0 makes the draw available.</summary>
    public void CountdownCallBack(int timer)
    {
        if (_capsuleView is not null)
            return;
        if (timer > 0)
        {
            if (Label_TimerCountdown is not null)
                Label_TimerCountdown.Text = CountdownPrefix + FormatCountdown(timer);
            SetGachaState(false);
        }
        else
        {
            SetGachaState(true);
        }
    }

    /// <summary>"h:mm:ss" of a countdown, hours unpadded (4:59:59).</summary>
    public static string FormatCountdown(int timer) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", timer / 3600, timer % 3600 / 60, timer % 60);

    /// <summary>Active hides the countdown and shows the ready mark; inactive shows the countdown.</summary>
    private void SetGachaState(bool active)
    {
        _isButtonScratchActive = active;
        Label_TimerCountdown?.GameObject.Parent?.SetActive(!active && Label_TimerCountdown.Text.Length > 0);
        oSpriteGachaOK?.SetActive(active);
    }

    private void SetGachaTouch(bool on)
    {
        if (oButtonGacha?.GetComponent<TouchArea>() is { } area)
            area.Enabled = on;
    }

    /// <summary>The capsule button: opens the machine while a draw is available.</summary>
    public void Button_Gacha_Clicked()
    {
        if (!_isButtonScratchActive || _capsuleView is not null)
            return;
        if (Label_TimerCountdown is not null)
            Label_TimerCountdown.Text = "";
        SetGachaState(false);

        InstantiateObj(GachanViewPrefabRef, InstPos.Middle, out var made);
        if (made?.GetComponent<CapsuleViewController>() is not { } machine)
        {
            made?.Destroy();
            World.Log.Error("MyPage >> the template made no capsule machine");
            return;
        }

        _capsuleView = made;
        machine.mCsvCommon = mCsvCommon;
        machine.OnClose = again => OnCapsuleClosed(made, again);
        if (AudioManager.HasInstance)
        {
            var audio = AudioManager.instance;
            audio._SetData(GachaMusic, enumSoundType.BGM, false, 1f, true);
            if (GlobalData.strBGMName is { Length: > 0 } current)
                audio._Stop(current, MusicFadeOut);
        }

        OverlayFade.In(made, () =>
        {
            if (AudioManager.HasInstance)
                AudioManager.instance._Play(GachaMusic, MusicFadeIn);
        });
    }

    private void OnCapsuleClosed(Engine.Core.GameObject view, bool again)
    {
        _capsuleView = null;
        SetGachaState(again);
        SetupData();
        OverlayFade.OutAndDestroy(view);
        if (!AudioManager.HasInstance)
            return;
        var audio = AudioManager.instance;
        if (GlobalData.strBGMName is { Length: > 0 } current)
            audio._Play(current, MusicFadeIn);
        audio._Stop(GachaMusic);
        audio._Destroy(CapsuleSounds);
    }
}
