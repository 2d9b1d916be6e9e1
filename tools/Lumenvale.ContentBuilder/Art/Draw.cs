/*
 * Makes the paints and paths the painters share and puts them on a canvas. Ellipse, Smooth, Poly
 * and Curve only build paths, which belong to the caller; Path, Line, Shaded and Glow draw, and
 * dispose the paints they create. Shaded does the main work in three layers, lit fill, shadow
 * crescent and outline, with colours derived through Ink. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art;

/// <summary>Shape painting in the house style: soft top light, a shadow crescent on the far side, a warm line.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Path(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Fills a shape with a gentle top-to-bottom light, lays a shadow where the shape shifted toward the light does
    /// not reach, and outlines it.
    /// </summary>
    public static void Shaded(SKCanvas canvas, SKPath path, SKColor color, float line = 3f, float shadowX = 10, float shadowY = 6,
        float shadowAmount = 0.35f, bool outline = true, SKColor? lineColor = null)
    {
        var bounds = path.Bounds;
        using (var paint = Fill(color))
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
                [Ink.Light(color, 0.12f), color, Ink.Mix(color, Ink.Shadow(color, 0.2f), 0.5f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }

        if (shadowAmount > 0 && (shadowX != 0 || shadowY != 0))
        {
            using var shifted = new SKPath(path);
            // Moving the copy up and left and subtracting it leaves a strip on the lower right: a
            // square 100 wide with shadowX 10 and shadowY 0 keeps its rightmost 10. Negative
            // offsets put the strip on the opposite edge.
            shifted.Transform(SKMatrix.CreateTranslation(-shadowX, -shadowY));
            using var crescent = path.Op(shifted, SKPathOp.Difference);
            // 0.4 is added to the amount, so 0.35 paints at alpha 0.75, and amounts from 0.6 up
            // are opaque.
            if (crescent is not null)
                Path(canvas, crescent, Ink.Alpha(Ink.Shadow(color, 0.5f), shadowAmount + 0.4f));
        }

        // Ink.Line returns a full-alpha colour, so a see-through fill still gets a solid edge.
        if (outline)
            Line(canvas, path, lineColor ?? Ink.Line(color), line);
    }

    /// <summary>A soft glow: a radial gradient from the colour to nothing.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var paint = Fill(color);
        // The outer stop keeps the same red, green and blue, so the edge fades without changing
        // hue. The gradient's radius is held at 1 or more even when the glow is smaller.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(1, radius),
            [color, color.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A closed smooth shape through the points (Catmull–Rom turned into cubic curves).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed = true, float tension = 1f)
    {
        var path = new SKPath();
        var n = points.Count;
        if (n == 0)
            return path;
        path.MoveTo(points[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            // A closed shape wraps its indexes, so with four points segment 0 uses 3, 0, 1 and 2;
            // an open one repeats its end points instead.
            var p0 = points[closed ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[closed ? (i + 2) % n : Math.Min(n - 1, i + 2)];
            // The handles are a sixth of the line between the neighbours: p0 (0,0), p1 (6,0) and
            // p2 (6,6) give c1 = (7,1). A tension of 0 puts them on the points, which makes the
            // sides straight.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }

        if (closed)
            path.Close();
        return path;
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    public static SKPath Curve(SKPoint a, SKPoint control, SKPoint b)
    {
        var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(control, b);
        return path;
    }
}
