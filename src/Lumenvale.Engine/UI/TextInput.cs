using System.Globalization;
using System.Text;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Platform;

namespace Lumenvale.Engine.UI;

/// <summary>
/// A one-line text field: click to select it, then type (the window's text input, IME results included), Backspace
/// deletes, Ctrl+V pastes, Enter submits, Escape or a click elsewhere ends the editing. Shows its value on
/// <see cref="Label"/> with a blinking caret while selected, and <see cref="Placeholder"/> while empty. While an input
/// method composes, its uncommitted text shows at the caret, and the input method is told where the field is.
/// </summary>
public sealed class TextInput : Component, IClickHandler
{
    private readonly StringBuilder _value = new();
    private double _selectedAt;

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public Label? Label { get; set; }

    /// <summary>Longest value in characters as the player sees them; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public string Placeholder { get; set; } = "";

    /// <summary>Which characters (text elements) the field takes; null takes every one that is not a control character.</summary>
    public Func<string, bool>? CharacterFilter { get; set; }

    /// <summary>The input method's uncommitted text as the field shows it; empty when nothing is being composed.</summary>
    public string Composition { get; private set; } = "";

    public bool IsSelected { get; private set; }

    public string Value
    {
        get => _value.ToString();
        set
        {
            _value.Clear();
            // Setting the value from code raises no Changed event, yet the length limit and the
            // control character filter still apply; null clears the field.
            Append(value ?? "", notify: false);
            Show();
        }
    }

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
        Label ??= GetComponentInChildren<Label>(includeInactive: true);
        if (Label is not null)
            Label.ParseMarkup = false;
        Show();
    }

    public void OnClick() => Select();

    public void Select()
    {
        IsSelected = true;
        _selectedAt = World.Clock.UnscaledTime;
        if (World.Services.TryGet<InputSystem>() is { } input && Label is not null)
            input.State.TextInputArea = Bounds.Relative(null, Label.GameObject);
        Show();
    }

    public void Deselect()
    {
        if (!IsSelected)
            return;
        IsSelected = false;
        Composition = "";
        if (World.Services.TryGet<InputSystem>() is { } input)
            input.State.TextInputArea = null;
        Show();
    }

    /// <summary>The caret blinks while the field is selected; otherwise only input changes it.</summary>
    public override bool HasFrameWork => IsSelected;

    protected override void Update()
    {
        if (!IsSelected || World.Services.TryGet<InputSystem>() is not { } input)
            return;
        var state = input.State;

        // A press anywhere else ends editing.
        if (state.PointerDown && input.Pressed is { } pressed && pressed.GameObject != GameObject && !IsInside(pressed.GameObject))
        {
            Deselect();
            return;
        }

        var changed = false;
        Composition = state.Composition;
        if (state.TypedText.Length > 0)
            changed |= Append(state.TypedText, notify: false);
        if (input.GetKeyDown(Key.Backspace) && _value.Length > 0)
        {
            var elements = StringInfo.ParseCombiningCharacters(_value.ToString());
            _value.Length = elements[^1];
            changed = true;
        }

        if (state.ControlHeld && input.GetKeyDown(Key.V) && World.Services.TryGet<IPlatformServices>() is { } platform)
            changed |= Append(platform.GetClipboardText(), notify: false);
        if (changed)
            Changed?.Invoke(Value);
        if (input.GetKeyDown(Key.Enter))
        {
            Deselect();
            Submitted?.Invoke(Value);
            return;
        }

        if (input.GetKeyDown(Key.Escape))
            Deselect();
        Show();
    }

    /// <summary>
    /// Climbs the parents, so a press on a child of the field, such as its label, does not end the
    /// editing.
    /// </summary>
    private bool IsInside(GameObject other)
    {
        for (var o = other; o is not null; o = o.Parent)
        {
            if (o == GameObject)
                return true;
        }

        return false;
    }

    private bool Append(string text, bool notify)
    {
        var any = false;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var element = (string)e.Current;
            if (element.Any(char.IsControl) || CharacterFilter?.Invoke(element) == false)
                continue;
            if (MaxLength > 0 && new StringInfo(_value.ToString()).LengthInTextElements >= MaxLength)
                break;
            _value.Append(element);
            any = true;
        }

        if (any && notify)
            Changed?.Invoke(Value);
        return any;
    }

    private void Show()
    {
        if (Label is null)
            return;
        var text = _value.ToString();
        var caretOn = IsSelected && ((int)((World.Clock.UnscaledTime - _selectedAt) * 2) % 2 == 0);
        var composing = IsSelected ? Composition : "";
        Label.Text = text.Length == 0 && !IsSelected ? Placeholder : text + composing + (caretOn || composing.Length > 0 ? "|" : "");
    }
}
