using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;

namespace Lumenvale.Engine.UI;

/// <summary>
/// An on/off switch; toggles sharing a <see cref="Group"/> number other than 0 act as radio buttons. Shows
/// <see cref="Checkmark"/> while on.
/// </summary>
public sealed class Toggle : Component, IClickHandler
{
    private bool _value;

    /// <summary>Raised with the new value whenever it changes through a click or <see cref="Set"/> with notify.</summary>
    public event Action<bool>? Changed;

    public int Group { get; set; }

    /// <summary>In a group, whether clicking the toggle that is on turns it off, leaving none on.</summary>
    public bool OptionCanBeNone { get; set; }

    public Widget? Checkmark { get; set; }

    public string? ClickSound { get; set; } = "button";

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
        ShowCheckmark();
    }

    /// <summary>Sets the value; with <paramref name="notify"/> false no event is raised (but the group still follows).</summary>
    public void Set(bool value, bool notify)
    {
        if (_value == value)
            return;
        _value = value;
        if (value && Group != 0 && GameObject is not null)
        {
            foreach (var other in World.FindObjectsOfType<Toggle>())
            {
                if (other != this && other.Group == Group && other._value)
                    other.Set(false, notify);
            }
        }

        ShowCheckmark();
        if (notify)
            Changed?.Invoke(value);
    }

    public void OnClick()
    {
        if (Group != 0 && _value && !OptionCanBeNone)
            return;
        if (ClickSound is { Length: > 0 } sound)
            World.Services.TryGet<IUiSound>()?.PlayUiSound(sound);
        Set(!_value, notify: true);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
            Checkmark.Alpha = _value ? 1 : 0;
    }
}
