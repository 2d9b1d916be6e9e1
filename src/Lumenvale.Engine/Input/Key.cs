/*
 * Identifies the keys that InputState tracks as held, pressed or released; None comes first, so it
 * is the default value.
 */
namespace Lumenvale.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    F11,
    F12,
    V,
    C,
    A,
    H,
}
