using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.MonoGame.Platform;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// Memory given back to the system after the moments that leave much of it behind: a scene's building, and a frame
/// that made pictures into textures. A screen that waits for its reader allocates little, so the collector's own
/// budget may never run out there, and what those moments left (the old scene's objects, decoded pixels on the
/// large-object heap) would stay in the process for as long as the screen is read.
/// </summary>
public sealed partial class MonoGameHost
{
    /// <summary>
    /// Bytes of pictures made since the last collection at which the frame's end collects: each picture leaves its
    /// decoded pixels and their premultiplied copy behind. A figure shown on a story line makes about this much.
    /// </summary>
    public const long PictureBytesBeforeCollecting = 2 * 1024 * 1024;

    /// <summary>
    /// Frames between a collection and the trimming of the native allocator: the framework deletes the textures of a
    /// scene that went, and the software renderer frees their memory, only over the next presents.
    /// </summary>
    public const int FramesBeforeNativeTrim = 3;

    private long _textureBytesAtCollection;
    private int _framesToNativeTrim = -1;

    /// <summary>Collections made to give memory back (after scenes were built and frames made pictures).</summary>
    public int MemoryCollections { get; private set; }

    private void StartMemoryReturn(EngineContext context)
    {
        context.World.SceneLoaded += _ => ReturnMemory();
        FrameEnded += static host => host.ReturnMemoryAfterFrame();
    }

    private void ReturnMemoryAfterFrame()
    {
        if (_renderer is { } r && r.TextureBytesMade - _textureBytesAtCollection >= PictureBytesBeforeCollecting)
            ReturnMemory();
        else if (_framesToNativeTrim > 0 && --_framesToNativeTrim == 0)
            NativeHeap.Trim();
    }

    // A compacting collection of a heap this small costs about two milliseconds, in a frame that is long anyway (a
    // scene's building, pictures decoded).
    private void ReturnMemory()
    {
        Compact();
        MemoryCollections++;
        _textureBytesAtCollection = _renderer?.TextureBytesMade ?? 0;
        _framesToNativeTrim = NativeHeap.CanTrim ? FramesBeforeNativeTrim : -1;
    }

    /// <summary>
    /// The collection alone, for scenes built before a host exists (the engine started on a worker while the window
    /// opened); the host does the rest from the frame it takes the engine over.
    /// </summary>
    internal static void CollectAfterSceneLoad(string scene) => Compact();

    private static void Compact()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
