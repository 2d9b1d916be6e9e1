using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>Rectangles around the widgets of a subtree.</summary>
public static class Bounds
{
    /// <summary>The widgets of <paramref name="root"/>'s subtree, in <paramref name="root"/>'s parent space.</summary>
    public static RectF OfTree(GameObject root) => Relative(root.Parent, root);

    /// <summary>The widgets below <paramref name="root"/> (itself included), in the space of <paramref name="space"/> (null: canvas).</summary>
    public static RectF Relative(GameObject? space, GameObject root)
    {
        Matrix3x2 inverse = Matrix3x2.Identity;
        if (space is not null)
            Matrix3x2.Invert(space.Transform.LocalToWorld, out inverse);
        var any = false;
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var w in root.GetComponentsInChildren<Widget>())
        {
            var rect = w.LocalRect;
            var m = w.Transform.LocalToWorld * inverse;
            foreach (var corner in new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Top), new Vector2(rect.X, rect.Top), new Vector2(rect.Right, rect.Y) })
            {
                var p = Vector2.Transform(corner, m);
                l = Math.Min(l, p.X);
                b = Math.Min(b, p.Y);
                r = Math.Max(r, p.X);
                t = Math.Max(t, p.Y);
                any = true;
            }
        }

        return any ? RectF.FromEdges(l, b, r, t) : RectF.Empty;
    }
}
