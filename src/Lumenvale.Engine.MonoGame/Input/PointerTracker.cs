using System.Numerics;
using Lumenvale.Engine.Input;

namespace Lumenvale.Engine.MonoGame.Input;

/// <summary>
/// Turns the window's pointer events into the one pointer of <see cref="InputState"/>. Every press and release is seen
/// by at least one frame, at the place it happened: a tap that goes down and up between two frames still gives one
/// frame down and one frame up. Mouse and touch arrive as the same events (SDL turns touches into the mouse).
/// </summary>
public sealed class PointerTracker
{
    /// <summary>Presses and releases kept at most while the game is slower than the player (a stalled frame).</summary>
    public const int MaxPending = 4;

    private readonly Queue<(bool Down, Vector2 Position)> _pending = new();
    private bool _down;
    private bool _latest;
    private Vector2 _position;
    private bool _inside = true;
    private float _wheel;
    private bool _secondary;

    /// <summary>The latest pointer position in window points.</summary>
    public Vector2 Position => _position;

    public void Apply(in WindowInputEvent e)
    {
        switch (e.Kind)
        {
            case WindowInputKind.PointerMove:
                _position = new Vector2(e.X, e.Y);
                _inside = true;
                break;
            case WindowInputKind.PointerDown:
            case WindowInputKind.PointerUp:
                var down = e.Kind == WindowInputKind.PointerDown;
                _position = new Vector2(e.X, e.Y);
                if (down == _latest)
                    break;
                _latest = down;
                _pending.Enqueue((down, _position));

                // Keep the queue short by dropping the oldest press-release pairs; the parity of what is left stays right.
                while (_pending.Count > MaxPending)
                {
                    _pending.Dequeue();
                    _pending.Dequeue();
                }

                break;
            case WindowInputKind.PointerEntered:
                _inside = true;
                break;
            case WindowInputKind.PointerLeft:
                _inside = false;
                break;
            case WindowInputKind.Wheel:
                _wheel += e.Y;
                break;
            case WindowInputKind.SecondaryDown:
                _secondary = true;
                break;
        }
    }

    /// <summary>Lets go of the pointer (the window lost focus and will not see the release).</summary>
    public void Release()
    {
        if (!_latest)
            return;
        _latest = false;
        _pending.Enqueue((false, _position));
    }

    /// <summary>Writes the pointer for the coming frame; <paramref name="toCanvas"/> maps window points to canvas units.</summary>
    public void NextFrame(InputState state, Func<Vector2, Vector2> toCanvas)
    {
        var position = _position;
        if (_pending.TryDequeue(out var change))
        {
            _down = change.Down;
            position = change.Position;
        }
        else
            _down = _latest;

        state.PointerDown = _down;
        state.PointerPosition = toCanvas(position);
        state.PointerInside = _inside || _down;
        // Added to what is there: a play script may have turned the wheel or clicked for this frame too.
        state.WheelDelta += _wheel;
        state.SecondaryClick |= _secondary;
        _wheel = 0;
        _secondary = false;
    }
}
