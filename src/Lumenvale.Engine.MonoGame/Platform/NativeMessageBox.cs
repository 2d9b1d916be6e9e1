using System.Runtime.InteropServices;

namespace Lumenvale.Engine.MonoGame.Platform;

/// <summary>
/// The desktop's own message box, for what must reach a player who started the game from a desktop before there is
/// a window to show it in. SDL's simple message box needs neither a window nor SDL to be initialised; it blocks
/// until the player closes it.
/// </summary>
public static class NativeMessageBox
{
    private const uint ErrorFlag = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBoxFn(uint flags, byte[] title, byte[] message, IntPtr window);

    /// <summary>
    /// Shows an error box and waits until it is closed. False when no box could be shown: no SDL library, or no
    /// display to show it on (SDL says so rather than failing).
    /// </summary>
    public static bool ShowError(string title, string message)
    {
        var show = SdlLibrary.Optional<ShowSimpleMessageBoxFn>("SDL_ShowSimpleMessageBox");
        return show is not null && show(ErrorFlag, SdlLibrary.Utf8(title), SdlLibrary.Utf8(message), IntPtr.Zero) == 0;
    }
}
