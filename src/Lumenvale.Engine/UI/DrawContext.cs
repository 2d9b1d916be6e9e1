using System.Numerics;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>What a widget needs to add its quads: the list, its transform to canvas space, its tint with the panels' alpha, clip and effects.</summary>
public readonly record struct DrawContext(DrawList List, Matrix3x2 ToCanvas, Color Tint, int Clip, DrawEffects Effects)
{
    public void Quad(ITexture? texture, RectF source, RectF local, Color color) =>
        List.AddQuad(texture, null, source, local, ToCanvas, color * Tint, Clip, Effects);

    public void Quad(IPixelSource pixels, RectF source, RectF local, Color color) =>
        List.AddQuad(null, pixels, source, local, ToCanvas, color * Tint, Clip, Effects);
}
