using System.Runtime.InteropServices;

namespace Lumenvale.Engine.MonoGame.Platform;

/// <summary>
/// The C library's allocator, where the software renderer, the fonts' and audio's native code and SDL keep their
/// memory. GNU libc keeps what they free in its arenas for the next allocation; <see cref="Trim"/> hands the free
/// pages back to the system. Elsewhere (another C library, another system) it does nothing.
/// </summary>
internal static class NativeHeap
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallocTrimFn(nuint pad);

    private static readonly Lazy<MallocTrimFn?> _trim = new(BindTrim);

    /// <summary>Whether <see cref="Trim"/> can give memory back on this system.</summary>
    public static bool CanTrim => _trim.Value is not null;

    /// <summary>Gives the allocator's free pages back to the system; true when some were.</summary>
    public static bool Trim() => _trim.Value is { } trim && trim(0) != 0;

    private static MallocTrimFn? BindTrim()
    {
        // malloc_trim is GNU libc's own; other C libraries for Linux have none, which the export lookup finds out.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var address) ? Marshal.GetDelegateForFunctionPointer<MallocTrimFn>(address) : null;
    }
}
