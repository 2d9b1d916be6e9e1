namespace Lumenvale.Engine.Rendering;

/// <summary>
/// Keeps the last frame's draw list for tests and draws nothing. It keeps blurred layers the way the window's renderer
/// does, so tests can see when a blur would be drawn afresh and when the kept one would serve.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    public DrawList? LastFrame { get; private set; }

    public int FramesRendered { get; private set; }

    public int TexturesCreated { get; private set; }

    /// <summary>Blurred layers: how many were blurred afresh and how many reused.</summary>
    public BlurLayerCache BlurLayers { get; } = new();

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        TexturesCreated++;
        return new HeadlessTexture(name, width, height);
    }

    public void Render(DrawList list)
    {
        LastFrame = list;
        FramesRendered++;
        var slot = 0;
        for (var i = 0; i < list.Commands.Count;)
        {
            var end = list.BlurRunEnd(i);
            var blur = list.Commands[i].Effects.Blur;
            if (blur > 0)
                BlurLayers.TryReuse(slot++, list, i, end, blur, Canvas.DefaultWidth, Canvas.DefaultHeight);
            i = end;
        }

        BlurLayers.Trim(slot);
    }

    public bool SaveScreenshot(string path) => false;

    public bool SaveFrame(string path) => false;
}
