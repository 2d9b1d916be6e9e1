namespace Lumenvale.Engine.Rendering;

/// <summary>Keeps the last frame's draw list for tests; draws nothing.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public DrawList? LastFrame { get; private set; }

    public int FramesRendered { get; private set; }

    public int TexturesCreated { get; private set; }

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        TexturesCreated++;
        return new HeadlessTexture(name, width, height);
    }

    public void Render(DrawList list)
    {
        LastFrame = list;
        FramesRendered++;
    }

    public bool SaveScreenshot(string path) => false;

    public bool SaveFrame(string path) => false;
}
