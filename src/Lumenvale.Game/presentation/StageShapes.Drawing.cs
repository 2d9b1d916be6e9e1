/*
 * Each shape is a pure function from a point in the cell, −1 to 1 with v upwards, to a colour and
 * a coverage. The sheet's constructor hands them to Paint, which averages four samples a pixel and
 * weights colour by coverage. Both hearts share HeartField and Edge; the other shapes are white,
 * so that a widget's tint decides their colour.
 */
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.Presentation;

public sealed partial class StageShapes
{
    private static readonly Color HeartRose = Color.FromHex("e8566e");
    private static readonly Color HeartDeep = Color.FromHex("b83a55");
    private static readonly Color HeartPale = Color.FromHex("fff1ee");
    private static readonly Color HeartLine = Color.FromHex("e39aa6");
    private static readonly (Color, float) Nothing = (Color.White, 0f);

    /// <summary>Negative inside the heart, positive outside; roughly the distance in heart units near the edge.</summary>
    private static float HeartField(float u, float v)
    {
        // The scale and shift fit the curve into the cell: its bottom tip, y = −1, lands at v =
        // −0.944. At the cell's centre the field is about −0.91, well inside.
        var x = u * 1.25f;
        var y = (v * 1.25f) + 0.18f;
        var q = (x * x) + (y * y) - 1;
        return (q * q * q) - (x * x * y * y * y);
    }

    /// <summary>
    /// Turns the field into soft coverage: 0.5 on the outline, and with width 0.04 full at −0.02
    /// and none at 0.02.
    /// </summary>
    private static float Edge(float field, float width) => Math.Clamp(0.5f - (field / width), 0, 1);

    private static (Color, float) FullHeart(float u, float v)
    {
        var inside = Edge(HeartField(u, v), 0.04f);
        if (inside <= 0)
            return Nothing;
        // Deeper at the bottom, with a soft highlight on the upper left lobe.
        var colour = Color.Lerp(HeartRose, HeartDeep, Math.Clamp(0.45f - (v * 0.6f), 0, 1));
        var dx = u + 0.32f;
        var dy = v - 0.3f;
        // Fades to nothing about 0.21 from the highlight's centre, the square root of 0.045.
        var shine = Math.Clamp(1 - (((dx * dx) + (dy * dy)) / 0.045f), 0, 1);
        return (Color.Lerp(colour, Color.White, shine * 0.7f), inside);
    }

    private static (Color, float) EmptyHeart(float u, float v)
    {
        var field = HeartField(u, v);
        var inside = Edge(field, 0.04f);
        if (inside <= 0)
            return Nothing;
        // Sampling at 1.2 times the coordinates gives a heart about 0.83 as large; the band left
        // between the two outlines shows the line colour.
        var inner = Edge(HeartField(u * 1.2f, (v * 1.2f) + 0.03f), 0.05f);
        return (Color.Lerp(HeartLine, HeartPale, inner), inside);
    }

    private static (Color, float) SparkleShape(float u, float v)
    {
        var ax = MathF.Abs(u);
        var ay = MathF.Abs(v);
        // A four-pointed star: thin arms along the axes and a bright core.
        var arms = MathF.Max(Math.Clamp(1 - (ax * 9) - ay, 0, 1), Math.Clamp(1 - (ay * 9) - ax, 0, 1));
        // The core ends at radius 1 / 3.2, about 0.31; the arms taper to the cell's edge.
        var core = Math.Clamp(1 - (MathF.Sqrt((u * u) + (v * v)) * 3.2f), 0, 1);
        return (Color.White, Math.Clamp(MathF.Max(arms, core), 0, 1));
    }

    private static (Color, float) RingShape(float u, float v)
    {
        var d = MathF.Sqrt((u * u) + (v * v));
        // Full at radius 0.82 and gone at 0.72 and 0.92, so the ring stays inside the cell.
        var alpha = Math.Clamp(1 - (MathF.Abs(d - 0.82f) / 0.1f), 0, 1);
        return (Color.White, alpha);
    }

    private static (Color, float) GlowShape(float u, float v)
    {
        var d = MathF.Sqrt((u * u) + (v * v));
        var t = Math.Clamp(1 - d, 0, 1);
        return (Color.White, t * t);
    }

    private static (Color, float) FogShape(float u, float v)
    {
        // A wide puff: three overlapping soft discs.
        float Disc(float cx, float cy, float r)
        {
            var dx = u - cx;
            var dy = v - cy;
            var t = Math.Clamp(1 - (MathF.Sqrt((dx * dx) + (dy * dy)) / r), 0, 1);
            return t * t * (3 - (2 * t));
        }

        // Taking the maximum, not the sum, keeps overlaps from brightening. The discs reach u =
        // ±0.95 at most, so no edge is cut off.
        var alpha = MathF.Max(Disc(-0.35f, -0.1f, 0.6f), MathF.Max(Disc(0.3f, -0.05f, 0.65f), Disc(0, 0.2f, 0.55f)));
        return (Color.White, alpha * 0.8f);
    }

    private static (Color, float) ScratchShape(float u, float v)
    {
        var alpha = Math.Clamp(1 - (MathF.Abs(u) * 12), 0, 1) * Math.Clamp(1.2f - MathF.Abs(v), 0, 1);
        return (Color.White, alpha);
    }
}
