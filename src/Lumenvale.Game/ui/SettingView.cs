using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.UI;

/// <summary>
/// The settings over the hub or the story: music and sound volumes (applied and stored as they move), the vibration
/// switch (stored and shown; the desktop has no vibration), the how-to-play slides, the questions and answers, the
/// share, the maker's page, the way back to the title and the close button. Every change is stored at once; there is
/// no apply step. The rows are laid out by <see cref="Layout.SettingViewLayout"/>; rows that store a value of their
/// own bind themselves to it (<see cref="Layout.SettingList"/>).
/// </summary>
public sealed class SettingView : ExtendedBehavior
{
    public const string TemplatePath = SM_Game.SettingViewTemplate;
    public const string HowToPlayTemplate = Links.Help.HowToPlayTemplate;
    public const string QandATemplate = Links.QandAView.Template;

    public Slider? sBGM { get; set; }

    public Slider? sSound { get; set; }

    public UISwitch? switchButton { get; set; }

    public GameObject? mHowToPlayView { get; private set; }

    /// <summary>Not used by this view; the title screen opens the privacy page.</summary>
    public string mPrivacyPolicyPrefabRef { get; set; } = "";

    private bool _loading;

    protected override void Start()
    {
        var pp = PPManager.instance;
        if (switchButton is not null)
            switchButton.OnClick += VibrateSwitchButton;

        // Setting the sliders to their stored places is not a change of the player's.
        _loading = true;
        if (sBGM is not null)
        {
            sBGM.Value = pp.GetFloat(PPKey.Setting_BGMVolume, 0f);
            sBGM.Changed += _ => sliderBGMOnChange();
        }

        if (sSound is not null)
        {
            sSound.Value = pp.GetFloat(PPKey.Setting_SEVolume, 0f);
            sSound.Changed += _ => sliderSoundOnChange();
        }

        switchButton?.SetOnOff(pp.GetInt(PPKey.Setting_VibeMode, 0));
        _loading = false;
    }

    public void sliderBGMOnChange() => ApplyVolume(sBGM, enumSoundType.BGM, PPKey.Setting_BGMVolume, v => GlobalData.fBGMVolme = v);

    public void sliderSoundOnChange() => ApplyVolume(sSound, enumSoundType.SE, PPKey.Setting_SEVolume, v => GlobalData.fSEVolme = v);

    /// <summary>A volume slider moved: every sound of its kind follows at once, and the value is kept.</summary>
    private void ApplyVolume(Slider? slider, enumSoundType kind, string key, Action<float> share)
    {
        if (_loading || slider is null)
            return;
        var value = slider.Value;
        share(value);
        if (AudioManager.HasInstance)
            AudioManager.instance.SetAudioVolume(kind, value);
        AppSound.Play(World, AppSound.Button);
        PPManager.instance.SetFloat(key, value, true);
    }

    public void VibrateSwitchButton(bool isSelect)
    {
        AppSound.Play(World, AppSound.Button);
        PPManager.instance.SetInt(PPKey.Setting_VibeMode, isSelect ? 1 : 0, true);
    }

    public void Btn_Share_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        if (World.Services.TryGet<ISocialLinks>() is { } links)
            links.ShareDefaultText();
        else
            World.Log.Error("SettingView share >> no sharing service");
    }

    public void Btn_HowToPlay_Clicked()
    {
        if (mHowToPlayView is not null)
            return;
        AppSound.Play(World, AppSound.Button);
        var made = World.Templates.Instantiate(HowToPlayTemplate, GameObject);
        if (made?.GetComponent<Links.Help>() is not { } slides)
        {
            made?.Destroy();
            return;
        }

        made.Transform.LocalScale = System.Numerics.Vector3.One;
        mHowToPlayView = made;
        slides.EventEndOfSlide += EndOfHowToPlayScreen;
    }

    public void EndOfHowToPlayScreen()
    {
        if (mHowToPlayView is null)
            return;
        mHowToPlayView.SetActive(false);
        mHowToPlayView.Destroy();
        mHowToPlayView = null;
        PictureLoader.ReleaseUnusedResources();
    }

    /// <summary>The maker's contact page in the browser.</summary>
    public void Btn_About_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        var url = World.Services.TryGet<GameSettings>()?.ContactUrl;
        if (!string.IsNullOrEmpty(url) && World.Services.TryGet<Engine.Platform.IPlatformServices>() is { } platform && !platform.OpenUrl(url))
            World.Log.Error("Btn_About_Clicked >> the page did not open: " + url);
    }

    public void Btn_QandA_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        var made = World.Templates.Instantiate(QandATemplate, GameObject);
        if (made is not null)
            made.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void Btn_Call_MoveSceneTitle()
    {
        AppSound.Play(World, AppSound.Button);
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage(nameof(MainSceneManager.Call_MoveSceneTitle));
    }

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        GameObject.Destroy();
    }
}
