/*
 * Writes SDL2 event records byte by byte into unmanaged memory and queues them with SDL's own
 * SDL_PushEvent. Each public method supplies an event type and a callback that fills in the fields
 * special to that event; Push does the rest, from allocation and the common header to the release.
 * The library handle and the two native functions are resolved once, in static initialisers that
 * depend on their order. Field offsets follow SDL2's struct layouts, so they hold for that major
 * version only.
 */
using System.Runtime.InteropServices;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>
/// Puts events into SDL's queue as the desktop would: clicks, the wheel, keys, text from an input method, focus and
/// the close button. They travel the same road as real ones, through SDL and the framework into the host.
/// </summary>
internal static class SdlEvents
{
    /// <summary>
    /// SDL2's event union takes 56 bytes on 64-bit platforms and SDL reads all of it, so a smaller
    /// buffer would be read past its end.
    /// </summary>
    private const int EventSize = 56;

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay above the two delegates, whose
    /// Get calls use the handle.
    /// </summary>
    private static readonly IntPtr _library = Load();
    private static readonly PushEventFn _push = Get<PushEventFn>("SDL_PushEvent");
    private static readonly GetWindowIdFn _windowId = Get<GetWindowIdFn>("SDL_GetWindowID");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEventFn(IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowIdFn(IntPtr window);

    public static void MouseMove(IntPtr window, int x, int y) =>
        Push(window, 0x400, e =>
        {
            // The button state at 16 and the relative motion at 28 and 32 stay zero from the
            // clearing in Push.
            Marshal.WriteInt32(e, 20, x);
            Marshal.WriteInt32(e, 24, y);
        });

    public static void MouseButton(IntPtr window, bool down, int x, int y) =>
        Push(window, down ? 0x401 : 0x402, e =>
        {
            // Button 1 is the left one; the byte at 17 is its pressed state and the byte at 18 the
            // click count, so this is a single click.
            Marshal.WriteByte(e, 16, 1);
            Marshal.WriteByte(e, 17, down ? (byte)1 : (byte)0);
            Marshal.WriteByte(e, 18, 1);
            Marshal.WriteInt32(e, 20, x);
            Marshal.WriteInt32(e, 24, y);
        });

    public static void Wheel(IntPtr window, int notches, int x, int y) =>
        Push(window, 0x403, e =>
        {
            // The vertical amount is written twice, as an integer here and as float bits in the
            // precise field at 32, so readers of either field see the same scroll.
            Marshal.WriteInt32(e, 20, notches);
            Marshal.WriteInt32(e, 32, BitConverter.SingleToInt32Bits(notches));
            Marshal.WriteInt32(e, 36, x);
            Marshal.WriteInt32(e, 40, y);
        });

    /// <summary>A key press; <paramref name="scancode"/> and <paramref name="sym"/> are SDL's codes for the key.</summary>
    public static void Key(IntPtr window, bool down, int scancode, int sym) =>
        Push(window, down ? 0x300 : 0x301, e =>
        {
            Marshal.WriteByte(e, 12, down ? (byte)1 : (byte)0);
            Marshal.WriteInt32(e, 16, scancode);
            Marshal.WriteInt32(e, 20, sym);
        });

    public static void Text(IntPtr window, string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // The text field holds 32 bytes and the last must stay zero as terminator. The limit
        // counts UTF-8 bytes: ten three-byte characters take 30 and fit, eleven take 33 and throw.
        if (bytes.Length > 31)
            throw new ArgumentException("SDL carries at most 31 bytes of text per event.", nameof(text));
        Push(window, 0x303, e => Marshal.Copy(bytes, 0, e + 12, bytes.Length));
    }

    /// <summary>An input method's composition in progress, its cursor at <paramref name="cursor"/> characters.</summary>
    public static void Composition(IntPtr window, string text, int cursor)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (bytes.Length > 31)
            throw new ArgumentException("SDL carries at most 31 bytes of composition per event.", nameof(text));
        Push(window, 0x302, e =>
        {
            Marshal.Copy(bytes, 0, e + 12, bytes.Length);
            Marshal.WriteInt32(e, 44, cursor);
            Marshal.WriteInt32(e, 48, 0);
        });
    }

    /// <summary>A window event: 12 focus gained, 13 focus lost, 14 close.</summary>
    public static void Window(IntPtr window, byte which) => Push(window, 0x200, e => Marshal.WriteByte(e, 12, which));

    private static void Push(IntPtr window, int type, Action<IntPtr> fill)
    {
        var e = Marshal.AllocHGlobal(EventSize);
        try
        {
            // AllocHGlobal does not clear memory, so without this the unset fields and the text
            // terminator would hold leftovers.
            Marshal.Copy(new byte[EventSize], 0, e, EventSize);
            Marshal.WriteInt32(e, 0, type);
            Marshal.WriteInt32(e, 8, (int)_windowId(window));
            fill(e);
            // SDL returns 1 for a queued event, 0 for one dropped by a filter and a negative
            // number on failure; only a failure throws.
            if (_push(e) < 0)
                throw new InvalidOperationException("SDL refused an event");
        }
        finally
        {
            // SDL copies the event into its queue, so the buffer can go at once, also when fill or
            // the push throws.
            Marshal.FreeHGlobal(e);
        }
    }

    private static T Get<T>(string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(_library, name));

    private static IntPtr Load()
    {
        var rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", "libSDL2-2.0.so.0");
        // A copy shipped beside the program is preferred, otherwise the system loader searches by
        // name. The queue lives inside the loaded library, so events reach the host only if it
        // uses this same copy.
        return NativeLibrary.Load(File.Exists(path) ? path : "libSDL2-2.0.so.0");
    }
}
