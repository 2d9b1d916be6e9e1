using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>
/// A clipped list the player drags or wheels. Sits on an object with a clipping <see cref="Panel"/>; its children are
/// the content. Moving the content moves this object and shifts the panel's clip the other way, so the window stays
/// where it is. Drags carry on with momentum and spring back inside the content's bounds.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2? _springTarget;
    private Action? _springDone;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Canvas units one wheel notch moves.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>How fast momentum dies away (per second).</summary>
    public float Dampening { get; set; } = 9f;

    /// <summary>How fast the content springs back or to a target (per second).</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>Keep the content inside the window when it is smaller than the window instead of letting it sit anywhere.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    public bool IsDragging => _dragging;

    public bool IsMoving => _dragging || _velocity.LengthSquared() > 1 || _springTarget is not null || Overshoot() != Vector2.Zero;

    /// <summary>Raised when a drag ends, after momentum has been set.</summary>
    public event Action? DragFinished;

    private Panel Panel => GetComponent<Panel>()!;

    protected override void Awake()
    {
        if (GetComponent<Panel>() is null)
            GameObject.AddComponent(new Panel { Clipping = true });
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent(new TouchArea { Size = Panel.ClipSize, Depth = -1000 });
    }

    /// <summary>The content's bounds in this object's space.</summary>
    public RectF ContentBounds()
    {
        var any = false;
        var total = RectF.Empty;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroying)
                continue;
            var b = Bounds.Relative(GameObject, child);
            if (b.IsEmpty)
                continue;
            total = any ? RectF.FromEdges(Math.Min(total.X, b.X), Math.Min(total.Y, b.Y), Math.Max(total.Right, b.Right), Math.Max(total.Top, b.Top)) : b;
            any = true;
        }

        return total;
    }

    /// <summary>The visible window in this object's space.</summary>
    public RectF Window
    {
        get
        {
            var p = Panel;
            return new RectF(p.ClipOffset.X - (p.ClipSize.X / 2), p.ClipOffset.Y - (p.ClipSize.Y / 2), p.ClipSize.X, p.ClipSize.Y);
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> canvas units at once.</summary>
    public void MoveRelative(Vector2 delta)
    {
        delta = Axis(delta);
        if (delta == Vector2.Zero)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p + new Vector3(delta, 0);
        Panel.ClipOffset -= delta;
    }

    /// <summary>Shows the start of the content: its top (vertical) or its left edge (horizontal).</summary>
    public void ResetPosition() => ShowEdge(end: false);

    /// <summary>Shows the end of the content: its bottom (vertical) or its right edge (horizontal); short content shows its start.</summary>
    public void ScrollToEnd() => ShowEdge(end: true);

    private void ShowEdge(bool end)
    {
        _velocity = Vector2.Zero;
        _springTarget = null;
        var content = ContentBounds();
        if (content.IsEmpty)
            return;
        var window = Window;
        var delta = Vector2.Zero;
        if (Movement != ScrollMovement.Horizontal)
            delta.Y = end && content.Height > window.Height ? window.Y - content.Y : window.Top - content.Top;
        if (Movement != ScrollMovement.Vertical)
            delta.X = end && content.Width > window.Width ? window.Right - content.Right : window.X - content.X;
        MoveRelative(delta);
    }

    /// <summary>True when the end of the content is in view (always, for content shorter than the window).</summary>
    public bool IsAtEnd
    {
        get
        {
            var content = ContentBounds();
            if (content.IsEmpty)
                return true;
            var window = Window;
            return Movement == ScrollMovement.Horizontal ? content.Right <= window.Right + 1 : content.Y >= window.Y - 1;
        }
    }

    /// <summary>Springs the content so that a point of this object's space comes to the window's centre.</summary>
    public void SpringToCenter(Vector2 point, Action? done = null)
    {
        var window = Window;
        _springTarget = new Vector2(window.X + (window.Width / 2), window.Y + (window.Height / 2)) - point;
        _springDone = done;
        _velocity = Vector2.Zero;
    }

    public void OnDragStart()
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _springTarget = null;
    }

    public void OnDrag(Vector2 delta)
    {
        delta = Axis(delta);
        var over = Overshoot();

        // Past the edge the content follows at half speed, so the player feels the end.
        if ((over.X != 0 && MathF.Sign(delta.X) == -MathF.Sign(over.X)) || (over.Y != 0 && MathF.Sign(delta.Y) == -MathF.Sign(over.Y)))
            delta *= 0.5f;
        MoveRelative(delta);
        var dt = Math.Max(World.Clock.UnscaledDeltaTime, 1f / 240f);
        _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnDragEnd()
    {
        _dragging = false;
        DragFinished?.Invoke();
    }

    public void OnScroll(float delta)
    {
        _springTarget = null;
        _velocity = Vector2.Zero;
        var step = Movement == ScrollMovement.Horizontal ? new Vector2(delta * WheelStep, 0) : new Vector2(0, -delta * WheelStep);
        MoveRelative(step);
        MoveRelative(Overshoot());
    }

    /// <summary>Dragged, gliding, springing back, or pushed out of its window by a change of content.</summary>
    public override bool HasFrameWork => _dragging || _springTarget is not null || _velocity.LengthSquared() > 1 || Overshoot() != Vector2.Zero;

    protected override void Update()
    {
        // The background of the window takes drags that start between items.
        if (GetComponent<TouchArea>() is { } area)
        {
            area.Size = Panel.ClipSize;
            area.Center = Panel.ClipOffset;
        }

        if (_dragging)
            return;
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        var k = 1 - MathF.Exp(-SpringStrength * dt);
        if (_springTarget is { } target)
        {
            var step = target * k;
            MoveRelative(step);
            _springTarget = target - step;
            if (_springTarget.Value.Length() < 0.5f)
            {
                MoveRelative(_springTarget.Value);
                _springTarget = null;
                var done = _springDone;
                _springDone = null;
                done?.Invoke();
            }

            return;
        }

        if (_velocity.LengthSquared() > 1)
        {
            MoveRelative(_velocity * dt);
            _velocity *= MathF.Exp(-Dampening * dt);
        }
        else
        {
            _velocity = Vector2.Zero;
        }

        var over = Overshoot();
        if (over != Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            var move = over.Length() < 0.5f ? over : over * k;
            MoveRelative(move);
        }
    }

    /// <summary>How far the content must move to sit inside the window again (zero when it does).</summary>
    public Vector2 Overshoot()
    {
        var content = ContentBounds();
        if (content.IsEmpty)
            return Vector2.Zero;
        var window = Window;
        var fix = Vector2.Zero;
        if (Movement != ScrollMovement.Horizontal)
            fix.Y = Fix(content.Y, content.Top, window.Y, window.Top, topAnchored: true);
        if (Movement != ScrollMovement.Vertical)
            fix.X = Fix(content.X, content.Right, window.X, window.Right, topAnchored: false);
        return fix;
    }

    // Returns how far the content must move along one axis. Smaller content stays at the start (top or left).
    private float Fix(float cMin, float cMax, float wMin, float wMax, bool topAnchored)
    {
        if (!RestrictWithinPanel)
            return 0;
        if (cMax - cMin <= wMax - wMin)
            return topAnchored ? wMax - cMax : wMin - cMin;

        // Content larger than the window: no gap at either end.
        if (cMax < wMax)
            return wMax - cMax;
        if (cMin > wMin)
            return wMin - cMin;
        return 0;
    }

    private Vector2 Axis(Vector2 v) => Movement switch
    {
        ScrollMovement.Horizontal => v with { Y = 0 },
        ScrollMovement.Vertical => v with { X = 0 },
        _ => v,
    };
}
