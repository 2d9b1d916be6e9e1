using System.Numerics;

namespace Lumenvale.Engine.Rendering;

/// <summary>
/// One textured quad in canvas space (origin at the centre, y up). The corners go top-left, top-right,
/// bottom-right, bottom-left; <see cref="Source"/> is in texels of the texture (y down). A command without a texture
/// draws a solid quad in its colour.
/// </summary>
public readonly record struct DrawCommand(
    ITexture? Texture,
    IPixelSource? Pixels,
    RectF Source,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Color Color,
    int Clip,
    DrawEffects Effects);
