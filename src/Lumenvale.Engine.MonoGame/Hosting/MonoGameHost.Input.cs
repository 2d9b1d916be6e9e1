using System.Numerics;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.MonoGame.Input;
using Lumenvale.Engine.MonoGame.Platform;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Lumenvale.Engine.MonoGame.Hosting;

public sealed partial class MonoGameHost
{
    private readonly KeyTracker _keys = new();
    private readonly PointerTracker _pointer = new();
    private readonly List<WindowInputEvent> _events = [];
    private readonly HashSet<Keys> _hostKeysDown = [];
    private readonly System.Text.StringBuilder _fallbackText = new();
    private SdlEventWatch? _watch;
    private string _composition = "";
    private int _compositionCursor;
    private MouseState _lastMouse;
    private RectF? _textInputArea;

    /// <summary>
    /// Text an input method is composing and has not committed yet, for the focused text field to show; empty when
    /// nothing is being composed. Committed text arrives as typed text.
    /// </summary>
    public string ImeComposition => _composition;

    /// <summary>Cursor position within <see cref="ImeComposition"/>, in characters.</summary>
    public int ImeCompositionCursor => _compositionCursor;

    /// <summary>Tells the input method where the text field is (canvas units), so its candidate list opens beside it.</summary>
    public void SetTextInputArea(RectF canvasArea)
    {
        var canvas = Context.Canvas;
        var topLeft = canvas.CanvasToWindow(new Vector2(canvasArea.X, canvasArea.Top));
        var bottomRight = canvas.CanvasToWindow(new Vector2(canvasArea.Right, canvasArea.Y));
        var pp = GraphicsDevice.PresentationParameters;
        var bounds = Window.ClientBounds;
        var sx = pp.BackBufferWidth > 0 ? bounds.Width / (float)pp.BackBufferWidth : 1f;
        var sy = pp.BackBufferHeight > 0 ? bounds.Height / (float)pp.BackBufferHeight : 1f;
        SdlLibrary.Calls?.SetTextInputRect(
        [
            (int)(topLeft.X * sx), (int)(topLeft.Y * sy),
            Math.Max(1, (int)((bottomRight.X - topLeft.X) * sx)), Math.Max(1, (int)((bottomRight.Y - topLeft.Y) * sy)),
        ]);
    }

    private void SetUpInput()
    {
        Window.KeyDown += (_, e) => OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => OnKeyUp(e.Key);
        Window.TextInput += (_, e) =>
        {
            // Used only without the SDL watch: the framework's event cannot carry characters beyond the basic plane.
            if (_watch is null && !char.IsControl(e.Character))
                _fallbackText.Append(e.Character);
        };
    }

    private void StartInput()
    {
        // A touch is the mouse for the game: SDL sends a touch as mouse events as well, and those are what is read.
        SdlLibrary.SetHint("SDL_TOUCH_MOUSE_EVENTS", "1");
        SdlLibrary.Calls?.StartTextInput();
        _watch = SdlEventWatch.TryStart();
        if (_watch is null)
            _log.Error("Input: the SDL library was not found; the pointer is polled and text beyond the basic plane is lost");
    }

    private void StopInput()
    {
        _watch?.Dispose();
        _watch = null;
    }

    /// <summary>Hands this frame's pointer, wheel, keys and text to the engine's input state.</summary>
    private void FeedInput(EngineContext context)
    {
        var state = context.Input.State;
        _events.Clear();
        if (_watch is not null)
            _watch.Drain(_events);
        else
            PollPointer();

        foreach (var e in _events)
        {
            if (e.Kind == WindowInputKind.Text)
            {
                state.AddText(e.Text!);
                _composition = "";
            }
            else if (e.Kind == WindowInputKind.Composition)
            {
                _composition = e.Text ?? "";
                _compositionCursor = (int)e.X;
            }
            else if (e.Kind == WindowInputKind.Exposed)
                RedrawWhole();
            else
                _pointer.Apply(e);
        }

        if (_fallbackText.Length > 0)
        {
            state.AddText(_fallbackText.ToString());
            _fallbackText.Clear();
        }

        state.Composition = _composition;
        if (state.TextInputArea != _textInputArea)
        {
            _textInputArea = state.TextInputArea;
            if (_textInputArea is { } area)
                SetTextInputArea(area);
        }

        // Window points to back-buffer pixels (they differ on high-density screens), then to the canvas.
        var pp = GraphicsDevice.PresentationParameters;
        var bounds = Window.ClientBounds;
        var sx = bounds.Width > 0 ? pp.BackBufferWidth / (float)bounds.Width : 1f;
        var sy = bounds.Height > 0 ? pp.BackBufferHeight / (float)bounds.Height : 1f;
        var canvas = context.Canvas;
        _pointer.NextFrame(state, p => canvas.WindowToCanvas(new Vector2(p.X * sx, p.Y * sy)));
        _keys.NextFrame(state);
    }

    private void PollPointer()
    {
        var m = Mouse.GetState(Window);
        if (m.X != _lastMouse.X || m.Y != _lastMouse.Y)
            _events.Add(new WindowInputEvent(WindowInputKind.PointerMove, m.X, m.Y));
        if (m.LeftButton != _lastMouse.LeftButton)
            _events.Add(new WindowInputEvent(m.LeftButton == ButtonState.Pressed ? WindowInputKind.PointerDown : WindowInputKind.PointerUp, m.X, m.Y));
        if (m.RightButton == ButtonState.Pressed && _lastMouse.RightButton != ButtonState.Pressed)
            _events.Add(new WindowInputEvent(WindowInputKind.SecondaryDown, m.X, m.Y));
        if (m.ScrollWheelValue != _lastMouse.ScrollWheelValue)
            _events.Add(new WindowInputEvent(WindowInputKind.Wheel, 0, (m.ScrollWheelValue - _lastMouse.ScrollWheelValue) / 120f));
        _lastMouse = m;
    }

    /// <summary>F11 and Alt+Enter switch full screen and stay with the host; every other key goes to the game.</summary>
    private void OnKeyDown(Keys key)
    {
        var fullScreenKey = key == Keys.F11 || (key == Keys.Enter && (_keys.IsDown(Key.LeftAlt) || _keys.IsDown(Key.RightAlt)));
        if (fullScreenKey || _hostKeysDown.Contains(key))
        {
            // Held keys repeat their key-down: only the first one switches.
            if (_hostKeysDown.Add(key))
                ToggleFullScreen();
            return;
        }

        _keys.KeyDown(KeyMap.FromXna(key));
    }

    private void OnKeyUp(Keys key)
    {
        if (_hostKeysDown.Remove(key))
            return;
        _keys.KeyUp(KeyMap.FromXna(key));
    }

    private void ReleaseInput()
    {
        _keys.ReleaseAll();
        _hostKeysDown.Clear();
        _pointer.Release();
    }
}
