using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The talk window's menu, added to the talk window's object: the menu button "bt_Menu", the settings menu
/// "SettingMenu" (automatic modes, skip, backlog, status, settings, close) that slides in above the window, and
/// the automatic-mode button "AutoModeButton" with "Auto" and "Auto_2", which ends automatic mode when tapped.
/// The entries ask the scene manager for the story's operations by name.
/// </summary>
public static class TalkMenu
{
    /// <summary>Where the menu button sits on a talk window of 680 × 300 centred on its object: its top right corner.</summary>
    public static readonly Vector2 DefaultMenuButton = new(262, 118);

    /// <summary>Where the settings menu's centre sits: above the window, at the right.</summary>
    public static readonly Vector2 DefaultMenu = new(200, 440);

    private static readonly Vector2 EntrySize = new(250, 62);
    private const float EntryStep = 74;

    public static Am_TalkCommon Build(GameObject talkWindow, Vector2? menuButton = null, Vector2? menu = null, int? panelDepth = null)
    {
        var world = talkWindow.World;
        var depth = panelDepth ?? (LayerDepth.Of(talkWindow) + 2);
        var buttonAt = menuButton ?? DefaultMenuButton;
        var menuAt = menu ?? DefaultMenu;

        var open = Ui.TextButton(talkWindow, "bt_Menu", "MENU", buttonAt, new Vector2(130, 52), new ButtonStyle(Palette.Coral, Color.White, Palette.OnAccent, 24));
        open.Calls(talkWindow, nameof(Am_TalkCommon.WindowOpen));

        var settings = Ui.Node(talkWindow, "SettingMenu", menuAt);
        settings.AddComponent(new Panel { Depth = depth });
        (string Name, string Caption, Action<Button> Wire)[] entries =
        [
            ("Btn_Auto", "オート", b => SceneCall(b, "Call_TextAuto", 1)),
            ("Btn_Auto2", "オート（速）", b => SceneCall(b, "Call_TextAuto", 2)),
            ("Btn_Skip", "スキップ", b =>
            {
                b.Calls(talkWindow, nameof(Am_TalkCommon.MenuClose));
                SceneCall(b, "Call_TextSkip");
            }),
            ("Btn_Log", "ログ", b => SceneCall(b, "openBackLog")),
            ("Btn_Status", "ステータス", b => SceneCall(b, "Call_MyPageViewOption")),
            ("Btn_Setting", "設定", b => SceneCall(b, "Call_SettingOption")),
            ("Btn_Close", "閉じる", b => b.Calls(talkWindow, nameof(Am_TalkCommon.WindowClose))),
        ];
        var height = (entries.Length * EntryStep) + 36;
        Ui.Card(settings, "Back", Vector2.Zero, new Vector2(EntrySize.X + 44, height), Palette.Cream, Palette.PanelBorder, depth: 0, rimWidth: 4);
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, caption, wire) = entries[i];
            var y = (height / 2f) - 18 - (EntryStep / 2f) - (i * EntryStep);
            var style = name == "Btn_Close" ? ButtonStyle.Secondary : new ButtonStyle(Palette.CreamDeep, Palette.CoralLight, Palette.Text, 26);
            wire(Ui.TextButton(settings, name, caption, new Vector2(0, y), EntrySize, style));
        }

        settings.SetActive(false);

        var auto = Ui.Node(talkWindow, "AutoModeButton", buttonAt + new Vector2(-30, 0));
        var autoStyle = new ButtonStyle(Palette.Rose, Color.White, Palette.OnAccent, 24);
        var cancel = Ui.TextButton(auto, "Back", "", Vector2.Zero, new Vector2(190, 52), autoStyle);
        SceneCall(cancel, "btn_CancelAutoMode_Click");
        Ui.Text(auto, "Auto", "オート ▶", new Vector2(0, 2), new Vector2(170, 44), new TextStyle(24, Palette.OnAccent, Bold: true), 30);
        Ui.Text(auto, "Auto_2", "オート ▶▶", new Vector2(0, 2), new Vector2(170, 44), new TextStyle(24, Palette.OnAccent, Bold: true), 30);
        auto.SetActive(false);

        talkWindow.AddComponent<ClipPlayer>().AddClip(SequenceClips.TalkCommon(menuAt.X));
        return talkWindow.AddComponent<Am_TalkCommon>();
    }

    /// <summary>The story's operations play their own sounds, so the entries are silent themselves.</summary>
    private static void SceneCall(Button button, string method, int? argument = null)
    {
        var call = button.CallsSceneManager(method);
        button.ClickSound = null;
        if (argument is { } value)
        {
            call.DataType = BtnLib.EnumBtnDataType.Int;
            call.Int_Argument = value;
        }
    }
}
