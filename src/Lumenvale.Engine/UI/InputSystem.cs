using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Turns the host's <see cref="InputState"/> into widget events once per frame, before Update: the frontmost touch
/// area under the pointer gets press, release and click; drags go to the nearest drag handler on the pressed object
/// or above it; the wheel goes to the nearest scroll handler under the pointer. While an <see cref="InputBlocker"/>
/// is active the pointer reaches nothing.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>Canvas units the pointer may move before a press becomes a drag and no longer clicks.</summary>
    public const float DragThreshold = 12f;

    private readonly World _world;
    private readonly SceneDrawer _drawer = new();
    private bool _wasDown;
    private TouchArea? _pressed;
    private IDragHandler? _dragging;
    private bool _dragStarted;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    public InputSystem(World world)
    {
        _world = world;
        world.AddSystem(this);
    }

    public InputState State { get; } = new();

    /// <summary>The area the pointer went down on and has not been released yet.</summary>
    public TouchArea? Pressed => _pressed;

    public bool IsBlocked => _world.FindObjectOfType<InputBlocker>() is not null;

    public bool GetKey(Key key) => State.GetKey(key);

    public bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public void BeforeUpdate()
    {
        State.BeginFrame();
        var pos = State.PointerPosition;
        var down = State.PointerDown;
        if (down && !_wasDown)
            BeginPress(pos);
        else if (down && _wasDown)
            Move(pos);
        else if (!down && _wasDown)
            EndPress(pos);

        if (State.WheelDelta != 0 && !IsBlocked)
        {
            var target = HitTest(pos);
            var handler = target is null ? null : FindUp<IScrollHandler>(target.GameObject);
            if (handler is not null)
                Call(handler, "OnScroll", () => handler.OnScroll(State.WheelDelta));
        }

        _wasDown = down;
        _lastPosition = pos;
    }

    public void AfterFrame() => State.EndFrame();

    /// <summary>A held key or press is read every frame (holding Ctrl skips, a held press may become a drag).</summary>
    public double SecondsUntilWork() => State.AnyHeld ? 0 : double.PositiveInfinity;

    /// <summary>The frontmost touch area at a canvas point, or null; ignores the blocker.</summary>
    public TouchArea? HitTest(Vector2 canvasPoint)
    {
        foreach (var (area, clip) in _drawer.TouchAreasFrontToBack(_world))
        {
            if (clip is { } c && !c.Contains(canvasPoint.X, canvasPoint.Y))
                continue;
            if (area.Contains(canvasPoint))
                return area;
        }

        return null;
    }

    private void BeginPress(Vector2 pos)
    {
        _pressPosition = pos;
        _dragStarted = false;
        _dragging = null;
        _pressed = null;
        if (IsBlocked)
            return;
        _pressed = HitTest(pos);
        if (_pressed is null)
            return;
        foreach (var h in _pressed.GameObject.GetComponents<IPressHandler>())
            Call(h, "OnPress", () => h.OnPress(true));
        _dragging = FindUp<IDragHandler>(_pressed.GameObject);
    }

    private void Move(Vector2 pos)
    {
        if (_pressed is null || _pressed.IsDestroying)
            return;
        var delta = pos - _lastPosition;
        if (!_dragStarted && Vector2.Distance(pos, _pressPosition) > DragThreshold)
        {
            _dragStarted = true;
            if (_dragging is { } d)
            {
                Call(d, "OnDragStart", d.OnDragStart);
                var sinceStart = pos - _pressPosition;
                Call(d, "OnDrag", () => d.OnDrag(sinceStart));
            }

            return;
        }

        if (_dragStarted && _dragging is { } dragging && delta != Vector2.Zero)
            Call(dragging, "OnDrag", () => dragging.OnDrag(delta));
    }

    private void EndPress(Vector2 pos)
    {
        var pressed = _pressed;
        _pressed = null;
        if (_dragStarted && _dragging is { } d)
            Call(d, "OnDragEnd", d.OnDragEnd);
        _dragging = null;
        if (pressed is null || pressed.IsDestroying)
            return;
        foreach (var h in pressed.GameObject.GetComponents<IPressHandler>())
            Call(h, "OnPress", () => h.OnPress(false));
        if (_dragStarted || IsBlocked || pressed.IsDestroying || !pressed.IsActiveAndEnabled)
            return;
        if (HitTest(pos) != pressed)
            return;
        foreach (var h in pressed.GameObject.GetComponents<IClickHandler>())
            Call(h, "OnClick", h.OnClick);
    }

    private static T? FindUp<T>(GameObject start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                    return t;
            }
        }

        return null;
    }

    private void Call(object handler, string name, Action action) => _world.Isolate(handler as Component, name, action);
}
