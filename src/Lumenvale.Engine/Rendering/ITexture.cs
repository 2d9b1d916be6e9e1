namespace Lumenvale.Engine.Rendering;

/// <summary>A picture the backend can draw. Sizes are in texels.</summary>
public interface ITexture : IDisposable
{
    string Name { get; }

    int Width { get; }

    int Height { get; }

    bool IsDisposed { get; }
}
