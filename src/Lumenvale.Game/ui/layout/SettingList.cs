using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.UI.Layout;

/// <summary>
/// The rows of the settings view, placed top to bottom in its list to scroll: section headings, sliders, on/off
/// switches and buttons. A row that stores a preference of its own binds itself to it (<see cref="StoredSlider"/>,
/// <see cref="StoredSwitch"/>): it shows the stored value when it is made, and stores every change at once.
/// </summary>
public sealed class SettingList
{
    public const float Width = 600;
    public const float SectionHeight = 64;
    public const float RowHeight = 96;
    public const float ButtonRowHeight = 100;
    public const float Gap = 8;

    private readonly ScrollView _scroll;
    private float _y;

    public SettingList(ScrollView scroll)
    {
        _scroll = scroll;
        _y = scroll.GetComponent<Panel>()!.ClipSize.Y / 2;
    }

    public GameObject Root => _scroll.GameObject;

    /// <summary>A heading over the rows that follow.</summary>
    public Label Section(string caption)
    {
        var at = Next(SectionHeight);
        var node = Ui.Node(Root, "Section_" + caption, new Vector2(0, at));
        Ui.Rect(node, "Line", new Vector2(0, -22), new Vector2(Width - 20, 3), Palette.Divider, 2);
        return Ui.Text(node, "Label", caption, new Vector2(0, 2), new Vector2(Width - 20, 40), new TextStyle(26, Palette.DeepRose, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 12);
    }

    /// <summary>A slider from 0 to 1 with its caption on the left.</summary>
    public Slider Slider(string name, string caption)
    {
        var row = Row(name, caption, RowHeight);
        var track = Ui.Node(row, "Track", new Vector2(110, 0));
        var back = UiPicture.Add(track, "Back", "slider_track", Vector2.Zero, new Vector2(320, 18), 12);
        back.Color = back.Atlas is null ? Palette.Divider : Engine.Rendering.Color.White;
        var fill = UiPicture.Add(track, "Fill", "slider_fill", new Vector2(-160, 0), new Vector2(320, 18), 13);
        fill.Color = fill.Atlas is null ? Palette.Coral : Engine.Rendering.Color.White;
        fill.Pivot = new Vector2(0, 0.5f);
        var knob = UiPicture.Add(track, "Thumb", "slider_knob", Vector2.Zero, new Vector2(46, 46), 15);
        knob.Color = knob.Atlas is null ? Palette.Gold : Engine.Rendering.Color.White;
        track.AddComponent(new TouchArea { Size = new Vector2(340, 60) });
        return track.AddComponent(new Slider { Foreground = fill, Thumb = knob });
    }

    /// <summary>
    /// A slider bound to the float preference <paramref name="key"/>: it starts at the stored value (or
    /// <paramref name="defaultValue"/>) and stores each change at once, then calls <paramref name="changed"/>.
    /// </summary>
    public Slider StoredSlider(string key, string caption, float defaultValue, Action<float>? changed = null)
    {
        var slider = Slider("Slider_" + key, caption);
        slider.Value = PPManager.instance.GetFloat(key, defaultValue);
        slider.Changed += v =>
        {
            PPManager.instance.SetFloat(key, v, true);
            changed?.Invoke(v);
        };
        return slider;
    }

    /// <summary>An on/off switch with its caption on the left; its state is its sprite's "_on"/"_off".</summary>
    public UISwitch Switch(string name, string caption)
    {
        var row = Row(name, caption, RowHeight);
        var button = UiPicture.Button(row, "Switch", "toggle_off", new Vector2(210, 0), new Vector2(112, 56), 14);
        var sprite = button.GetComponent<Sprite>()!;
        if (sprite.Atlas is null)
            sprite.Color = Palette.CoralLight;
        var ui = button.GameObject.AddComponent<UISwitch>();
        button.Clicked += ui.Btn_Click;
        return ui;
    }

    /// <summary>A switch bound to the integer preference <paramref name="key"/> (1 on, 0 off), stored at once on each tap.</summary>
    public UISwitch StoredSwitch(string key, string caption, bool defaultOn, Action<bool>? changed = null)
    {
        var ui = Switch("Switch_" + key, caption);
        ui.SetOnOff(PPManager.instance.GetInt(key, defaultOn ? 1 : 0));
        ui.OnClick += on =>
        {
            AppSound.Play(ui.World, AppSound.Button);
            PPManager.instance.SetInt(key, on ? 1 : 0, true);
            changed?.Invoke(on);
        };
        return ui;
    }

    /// <summary>One or two buttons side by side; each calls its method by name on <paramref name="target"/>.</summary>
    public void Buttons(GameObject target, params (string Name, string Caption, string Method, ButtonStyle Style)[] buttons)
    {
        var at = Next(ButtonRowHeight);
        var width = buttons.Length == 1 ? 420f : 280f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, method, style) = buttons[i];
            var x = buttons.Length == 1 ? 0 : (i == 0 ? -150 : 150);
            Ui.TextButton(Root, name, caption, new Vector2(x, at), new Vector2(width, 80), style, 14).Calls(target, method);
        }
    }

    /// <summary>
    /// Room for rows a section builds itself, <paramref name="rows"/> rows of <paramref name="rowHeight"/>; the
    /// result is the centre of the first.
    /// </summary>
    public Vector2 Reserve(int rows, float rowHeight)
    {
        var first = Next(rowHeight);
        for (var i = 1; i < rows; i++)
            Next(rowHeight - Gap);
        return new Vector2(0, first);
    }

    /// <summary>A row's back plate and caption; the control goes on the right of the returned object.</summary>
    private GameObject Row(string name, string caption, float height)
    {
        var at = Next(height);
        var row = Ui.Node(Root, name, new Vector2(0, at));
        var skin = UiSkin.Of(Root.World);
        Ui.Shape(row, "Plate", skin.Panel, Vector2.Zero, new Vector2(Width, height - 10), Palette.CreamDeep, 10);
        Ui.Text(row, "Caption", caption, new Vector2(-170, 0), new Vector2(230, 44), new TextStyle(26, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 12);
        return row;
    }

    private float Next(float height)
    {
        var centre = _y - (height / 2);
        _y -= height + Gap;
        return centre;
    }
}
