using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Story;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.UI;

/// <summary>
/// The reading rows of the settings: the text speed (the talk screen's four typing intervals and instant), the pause
/// of automatic mode, and whether skipping passes text not read yet (off unless the player turns it on). Each change
/// is stored at once, as every setting is; the story takes it from its next line. A section of its own, made with
/// <see cref="Build"/> under any view.
/// </summary>
public sealed class ReaderSettingRows : ExtendedBehavior
{
    public const float RowHeight = 96;
    public const float Width = 600;

    public Label? uilTextSpeed;

    public Label? uilAutoPause;

    public Label? uilSkipUnread;

    /// <summary>Builds the three rows under <paramref name="parent"/>, the first centred on <paramref name="position"/>.</summary>
    public static ReaderSettingRows Build(GameObject parent, Vector2 position)
    {
        var root = Ui.Node(parent, "ReaderSettings", position);
        var rows = new ReaderSettingRows();
        rows.uilTextSpeed = Row(root, "TextSpeed", "文字の速さ", 0, nameof(Btn_TextSpeed_Prev), nameof(Btn_TextSpeed_Next));
        rows.uilAutoPause = Row(root, "AutoPause", "オートの待ち時間", 1, nameof(Btn_AutoPause_Prev), nameof(Btn_AutoPause_Next));
        rows.uilSkipUnread = Row(root, "SkipUnread", "未読もスキップ", 2, nameof(Btn_SkipUnread_Switch), nameof(Btn_SkipUnread_Switch));
        root.AddComponent(rows);
        return rows;
    }

    private static Label Row(GameObject root, string name, string caption, int index, string previous, string next)
    {
        // The same plate and caption as the other rows of the settings list, the stepper on the right of it.
        var row = Ui.Node(root, name, new Vector2(0, -index * RowHeight));
        Ui.Shape(row, "Plate", UiSkin.Of(root.World).Panel, Vector2.Zero, new Vector2(Width, RowHeight - 10), Palette.CreamDeep, 10);
        Ui.Text(row, "Caption", caption, new Vector2(-155, 0), new Vector2(260, 44), new TextStyle(26, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 12);
        Ui.TextButton(row, "Btn_Prev", "◀", new Vector2(70, 0), new Vector2(60, 60), ButtonStyle.Secondary, 14).Calls(root, previous);
        var value = Ui.Text(row, "Value", "", new Vector2(165, 0), new Vector2(130, 44), new TextStyle(26, Palette.Text, Bold: true), 12);
        Ui.TextButton(row, "Btn_Next", "▶", new Vector2(260, 0), new Vector2(60, 60), ButtonStyle.Secondary, 14).Calls(root, next);
        return value;
    }

    protected override void Start() => Refresh();

    public void Btn_TextSpeed_Prev() => SetTextSpeed(-1);

    public void Btn_TextSpeed_Next() => SetTextSpeed(1);

    public void Btn_AutoPause_Prev() => SetAutoPause(-1);

    public void Btn_AutoPause_Next() => SetAutoPause(1);

    public void Btn_SkipUnread_Switch()
    {
        AppSound.Play(World, AppSound.Button);
        ReaderSettings.SetSkipUnread(!ReaderSettings.GetSkipUnread());
        Refresh();
    }

    /// <summary>Shows the stored values.</summary>
    public void Refresh()
    {
        if (uilTextSpeed is not null)
            uilTextSpeed.Text = ReaderSettings.TextSpeeds[ReaderSettings.GetTextSpeed()].Caption;
        if (uilAutoPause is not null)
            uilAutoPause.Text = ReaderSettings.GetAutoPause().ToString("0.##", CultureInfo.InvariantCulture) + "秒";
        if (uilSkipUnread is not null)
            uilSkipUnread.Text = ReaderSettings.GetSkipUnread() ? "オン" : "オフ";
    }

    private void SetTextSpeed(int step)
    {
        AppSound.Play(World, AppSound.Button);
        ReaderSettings.SetTextSpeed(Math.Clamp(ReaderSettings.GetTextSpeed() + step, 0, ReaderSettings.TextSpeeds.Length - 1));
        Refresh();
    }

    private void SetAutoPause(int step)
    {
        AppSound.Play(World, AppSound.Button);
        var pauses = ReaderSettings.AutoPauses;
        var current = ReaderSettings.GetAutoPause();

        // The nearest offered pause, so that a pause stored by an older build still steps from where it is.
        var index = Array.IndexOf(pauses, pauses.MinBy(p => Math.Abs(p - current)));
        ReaderSettings.SetAutoPause(pauses[Math.Clamp(index + step, 0, pauses.Length - 1)]);
        Refresh();
    }
}
