using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Collections.Layout;

namespace Lumenvale.Game.UI.Layout;

/// <summary>
/// The settings view "Prefabs/SettingView/SettingView": the overlay frame and its list of rows. A new setting is a
/// row or two more in <see cref="Rows"/>: a stored slider or switch binds itself to its preference
/// (<see cref="SettingList.StoredSlider"/>, <see cref="SettingList.StoredSwitch"/>).
/// </summary>
public static class SettingViewLayout
{
    public static readonly Vector2 ListPosition = new(0, -40);
    public static readonly Vector2 ListSize = new(620, 1000);

    public static GameObject Build(World world, GameObject? parent)
    {
        var frame = OverlayFrame.Build(world, parent, "SettingView", "設定", PanelDepth.Overlay, nameof(SettingView.Btn_Close_Clicked));
        var scroll = OverlayFrame.ScrollList(frame.Card, "List", ListPosition, ListSize, PanelDepth.Overlay + 1);
        var view = new SettingView();
        Rows(new SettingList(scroll), view, frame.Root);
        frame.Root.AddComponent(view);
        return frame.Root;
    }

    /// <summary>The rows, top to bottom.</summary>
    private static void Rows(SettingList list, SettingView view, GameObject root)
    {
        list.Section("サウンド");
        view.sBGM = list.Slider("Slider_BGM", "BGM");
        view.sSound = list.Slider("Slider_SE", "効果音");

        list.Section("テキスト");
        ReaderSettingRows.Build(list.Root, list.Reserve(3, ReaderSettingRows.RowHeight));

        list.Section("その他");
        view.switchButton = list.Switch("Switch_Vibe", "バイブレーション");

        list.Section("ヘルプ");
        list.Buttons(root, ("Btn_HowToPlay", "遊び方", nameof(SettingView.Btn_HowToPlay_Clicked), ButtonStyle.Secondary),
            ("Btn_QandA", "よくある質問", nameof(SettingView.Btn_QandA_Clicked), ButtonStyle.Secondary));
        list.Buttons(root, ("Btn_Share", "シェアする", nameof(SettingView.Btn_Share_Clicked), ButtonStyle.Secondary),
            ("Btn_About", "お問い合わせ", nameof(SettingView.Btn_About_Clicked), ButtonStyle.Secondary));
        list.Buttons(root, ("Btn_Title", "タイトルへもどる", nameof(SettingView.Btn_Call_MoveSceneTitle), ButtonStyle.Secondary));
        list.Buttons(root, ("Btn_CloseBottom", "閉じる", nameof(SettingView.Btn_Close_Clicked), ButtonStyle.Primary));
    }
}
