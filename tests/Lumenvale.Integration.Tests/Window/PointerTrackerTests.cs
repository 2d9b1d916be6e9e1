/*
 * Checks that PointerTracker queues window events and plays them out over frames, so that a press
 * and its release are not merged away. Tests feed events with Apply or Release, then call Frame,
 * which moves the tracker's next state into the host's input, converted from window to canvas
 * points, and runs the host. The button's ClickCounter shows whether the UI took the result as a
 * click.
 */
using System.Numerics;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.MonoGame.Input;
using Lumenvale.Engine.UI;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>The window's pointer events become frames of the one pointer, without losing quick taps.</summary>
public sealed class PointerTrackerTests
{
    private readonly HeadlessHost _host = new();
    private readonly PointerTracker _pointer = new();
    private readonly ClickCounter _button;

    public PointerTrackerTests()
    {
        // A 100 x 100 button in the middle of a window the size of the canvas (window point 360, 640 is canvas 0, 0).
        var go = _host.World.CreateObject("Button");
        // Centred on canvas 0, 0, the button reaches 50 units each way, which decides below which
        // releases count as clicks.
        go.AddComponent<SolidRect>().Size = new Vector2(100);
        go.AddComponent<TouchArea>();
        _button = go.AddComponent<ClickCounter>();
    }

    private void Frame()
    {
        _pointer.NextFrame(_host.Input, _host.Context.Canvas.WindowToCanvas);
        _host.Frame();
    }

    private static WindowInputEvent Down(float x, float y) => new(WindowInputKind.PointerDown, x, y);

    private static WindowInputEvent Up(float x, float y) => new(WindowInputKind.PointerUp, x, y);

    [Fact]
    public void A_tap_between_two_frames_is_one_frame_down_and_one_up_and_clicks()
    {
        Frame();
        _pointer.Apply(Down(360, 640));
        _pointer.Apply(Up(360, 640));
        Frame();
        Assert.True(_host.Input.PointerDown);
        Assert.Equal(Vector2.Zero, _host.Input.PointerPosition);
        // The release was held back for this frame; had it shared the frame of the press, the UI
        // would not have seen the pointer down.
        Frame();
        Assert.False(_host.Input.PointerDown);
        Frame();
        Assert.Equal(1, _button.Clicks);
    }

    [Fact]
    public void A_tap_happens_where_it_was_made_even_when_the_mouse_moved_on()
    {
        _pointer.Apply(Down(360, 640));
        _pointer.Apply(Up(360, 640));
        // This move waits behind the tap: the first two frames play the press and release at the
        // button, and only the third shows the new position, (10 - 360, 640 - 10) = (-350, 630).
        _pointer.Apply(new WindowInputEvent(WindowInputKind.PointerMove, 10, 10));
        Frame();
        Frame();
        Assert.Equal(1, _button.Clicks);
        Frame();
        Assert.Equal(new Vector2(-350, 630), _host.Input.PointerPosition);
    }

    [Fact]
    public void A_held_drag_follows_the_mouse_and_ends_where_released()
    {
        _pointer.Apply(Down(360, 640));
        Frame();
        _pointer.Apply(new WindowInputEvent(WindowInputKind.PointerMove, 400, 600));
        Frame();
        Assert.True(_host.Input.PointerDown);
        // Window y runs down and canvas y up, so (400, 600) becomes (400 - 360, 640 - 600) = (40,
        // 40).
        Assert.Equal(new Vector2(40, 40), _host.Input.PointerPosition);
        // Window (500, 500) is canvas (140, 140), outside the button, so the release makes no
        // click.
        _pointer.Apply(Up(500, 500));
        Frame();
        Assert.False(_host.Input.PointerDown);
        Assert.Equal(new Vector2(140, 140), _host.Input.PointerPosition);
        Assert.Equal(0, _button.Clicks);
    }

    [Fact]
    public void Wheel_notches_of_one_frame_add_up_and_last_that_frame_only()
    {
        _pointer.Apply(new WindowInputEvent(WindowInputKind.Wheel, 0, 1));
        _pointer.Apply(new WindowInputEvent(WindowInputKind.Wheel, 0, 0.5f));
        // NextFrame is called directly so that the delta can be read before the host's frame runs.
        _pointer.NextFrame(_host.Input, _host.Context.Canvas.WindowToCanvas);
        Assert.Equal(1.5f, _host.Input.WheelDelta);
        _host.Frame();
        _pointer.NextFrame(_host.Input, _host.Context.Canvas.WindowToCanvas);
        Assert.Equal(0f, _host.Input.WheelDelta);
    }

    [Fact]
    public void Leaving_the_window_or_losing_focus_lets_go()
    {
        _pointer.Apply(new WindowInputEvent(WindowInputKind.PointerLeft));
        Frame();
        Assert.False(_host.Input.PointerInside);
        _pointer.Apply(new WindowInputEvent(WindowInputKind.PointerEntered));
        _pointer.Apply(Down(360, 640));
        Frame();
        Assert.True(_host.Input.PointerInside);
        // No PointerUp was applied, so the release comes from this call alone.
        _pointer.Release();
        Frame();
        Assert.False(_host.Input.PointerDown);
    }

    [Fact]
    public void Taps_piled_up_during_a_stall_are_cut_short_and_end_released()
    {
        for (var i = 0; i < 20; i++)
        {
            _pointer.Apply(Down(360, 640));
            _pointer.Apply(Up(360, 640));
        }

        // The 20 taps make 40 events, more than the tracker keeps. One state plays per frame, so
        // MaxPending frames empty the queue and two more show that it ends released.
        for (var i = 0; i < PointerTracker.MaxPending + 2; i++)
            Frame();
        Assert.False(_host.Input.PointerDown);
        // A tap takes two places, a press and a release, so a full queue holds half as many
        // clicks.
        Assert.Equal(PointerTracker.MaxPending / 2, _button.Clicks);
    }
}
