namespace Lumenvale.Engine.Rendering;

/// <summary>Draws a frame's draw list. The MonoGame backend draws into the window; the headless one keeps the list.</summary>
public interface IRenderer : ITextureFactory
{
    void Render(DrawList list);

    /// <summary>Writes the last drawn frame to a PNG file at the canvas size; false when the backend cannot.</summary>
    bool SaveScreenshot(string path);
}
