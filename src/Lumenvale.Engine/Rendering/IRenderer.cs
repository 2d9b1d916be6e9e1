namespace Lumenvale.Engine.Rendering;

/// <summary>Draws a frame's draw list. The MonoGame backend draws into the window; the headless one keeps the list.</summary>
public interface IRenderer : ITextureFactory
{
    void Render(DrawList list);

    /// <summary>Writes the last drawn frame to a PNG file at the canvas size; false when the backend cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>
    /// Writes the last drawn frame to a PNG file at the pixels it was drawn at (more than the canvas in a large
    /// window): what the player sees, without the letterbox. False when the backend cannot.
    /// </summary>
    bool SaveFrame(string path);
}
