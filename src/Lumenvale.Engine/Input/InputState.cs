using System.Numerics;

namespace Lumenvale.Engine.Input;

/// <summary>
/// What the host saw this frame: the pointer in canvas coordinates (mouse and touch are one pointer), its button,
/// the wheel, the keys held, and text typed (IME results included). The input system turns it into edges.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly HashSet<Key> _previous = [];
    private readonly HashSet<Key> _tapped = [];
    private readonly System.Text.StringBuilder _text = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>False while the pointer is outside the window.</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float WheelDelta { get; set; }

    /// <summary>The secondary (right) mouse button was pressed this frame.</summary>
    public bool SecondaryClick { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _text.ToString();

    /// <summary>
    /// What an input method is composing and has not committed yet; it stays until the input method changes or
    /// commits it (committed text arrives as <see cref="TypedText"/>). Empty when nothing is being composed.
    /// </summary>
    public string Composition { get; set; } = "";

    /// <summary>
    /// Where the focused text field is on the canvas, for the host to place the input method's candidate list beside
    /// it; null while no field takes text.
    /// </summary>
    public Rendering.RectF? TextInputArea { get; set; }

    public void SetKey(Key key, bool down)
    {
        if (down)
            _held.Add(key);
        else
            _held.Remove(key);
    }

    public void AddText(string text) => _text.Append(text);

    public void AddText(char c) => _text.Append(c);

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>True while a key or the pointer is held down.</summary>
    public bool AnyHeld => PointerDown || _held.Count > 0;

    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>Computes this frame's key edges from the held set. Called once per frame by the input system.</summary>
    internal void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _held)
        {
            if (!_previous.Contains(k))
                _pressed.Add(k);
        }

        foreach (var k in _previous)
        {
            if (!_held.Contains(k))
                _released.Add(k);
        }

        _previous.Clear();
        _previous.UnionWith(_held);
    }

    /// <summary>Clears what lasts a frame only (wheel, typed text). Called at the end of the frame.</summary>
    internal void EndFrame()
    {
        WheelDelta = 0;
        SecondaryClick = false;
        _text.Clear();
        foreach (var k in _tapped)
            _held.Remove(k);
        _tapped.Clear();
    }

    /// <summary>Holds a key for the coming frame only: a press that the host saw go down and up between frames.</summary>
    public void Tap(Key key)
    {
        _held.Add(key);
        _tapped.Add(key);
    }
}
