using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Makes its object take the pointer. The area is <see cref="Size"/> around <see cref="Center"/>, or the rectangle of
/// the widget on the same object when no size is set. Among areas under the pointer the frontmost (drawn last) wins.
/// </summary>
public sealed class TouchArea : Component
{
    /// <summary>Explicit size; null follows the widget on the same object.</summary>
    public Vector2? Size { get; set; }

    public Vector2 Center { get; set; }

    /// <summary>Order among areas when there is no widget on the object; otherwise the widget's depth is used.</summary>
    public int Depth { get; set; }

    public RectF LocalRect
    {
        get
        {
            if (Size is { } s)
                return new RectF(Center.X - (s.X / 2), Center.Y - (s.Y / 2), s.X, s.Y);
            return GetComponent<Widget>()?.LocalRect ?? RectF.Empty;
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(canvasPoint);
        return LocalRect.Contains(local.X, local.Y);
    }
}
