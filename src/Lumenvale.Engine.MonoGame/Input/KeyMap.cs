/*
 * Translates the framework's key codes into the engine's own with one stateless switch, giving the
 * type that KeyTracker stores and reports.
 */
using Lumenvale.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Lumenvale.Engine.MonoGame.Input;

/// <summary>The framework's keys to the keys the game listens to; every other key is <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    /// <summary>
    /// A key without an arm here falls through to Key.None, which KeyTracker.KeyDown ignores, so it
    /// is never held or tapped there; listening to another key needs its own arm. Left and right
    /// modifiers stay separate, so Keys.RightShift gives Key.RightShift and code that wants either
    /// Shift has to test both.
    /// </summary>
    public static Key FromXna(Keys key) => key switch
    {
        Keys.Escape => Key.Escape,
        Keys.Enter => Key.Enter,
        Keys.Space => Key.Space,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Tab => Key.Tab,
        Keys.LeftControl => Key.LeftControl,
        Keys.RightControl => Key.RightControl,
        Keys.LeftShift => Key.LeftShift,
        Keys.RightShift => Key.RightShift,
        Keys.LeftAlt => Key.LeftAlt,
        Keys.RightAlt => Key.RightAlt,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        Keys.F11 => Key.F11,
        Keys.F12 => Key.F12,
        Keys.V => Key.V,
        Keys.C => Key.C,
        Keys.A => Key.A,
        Keys.H => Key.H,
        _ => Key.None,
    };
}
