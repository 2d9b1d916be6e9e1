namespace Lumenvale.Engine.Text;

/// <summary>
/// The bytes of a font file, read once into memory the collector never moves, so that faces loaded from it
/// (<see cref="FontFace.LoadShared(FontFile, string, int)"/>) rasterize straight from them with no copy of their own.
/// </summary>
public sealed class FontFile
{
    private FontFile(string path, byte[] bytes)
    {
        Path = path;
        Bytes = bytes;
    }

    /// <summary>The file read.</summary>
    public string Path { get; }

    /// <summary>Length in bytes.</summary>
    public int Length => Bytes.Length;

    internal byte[] Bytes { get; }

    /// <summary>Reads a whole font file.</summary>
    /// <exception cref="IOException">The file cannot be read, or is too large to be a font.</exception>
    public static FontFile Read(string path)
    {
        using var handle = File.OpenHandle(path);
        var length = RandomAccess.GetLength(handle);
        if (length > int.MaxValue)
            throw new IOException($"Font file '{path}' is too large ({length} bytes).");
        var bytes = GC.AllocateUninitializedArray<byte>((int)length, pinned: true);
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0)
                throw new IOException($"Font file '{path}' ended after {read} of {length} bytes.");
            read += n;
        }

        return new FontFile(path, bytes);
    }
}
