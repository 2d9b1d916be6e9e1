/*
 * Carries a name and a size but no pixels; Dispose only sets a flag, so the size stays readable
 * and a second call changes nothing.
 */
namespace Lumenvale.Engine.Rendering;

/// <summary>A texture of the headless backend: its size only.</summary>
public sealed class HeadlessTexture : ITexture
{
    public HeadlessTexture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
