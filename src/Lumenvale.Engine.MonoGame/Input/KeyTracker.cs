using Lumenvale.Engine.Input;

namespace Lumenvale.Engine.MonoGame.Input;

/// <summary>
/// Turns the window's key events into held keys of <see cref="InputState"/>. A key pressed and released between two
/// frames is held for one frame, so a quick tap is never lost.
/// </summary>
public sealed class KeyTracker
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _reported = [];

    public bool IsDown(Key key) => _down.Contains(key);

    public void KeyDown(Key key)
    {
        if (key == Key.None)
            return;
        _down.Add(key);
        _pressed.Add(key);
    }

    public void KeyUp(Key key) => _down.Remove(key);

    /// <summary>Lets go of every key (focus went elsewhere, the releases will not come).</summary>
    public void ReleaseAll() => _down.Clear();

    public void NextFrame(InputState state)
    {
        foreach (var k in _reported)
        {
            if (!_down.Contains(k))
                state.SetKey(k, false);
        }

        foreach (var k in _pressed)
        {
            if (!_down.Contains(k))
                state.Tap(k);
        }

        foreach (var k in _down)
            state.SetKey(k, true);
        _reported.Clear();
        _reported.UnionWith(_down);
        _pressed.Clear();
    }
}
