using Lumenvale.Engine.Core;
using Lumenvale.Game.Audio;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The talk window's menu: the menu button "bt_Menu" opens "SettingMenu"; during automatic mode the button gives way to
/// "AutoModeButton", showing "Auto" or "Auto_2" for the speed.
/// </summary>
public sealed class Am_TalkCommon : Component
{
    public bool MenuButtonEnable { get; private set; } = true;

    public bool MenuOpen { get; private set; }

    public bool MenuOpenFlg
    {
        get => MenuOpen;
        set => MenuOpen = value;
    }

    protected override void Awake()
    {
        MenuButtonEnable = true;
        MenuOpen = false;
        Show("bt_Menu", true);
        Show("AutoModeButton", false);
        Show("SettingMenu", false);
    }

    public void WindowOpen()
    {
        Play(AudioName.Button);
        MenuButtonEnable = false;
        MenuOpen = true;
        Show("SettingMenu", true);
        Show("bt_Menu", false);
    }

    public void WindowClose()
    {
        Play(AudioName.Cancel);
        MenuButtonEnable = true;
        MenuOpen = false;
        Show("SettingMenu", false);
        Show("bt_Menu", true);
    }

    /// <summary>Speed 1 or 2 closes the menu and shows the automatic display; 0 leaves it.</summary>
    public void ChangeAutoMode(int mSpeed)
    {
        if (mSpeed is 1 or 2)
        {
            MenuButtonEnable = false;
            MenuOpen = false;
            Show("SettingMenu", false);
            Show("bt_Menu", false);
            Show("AutoModeButton", true);
            Show("AutoModeButton/Auto", mSpeed == 1);
            Show("AutoModeButton/Auto_2", mSpeed == 2);
        }
        else if (mSpeed == 0)
        {
            MenuButtonEnable = !MenuOpen;
            Show("AutoModeButton", false);
            Show("bt_Menu", MenuButtonEnable);
        }
    }

    private void Show(string path, bool active) => GameObject.Find(path)?.SetActive(active);

    private static void Play(string name)
    {
        if (AudioManager.HasInstance)
            AudioManager.instance._Play(name);
    }
}
