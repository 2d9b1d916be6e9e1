using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// The renderer of an engine that starts before its window has a graphics device. Until the window's
/// <see cref="MonoGameRenderer"/> is attached, a texture is prepared where it is made (premultiplied, with its smaller
/// levels) and uploaded when it is first drawn,
/// and nothing can be drawn or saved; once it is attached, everything goes to it.
/// </summary>
public sealed class DeferredRenderer : IRenderer
{
    private MonoGameRenderer? _renderer;

    /// <summary>The window's renderer; null until it is attached.</summary>
    public MonoGameRenderer? Attached => _renderer;

    /// <summary>Hands every call from now on to the window's renderer. Called on the thread that draws.</summary>
    public void Attach(MonoGameRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (_renderer is not null && _renderer != renderer)
            throw new InvalidOperationException("A renderer is attached already.");
        _renderer = renderer;
    }

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (_renderer is { } renderer)
            return renderer.CreateTexture(name, width, height, rgba);
        MonoGameRenderer.CheckPixels(name, width, height, rgba);
        return new MonoGameTexture(name, width, height, MonoGameRenderer.Levels(rgba, width, height));
    }

    public void Render(DrawList list) =>
        (_renderer ?? throw new InvalidOperationException("Nothing can be drawn before the window's renderer is attached.")).Render(list);

    public bool SaveScreenshot(string path) => _renderer?.SaveScreenshot(path) ?? false;

    public bool SaveFrame(string path) => _renderer?.SaveFrame(path) ?? false;
}
