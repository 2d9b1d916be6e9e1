using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>One named picture of an atlas: its rectangle in texels (y down) and the borders kept unscaled when sliced.</summary>
public sealed record SpriteRegion(string Name, RectF Rect, float BorderLeft = 0, float BorderBottom = 0, float BorderRight = 0, float BorderTop = 0)
{
    public bool HasBorder => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;
}
