using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>Draws an in-memory picture the way a label draws glyphs from its atlas page.</summary>
internal sealed class PixelsWidget : Widget
{
    public IPixelSource? Pixels { get; set; }

    protected override void Fill(in DrawContext context)
    {
        if (Pixels is { } p)
            context.Quad(p, new RectF(0, 0, p.Width, p.Height), LocalRect, Color);
    }
}
