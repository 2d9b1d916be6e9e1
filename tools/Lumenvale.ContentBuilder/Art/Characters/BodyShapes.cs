/*
 * Builds closed SKPath outlines for a figure in canvas coordinates, with heights growing downward
 * and both sides mirrored about f.Cx. Half is the shared width profile: Torso samples it at
 * several heights, while Skirt and Legs take their starting widths from it, so a change there
 * moves all three shapes. Offsets scale with f.H and f.W. Each builder returns a new path that the
 * caller owns.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>Silhouettes that garments are cut from: the torso between two heights, skirts, legs.</summary>
public static class BodyShapes
{
    /// <summary>Half the body's width at a height, with an optional flare below the hips.</summary>
    public static float Half(Figure f, float y, float flare = 0, float bottom = Figure.CanvasHeight, float scale = 1)
    {
        var s = f.ShoulderHalf * scale;
        // The anchors must run from top to bottom, because the search below takes the first one at
        // or under y and divides by the gap to the one before. The waist is held to at least 60%
        // of the shoulder, and the hip to at least the scaled WaistHalf.
        var anchors = new (float Y, float X)[]
        {
            (f.ShoulderY + 0.1f * f.H, s),
            (f.ShoulderY + 0.55f * f.H, s * 0.94f),
            (f.WaistY, Math.Max(f.WaistHalf * scale, s * 0.6f)),
            (f.HipY, Math.Max(f.HipHalf * scale, f.WaistHalf * scale)),
        };
        if (y <= anchors[0].Y)
            return anchors[0].X;
        for (var i = 1; i < anchors.Length; i++)
        {
            if (y <= anchors[i].Y)
            {
                // Linear between two anchors: with s = 100, a height 0.325 H under ShoulderY gives
                // t = 0.5 and a half width of 97.
                var t = (y - anchors[i - 1].Y) / (anchors[i].Y - anchors[i - 1].Y);
                return anchors[i - 1].X + (anchors[i].X - anchors[i - 1].X) * t;
            }
        }

        // The flare grows from 0 at the hip to its full value at bottom and stops at 1.5 times
        // that further down. The Max avoids dividing by zero or a negative span when bottom is at
        // or above the hip.
        var below = (y - f.HipY) / Math.Max(1, bottom - f.HipY);
        return anchors[^1].X + flare * f.W * Math.Clamp(below, 0, 1.5f);
    }

    /// <summary>The torso from the shoulders down to <paramref name="bottom"/>, with a neckline of the given depth.</summary>
    public static SKPath Torso(Figure f, float bottom, float flare = 0, float scale = 1, float neckDepth = 0.08f, float neckWidth = 0.2f, bool vNeck = false)
    {
        var path = new SKPath();
        var neckHalf = neckWidth * f.W;
        var top = f.ShoulderY - 0.03f * f.H;
        path.MoveTo(f.Cx - neckHalf, top);
        var s = f.ShoulderHalf * scale;
        path.CubicTo(f.Cx - s * 0.55f, top + 0.02f * f.H, f.Cx - s * 0.96f, top + 0.05f * f.H, f.Cx - s * 1.02f, f.ShoulderY + 0.22f * f.H);
        var steps = 8;
        // Eight even steps, the last landing on bottom: from 100 to 500 they are 150, 200 and so
        // on to 500.
        var ys = Enumerable.Range(1, steps).Select(i => f.ShoulderY + 0.22f * f.H + (bottom - f.ShoulderY - 0.22f * f.H) * i / steps).ToList();
        foreach (var y in ys)
            path.LineTo(f.Cx - Half(f, y, flare, bottom, scale), y);
        path.QuadTo(f.Cx, bottom + 0.03f * f.H, f.Cx + Half(f, bottom, flare, bottom, scale), bottom);
        // Starts at the second to last height, since the hem curve has already reached the right
        // side at bottom.
        for (var i = ys.Count - 2; i >= 0; i--)
            path.LineTo(f.Cx + Half(f, ys[i], flare, bottom, scale), ys[i]);
        path.LineTo(f.Cx + s * 1.02f, f.ShoulderY + 0.22f * f.H);
        path.CubicTo(f.Cx + s * 0.96f, top + 0.05f * f.H, f.Cx + s * 0.55f, top + 0.02f * f.H, f.Cx + neckHalf, top);
        // The V is one line to its point, and Close draws the other side. The round neckline
        // doubles the depth because a quadratic curve reaches only halfway to its control point,
        // so 0.08 dips 0.08 H below top.
        if (vNeck)
            path.LineTo(f.Cx, f.ShoulderY + neckDepth * f.H);
        else
            path.QuadTo(f.Cx, top + neckDepth * f.H * 2, f.Cx - neckHalf, top);
        path.Close();
        return Rounded(path);
    }

    /// <summary>A skirt from the waist to its hem, flaring out.</summary>
    public static SKPath Skirt(Figure f, float top, float hem, float flare)
    {
        var topHalf = Half(f, top) * 1.02f;
        var hemHalf = Half(f, f.HipY) + flare * f.W;
        var path = new SKPath();
        path.MoveTo(f.Cx - topHalf, top);
        path.CubicTo(f.Cx - topHalf * 1.1f, top + (hem - top) * 0.3f, f.Cx - hemHalf, hem - (hem - top) * 0.3f, f.Cx - hemHalf, hem);
        // The control point sits 0.08 H below the hem, so the middle of the curve hangs 0.04 H
        // below it.
        path.QuadTo(f.Cx, hem + 0.08f * f.H, f.Cx + hemHalf, hem);
        path.CubicTo(f.Cx + hemHalf, hem - (hem - top) * 0.3f, f.Cx + topHalf * 1.1f, top + (hem - top) * 0.3f, f.Cx + topHalf, top);
        path.QuadTo(f.Cx, top + 0.03f * f.H, f.Cx - topHalf, top);
        path.Close();
        return path;
    }

    /// <summary>
    /// Two legs (trousers, shorts, bare legs) from <paramref name="top"/> to <paramref name="bottom"/>: full at the
    /// thigh, in at the knee, the calf swelling a little below it, apart from the crotch down.
    /// </summary>
    public static SKPath Legs(Figure f, float top, float bottom, float widthScale = 1)
    {
        var hip = Half(f, Math.Min(top, f.HipY)) * widthScale;
        // Short legs pull the crotch up to stay 0.05 H above the hem: a bottom 0.2 H under the hip
        // puts it at 0.15 H.
        var crotch = Math.Min(f.HipY + 0.35f * f.H, bottom - 0.05f * f.H);
        var legHalf = hip * 0.48f;
        var knee = Math.Min(bottom, f.HipY + 1.6f * f.H);
        // When bottom is at or above the knee, knee and calf both equal bottom and the two calf
        // sections are skipped.
        var calf = Math.Min(bottom, knee + 0.55f * f.H);
        var result = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            var outer = f.Cx + s * hip;
            var kneeOut = f.Cx + s * (legHalf + hip * 0.4f);
            var gap = 0.03f * f.W;
            var leg = new SKPath();
            // Each leg starts and ends on the centre line, so the two share an edge from top to
            // crotch and the union joins them there, while gap keeps them apart below.
            leg.MoveTo(f.Cx, top);
            leg.LineTo(outer, top);
            leg.CubicTo(f.Cx + s * hip * 1.04f, f.HipY, f.Cx + s * hip * 1.0f, (f.HipY + knee) / 2, kneeOut, knee);
            if (calf > knee)
            {
                leg.QuadTo(f.Cx + s * (legHalf + hip * 0.46f), (knee + calf) / 2, f.Cx + s * (legHalf + hip * 0.38f), calf);
                leg.LineTo(f.Cx + s * (legHalf + hip * 0.33f), bottom);
            }

            leg.LineTo(f.Cx + s * gap * 1.6f, bottom);
            if (calf > knee)
            {
                leg.LineTo(f.Cx + s * gap * 1.5f, calf);
                leg.QuadTo(f.Cx + s * gap * 0.9f, (knee + calf) / 2, f.Cx + s * gap * 1.5f, knee);
            }

            leg.QuadTo(f.Cx + s * gap * 0.9f, (knee + crotch) / 2, f.Cx + s * gap, crotch);
            leg.LineTo(f.Cx, crotch);
            leg.Close();
            var union = result.Op(leg, SKPathOp.Union) ?? new SKPath(leg);
            result.Dispose();
            leg.Dispose();
            result = union;
        }

        return result;
    }

    /// <summary>Softens the corners of a built path a little.</summary>
    private static SKPath Rounded(SKPath path)
    {
        using var effect = SKPathEffect.CreateCorner(10);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        // Bakes the rounded corners into the geometry. The input path is disposed afterwards, so
        // callers must use only the returned one.
        paint.GetFillPath(path, result);
        path.Dispose();
        return result;
    }
}
