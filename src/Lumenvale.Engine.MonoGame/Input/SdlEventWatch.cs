using System.Runtime.InteropServices;
using Lumenvale.Engine.MonoGame.Platform;

namespace Lumenvale.Engine.MonoGame.Input;

/// <summary>
/// Sees SDL's pointer, text and composition events as they are queued, before the framework folds them into polled state. Polled
/// state loses a click that goes down and up between two frames, and the framework's text event drops characters
/// outside the basic plane; the raw events keep both.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    // Event type codes and field offsets of SDL2's event union; they are part of its stable binary interface.
    private const int WindowEvent = 0x200;
    private const int TextEditing = 0x302;
    private const int TextInput = 0x303;
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int MouseWheel = 0x403;
    private const byte WindowShown = 1;
    private const byte WindowExposed = 3;
    private const byte WindowSizeChanged = 6;
    private const byte WindowRestored = 9;
    private const byte WindowEnter = 10;
    private const byte WindowLeave = 11;
    private const byte LeftButton = 1;
    private const byte RightButton = 3;
    private const int TextBytes = 32;

    private readonly SdlLibrary.EventFilter _callback;
    private readonly SdlLibrary.Bindings _calls;
    private readonly List<WindowInputEvent> _queue = [];
    private readonly byte[] _text = new byte[TextBytes];
    private bool _disposed;

    private SdlEventWatch(SdlLibrary.Bindings calls)
    {
        _calls = calls;

        // Held in a field: SDL keeps only the raw pointer, the collector must not take the delegate.
        _callback = OnEvent;
        calls.AddEventWatch(_callback, IntPtr.Zero);
    }

    /// <summary>A watch on SDL's queue, or null when the library is not available.</summary>
    public static SdlEventWatch? TryStart() => SdlLibrary.Calls is { } c ? new SdlEventWatch(c) : null;

    /// <summary>Moves the events seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<WindowInputEvent> into)
    {
        lock (_queue)
        {
            into.AddRange(_queue);
            _queue.Clear();
        }
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            var type = Marshal.ReadInt32(e, 0);
            WindowInputEvent? item = type switch
            {
                MouseMotion => new WindowInputEvent(WindowInputKind.PointerMove, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)),
                MouseButtonDown or MouseButtonUp when Marshal.ReadByte(e, 16) == LeftButton => new WindowInputEvent(
                    type == MouseButtonDown ? WindowInputKind.PointerDown : WindowInputKind.PointerUp, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)),
                MouseButtonDown when Marshal.ReadByte(e, 16) == RightButton => new WindowInputEvent(WindowInputKind.SecondaryDown, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)),
                MouseWheel => Wheel(e),
                TextInput => Text(e, WindowInputKind.Text),
                TextEditing => Text(e, WindowInputKind.Composition),
                WindowEvent => Marshal.ReadByte(e, 12) switch
                {
                    WindowEnter => new WindowInputEvent(WindowInputKind.PointerEntered),
                    WindowLeave => new WindowInputEvent(WindowInputKind.PointerLeft),
                    WindowShown or WindowExposed or WindowSizeChanged or WindowRestored => new WindowInputEvent(WindowInputKind.Exposed),
                    _ => null,
                },
                _ => null,
            };
            if (item is { } i)
            {
                lock (_queue)
                    _queue.Add(i);
            }
        }
        catch (Exception)
        {
            // An exception must not unwind into native code; an unreadable event is dropped.
        }

        return 1;
    }

    private static WindowInputEvent Wheel(IntPtr e)
    {
        // The precise value carries the fractions of a notch that touchpads send.
        var precise = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 32));
        var notches = precise != 0 ? precise : Marshal.ReadInt32(e, 20);
        return new WindowInputEvent(WindowInputKind.Wheel, 0, notches);
    }

    private WindowInputEvent? Text(IntPtr e, WindowInputKind kind)
    {
        var n = 0;
        while (n < TextBytes)
        {
            var b = Marshal.ReadByte(e, 12 + n);
            if (b == 0)
                break;
            _text[n++] = b;
        }

        if (n == 0 && kind == WindowInputKind.Text)
            return null;
        var text = System.Text.Encoding.UTF8.GetString(_text, 0, n);
        var cursor = kind == WindowInputKind.Composition ? Marshal.ReadInt32(e, 12 + TextBytes) : 0;
        return new WindowInputEvent(kind, cursor, Text: text);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _calls.DelEventWatch(_callback, IntPtr.Zero);
    }
}
