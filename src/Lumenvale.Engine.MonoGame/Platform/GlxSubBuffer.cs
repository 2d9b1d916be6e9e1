using System.Runtime.InteropServices;

namespace Lumenvale.Engine.MonoGame.Platform;

/// <summary>
/// Shows a rectangle of the window's back buffer without swapping buffers (GLX_MESA_copy_sub_buffer): the window
/// gets that rectangle, the back buffer keeps everything it holds. A frame that changed in a small area is then put
/// on screen by drawing and copying that area alone, where a swap would need the whole back buffer drawn again (its
/// contents are undefined after a swap). Offered by Mesa's GLX drivers, the software renderer among them; elsewhere
/// (EGL, Wayland, Windows, macOS, drivers without the extension) <see cref="TryBind"/> gives null.
/// </summary>
internal sealed class GlxSubBuffer
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlxScreen = 0x800C;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrentFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddressFn(byte[] name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QueryContextFn(IntPtr display, IntPtr context, int attribute, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr QueryExtensionsStringFn(IntPtr display, int screen);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBufferFn(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    private readonly GetCurrentFn _currentDisplay;
    private readonly GetCurrentFn _currentDrawable;
    private readonly CopySubBufferFn _copy;

    private GlxSubBuffer(GetCurrentFn currentDisplay, GetCurrentFn currentDrawable, CopySubBufferFn copy)
    {
        _currentDisplay = currentDisplay;
        _currentDrawable = currentDrawable;
        _copy = copy;
    }

    /// <summary>
    /// The copy for the GL context current on this thread, or null with the reason when that context is not a GLX
    /// context whose screen offers the extension.
    /// </summary>
    public static GlxSubBuffer? TryBind(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "no GLX on this system";
            return null;
        }

        // The library SDL loaded for the window's context; loading it again hands back the same instance.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            reason = "libGL.so.1 is not there";
            return null;
        }

        if (!TryGet<GetCurrentFn>(gl, "glXGetCurrentContext", out var currentContext)
            || !TryGet<GetCurrentFn>(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !TryGet<GetCurrentFn>(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !TryGet<QueryContextFn>(gl, "glXQueryContext", out var queryContext)
            || !TryGet<QueryExtensionsStringFn>(gl, "glXQueryExtensionsString", out var extensions)
            || !TryGet<GetProcAddressFn>(gl, "glXGetProcAddressARB", out var procAddress))
        {
            reason = "libGL.so.1 lacks the GLX calls";
            return null;
        }

        var display = currentDisplay();
        var context = currentContext();
        if (display == IntPtr.Zero || context == IntPtr.Zero || currentDrawable() == IntPtr.Zero)
        {
            reason = "the window's context is not a GLX context";
            return null;
        }

        // A screen's extension string names what both the driver and the X server offer; the procedure address alone
        // proves nothing, since the dispatch library hands out an address for any name.
        var screen = queryContext(display, context, GlxScreen, out var s) == 0 ? s : 0;
        var names = Marshal.PtrToStringAnsi(extensions(display, screen)) ?? "";
        if (!names.Split(' ').Contains(Extension))
        {
            reason = "the driver does not offer " + Extension;
            return null;
        }

        var copy = procAddress(SdlLibrary.Utf8("glXCopySubBufferMESA"));
        if (copy == IntPtr.Zero)
        {
            reason = "glXCopySubBufferMESA is not there";
            return null;
        }

        return new GlxSubBuffer(currentDisplay, currentDrawable, Marshal.GetDelegateForFunctionPointer<CopySubBufferFn>(copy));
    }

    /// <summary>
    /// Copies the back buffer's rectangle at (<paramref name="x"/>, <paramref name="top"/>) of a back buffer
    /// <paramref name="backBufferHeight"/> pixels high (rows from the top) to the window. The call flushes what was
    /// drawn first. False when no GLX context is current any more; the caller swaps instead.
    /// </summary>
    public bool Copy(int x, int top, int width, int height, int backBufferHeight)
    {
        var display = _currentDisplay();
        var drawable = _currentDrawable();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero)
            return false;

        // GLX counts rows from the bottom of the window.
        _copy(display, drawable, x, backBufferHeight - top - height, width, height);
        return true;
    }

    private static bool TryGet<T>(IntPtr library, string name, out T call) where T : Delegate
    {
        if (NativeLibrary.TryGetExport(library, name, out var address))
        {
            call = Marshal.GetDelegateForFunctionPointer<T>(address);
            return true;
        }

        call = null!;
        return false;
    }
}
