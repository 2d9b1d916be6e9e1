using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>
/// A clickable control: tints its widget while pressed or disabled, shrinks a little while held, plays its click
/// sound, then raises <see cref="Clicked"/> and the calls in <see cref="ClickCalls"/>. Needs a <see cref="TouchArea"/>
/// on the same object (added if missing).
/// </summary>
public class Button : Component, IClickHandler, IPressHandler
{
    private bool _isEnabled = true;
    private bool _held;
    private Vector3 _restScale = Vector3.One;
    private Color? _restColor;

    public event Action? Clicked;

    public event Action<bool>? Pressed;

    /// <summary>Calls made by name on click, in order.</summary>
    public List<EventDelegate> ClickCalls { get; } = [];

    /// <summary>The widget tinted by the button's state; defaults to the widget on the same object.</summary>
    public Widget? TintTarget { get; set; }

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f);

    /// <summary>Scale while held, relative to the rest scale; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Sound name played on click through the world's <see cref="IUiSound"/>; null for none.</summary>
    public string? ClickSound { get; set; } = "button";

    /// <summary>A disabled button draws greyed and ignores the pointer.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            if (GetComponent<TouchArea>() is { } area)
                area.Enabled = value;
            ApplyTint();
        }
    }

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
        TintTarget ??= GetComponent<Widget>();
        _restScale = Transform.LocalScale;
    }

    protected override void OnDisable() => Release();

    public void OnPress(bool pressed)
    {
        if (!_isEnabled)
            return;
        if (pressed && !_held)
        {
            _held = true;
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
        }
        else if (!pressed)
        {
            Release();
        }

        ApplyTint();
        Pressed?.Invoke(pressed);
    }

    public virtual void OnClick()
    {
        if (!_isEnabled)
            return;
        if (ClickSound is { Length: > 0 } sound)
            World.Services.TryGet<IUiSound>()?.PlayUiSound(sound);
        Clicked?.Invoke();
        foreach (var d in ClickCalls.ToArray())
            d.Execute();
    }

    /// <summary>Clicks from code as if the player had (sound and calls included).</summary>
    public void Click() => OnClick();

    private void Release()
    {
        if (!_held)
            return;
        _held = false;
        Transform.LocalScale = _restScale;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TintTarget is null)
            return;
        _restColor ??= TintTarget.Color;
        var rest = _restColor.Value with { A = TintTarget.Color.A };
        TintTarget.Color = !_isEnabled ? rest * DisabledTint : _held ? rest * PressedTint : rest;
    }
}
