using System.Numerics;
using System.Runtime.InteropServices;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>
/// What the X server shows in the window whose GLX context is current, read back through the same connection the
/// driver presents through (so everything presented before is in it): rows from the top, three bytes a pixel.
/// </summary>
internal static class WindowPixels
{
    private const int ZPixmap = 2;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrentFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetImageFn(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DestroyImageFn(IntPtr image);

    /// <summary>The window's pixels, or null with the reason when there is no GLX window to read.</summary>
    public static byte[]? Read(int width, int height, out string reason)
    {
        reason = "";
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "libGL.so.1 or libX11.so.6 is not there";
            return null;
        }

        var display = Get<GetCurrentFn>(gl, "glXGetCurrentDisplay")();
        var window = Get<GetCurrentFn>(gl, "glXGetCurrentDrawable")();
        if (display == IntPtr.Zero || window == IntPtr.Zero)
        {
            reason = "no GLX window is current";
            return null;
        }

        var image = Get<GetImageFn>(x11, "XGetImage")(display, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
        {
            reason = "XGetImage gave nothing";
            return null;
        }

        try
        {
            // XImage: width, height, xoffset, format (ints), data (pointer), then byte order, bitmap unit, bit order, pad,
            // depth, bytes per line, bits per pixel (ints), and the red, green and blue masks (longs).
            var data = Marshal.ReadIntPtr(image, 16);
            var stride = Marshal.ReadInt32(image, 44);
            var bits = Marshal.ReadInt32(image, 48);
            var masks = new[] { Marshal.ReadInt64(image, 56), Marshal.ReadInt64(image, 64), Marshal.ReadInt64(image, 72) };
            if (bits != 32)
            {
                reason = $"the window has {bits} bits a pixel; the probe reads 32";
                return null;
            }

            var rgb = new byte[width * height * 3];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var pixel = (uint)Marshal.ReadInt32(data, (y * stride) + (x * 4));
                    for (var c = 0; c < 3; c++)
                        rgb[(((y * width) + x) * 3) + c] = (byte)((pixel & masks[c]) >> BitOperations.TrailingZeroCount(masks[c]));
                }
            }

            return rgb;
        }
        finally
        {
            // XDestroyImage is a macro over the image's own function table, which follows its obdata pointer.
            Marshal.GetDelegateForFunctionPointer<DestroyImageFn>(Marshal.ReadIntPtr(image, 96))(image);
        }
    }

    private static T Get<T>(IntPtr library, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));
}
