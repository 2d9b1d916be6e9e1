using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>A rectangle of one colour: fades, flashes, dimming behind dialogs.</summary>
public sealed class SolidRect : Widget
{
    protected internal override void Fill(in DrawContext context) =>
        context.Quad((ITexture?)null, RectF.Empty, LocalRect, Color);
}
