/*
 * Stores a rectangle as one corner and a size and derives the far edges, so intersection works on
 * edges and converts back through FromEdges.
 */
namespace Lumenvale.Engine.Rendering;

/// <summary>An axis-aligned rectangle; in canvas space y points up, in texture space y points down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public static readonly RectF Empty = new(0, 0, 0, 0);

    public float Right => X + Width;

    public float Top => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(float x, float y) => x >= X && x <= Right && y >= Y && y <= Top;

    public static RectF FromEdges(float left, float bottom, float right, float top) => new(left, bottom, right - left, top - bottom);

    public RectF Intersect(RectF other)
    {
        var l = Math.Max(X, other.X);
        var b = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var t = Math.Min(Top, other.Top);
        // Rectangles that only touch give Empty: x from 0 to 10 against 10 to 20 has l = r = 10.
        return r <= l || t <= b ? Empty : FromEdges(l, b, r, t);
    }
}
