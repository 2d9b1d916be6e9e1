using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Groups the widgets below it: a depth that orders it among panels, an alpha that multiplies down the tree, an
/// optional clip rectangle, and layer effects (blur, sepia) for everything below it.
/// </summary>
public sealed class Panel : Component
{
    private float _alpha = 1f;
    private float _blur;

    public int Depth { get; set; }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>Clips what is below to <see cref="ClipSize"/> centred at <see cref="ClipOffset"/> in this object's space.</summary>
    public bool Clipping { get; set; }

    public Vector2 ClipSize { get; set; } = new(720, 1280);

    /// <summary>Centre of the clip rectangle; a scroll view moves it opposite to its content.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>Blur strength from 0 (off) to 6; fractional values blend between levels.</summary>
    public float Blur
    {
        get => _blur;
        set => _blur = Math.Clamp(value, 0, 6);
    }

    public bool Sepia { get; set; }

    /// <summary>The clip rectangle in canvas space (the panel's scale is applied; rotation is not).</summary>
    public RectF ClipRectInCanvas()
    {
        var m = Transform.LocalToWorld;
        var a = Vector2.Transform(ClipOffset - (ClipSize / 2), m);
        var b = Vector2.Transform(ClipOffset + (ClipSize / 2), m);
        return RectF.FromEdges(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
