/*
 * Stands in for a real texture in tests: it keeps the values it is given and turns disposal into a
 * readable flag.
 */
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.Tests.Resources;

internal sealed class RecordedTexture(string name, int width, int height, byte[] pixels) : ITexture
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
