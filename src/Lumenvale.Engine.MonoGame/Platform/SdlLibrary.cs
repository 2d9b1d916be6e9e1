using System.Runtime.InteropServices;

namespace Lumenvale.Engine.MonoGame.Platform;

/// <summary>
/// The SDL2 library MonoGame ships and has already loaded, bound by hand: the few calls the framework does not
/// expose (clipboard, hints, text input, an event watch). Loading by handle keeps this assembly free of a
/// process-wide import resolver, which the audio backend may want for its own library.
/// </summary>
internal static class SdlLibrary
{
    private static readonly Lazy<Bindings?> _bindings = new(Bind);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int SetClipboardTextFn(byte[] utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate IntPtr GetClipboardTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void FreeFn(IntPtr memory);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void EventWatchFn(EventFilter filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int SetHintFn(byte[] name, byte[] value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void VoidFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void SetWindowMinimumSizeFn(IntPtr window, int width, int height);

    /// <summary>Takes an SDL_Rect: x, y, w, h as four ints.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void SetTextInputRectFn(int[] rect);

    public sealed record Bindings(
        SetClipboardTextFn SetClipboardText,
        GetClipboardTextFn GetClipboardText,
        FreeFn Free,
        EventWatchFn AddEventWatch,
        EventWatchFn DelEventWatch,
        SetHintFn SetHint,
        VoidFn StartTextInput,
        SetWindowMinimumSizeFn SetWindowMinimumSize,
        SetTextInputRectFn SetTextInputRect);

    /// <summary>The bound calls, or null when the library could not be found (logged once by the caller).</summary>
    public static Bindings? Calls => _bindings.Value;

    /// <summary>Null-terminated UTF-8, the string form SDL takes.</summary>
    public static byte[] Utf8(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    public static bool SetHint(string name, string value) => Calls is { } c && c.SetHint(Utf8(name), Utf8(value)) != 0;

    /// <summary>One more export of the library, bound on its own; null when the library or the export is missing.</summary>
    public static T? Optional<T>(string name) where T : Delegate =>
        TryLoad(out var handle) && NativeLibrary.TryGetExport(handle, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    private static Bindings? Bind()
    {
        if (!TryLoad(out var handle))
            return null;
        try
        {
            return new Bindings(
                Get<SetClipboardTextFn>(handle, "SDL_SetClipboardText"),
                Get<GetClipboardTextFn>(handle, "SDL_GetClipboardText"),
                Get<FreeFn>(handle, "SDL_free"),
                Get<EventWatchFn>(handle, "SDL_AddEventWatch"),
                Get<EventWatchFn>(handle, "SDL_DelEventWatch"),
                Get<SetHintFn>(handle, "SDL_SetHint"),
                Get<VoidFn>(handle, "SDL_StartTextInput"),
                Get<SetWindowMinimumSizeFn>(handle, "SDL_SetWindowMinimumSize"),
                Get<SetTextInputRectFn>(handle, "SDL_SetTextInputRect"));
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static T Get<T>(IntPtr handle, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(handle, name));

    private static bool TryLoad(out IntPtr handle)
    {
        string name;
        string rid;
        if (OperatingSystem.IsWindows())
        {
            name = "SDL2.dll";
            rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "win-arm64" : "win-x64";
        }
        else if (OperatingSystem.IsMacOS())
        {
            name = "libSDL2-2.0.0.dylib";
            rid = "osx";
        }
        else
        {
            name = "libSDL2-2.0.so.0";
            rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        }

        // The framework's own copy first: the loader hands back the instance MonoGame initialised, which is the one
        // that knows the window (a second copy would have no video subsystem and no clipboard).
        var framework = typeof(Microsoft.Xna.Framework.Game).Assembly;
        var folder = Path.GetDirectoryName(framework.Location) ?? AppContext.BaseDirectory;
        string[] candidates =
        [
            Path.Combine(folder, name),
            Path.Combine(folder, "runtimes", rid, "native", name),
            Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name),
        ];
        foreach (var path in candidates)
        {
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out handle))
                return true;
        }

        return NativeLibrary.TryLoad(name, framework, null, out handle);
    }
}
