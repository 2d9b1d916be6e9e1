using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The talk window's menu: the menu button opens the settings menu (the clip forwards) and closing plays it back;
/// in automatic mode the menu button gives way to the automatic-mode button of the speed.
/// </summary>
public sealed class Am_TalkCommon : AnimationManager
{
    public const string ClipName = "TalkCommon";

    private readonly string _clipName = ClipName;

    private GameObject? _menuButtonObject;
    private GameObject? _settingMenuObject;
    private GameObject? _autoModeButtonObject;

    protected override AnimationClip? DefaultClip() =>
        GameObject.Find("SettingMenu") is { } menu ? Layout.SequenceClips.TalkCommon(menu.Transform.LocalPosition.X) : null;

    public bool MenuButtonEnable { get; set; } = true;

    public bool MenuOpen { get; set; }

    public bool MenuOpenFlg
    {
        get => MenuOpen;
        set => MenuOpen = value;
    }

    protected override void Awake()
    {
        base.Awake();
        MenuButtonEnable = true;
        MenuOpen = false;
        _menuButton?.SetActive(true);
        _autoModeButton?.SetActive(false);
    }

    // Looked up on use: the layout may add the children after this component.
    private GameObject? _menuButton => Child(ref _menuButtonObject, "bt_Menu");

    private GameObject? _settingMenu => Child(ref _settingMenuObject, "SettingMenu");

    private GameObject? _autoModeButton => Child(ref _autoModeButtonObject, "AutoModeButton");

    public void WindowOpen()
    {
        AppSound.Play(World, AppSound.Button);
        MenuButtonEnable = false;
        MenuOpen = true;
        ScreenBlock.Show();
        _settingMenu?.SetActive(true);
        _menuButton?.SetActive(false);
        PlayAnimation(_clipName, false);
    }

    public void WindowClose()
    {
        AppSound.Play(World, AppSound.Cancel);
        MenuButtonEnable = true;
        MenuOpen = false;
        ScreenBlock.Show();
        PlayAnimation(_clipName, true);
    }

    /// <summary>Closes the menu without a sound: a menu entry that starts a mode (skip) leaves the menu behind.</summary>
    public void MenuClose()
    {
        if (!MenuOpen)
            return;
        MenuButtonEnable = true;
        MenuOpen = false;
        ScreenBlock.Show();
        PlayAnimation(_clipName, true);
    }

    public override void Animation_Init()
    {
        if (!PlayReverse)
            return;
        _settingMenu?.SetActive(false);
        _menuButton?.SetActive(MenuButtonEnable);
        ScreenBlock.Hide();
    }

    /// <summary>Shows the automatic-mode button of speed 1 or 2, or with 0 gives the menu button back.</summary>
    public void ChangeAutoMode(int mSpeed)
    {
        if (mSpeed is 1 or 2)
        {
            MenuButtonEnable = false;
            ScreenBlock.Show();
            PlayAnimation(_clipName, true, true);

            // The jump closes the menu on the next frame; the two buttons must not show together until then.
            _menuButton?.SetActive(false);
            _autoModeButton?.SetActive(true);
            _autoModeButton?.Find("Auto")?.SetActive(mSpeed == 1);
            _autoModeButton?.Find("Auto_2")?.SetActive(mSpeed == 2);
        }
        else if (mSpeed == 0)
        {
            MenuButtonEnable = !MenuOpen;
            _autoModeButton?.SetActive(false);
            _menuButton?.SetActive(MenuButtonEnable);
        }
    }

    private GameObject? Child(ref GameObject? cached, string name)
    {
        if (cached is null || cached.IsDestroying)
            cached = GameObject.Find(name);
        return cached;
    }
}
