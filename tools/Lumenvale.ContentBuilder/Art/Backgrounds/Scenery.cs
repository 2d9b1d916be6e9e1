/*
 * Supplies the canvas size, the palette per time of day and the painting helpers that scenes are
 * built from. A scene usually starts with Sky, puts its shapes on top with Haze or Mist between
 * the depths, and ends with Grade and Vignette, which tint what is already painted and so must
 * come late. Rect, Poly and Blurred are the low-level fills that the larger pieces lean on. No
 * state is kept between calls; the result depends on the arguments, the order of the calls and the
 * generators passed in.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

/// <summary>
/// Building blocks of the places: skies, cliff walls, terraced houses, lanterns, mist, rooms in one-point
/// perspective, furniture. Backgrounds have no outlines; depth comes from soft haze and warm lamplight.
/// </summary>
public static partial class Scenery
{
    /// <summary>
    /// Picture size in pixels. Some shapes use fixed positions that match these numbers, so
    /// changing them means checking those as well.
    /// </summary>
    public const int W = 720;
    public const int H = 1280;

    /// <summary>
    /// Gives the three sky colours from top through middle to horizon. Sky needs exactly three to
    /// match its gradient stops, and other painters take entry 1 as the colour of distance and
    /// entry 2 as the haze. Night and Festival share one set, and Sunny falls to the default arm. A
    /// new array is made on each call, so a caller may alter its copy.
    /// </summary>
    public static SKColor[] SkyColors(TimeOfDay tod) => tod switch
    {
        TimeOfDay.Day => [new(0xE8, 0xD2, 0xB0), new(0xF6, 0xE4, 0xC4), new(0xFB, 0xEE, 0xD6)],
        TimeOfDay.Dusk => [new(0x3E, 0x33, 0x6E), new(0x9A, 0x6A, 0xA0), new(0xE8, 0xA6, 0x98)],
        TimeOfDay.Night or TimeOfDay.Festival => [new(0x10, 0x14, 0x2E), new(0x1E, 0x22, 0x48), new(0x34, 0x2E, 0x58)],
        TimeOfDay.Mist => [new(0xB8, 0xB8, 0xC6), new(0xD4, 0xD2, 0xDA), new(0xE8, 0xE6, 0xEA)],
        TimeOfDay.Dawn => [new(0x4A, 0x5A, 0x9A), new(0xE8, 0x9A, 0xA0), new(0xFF, 0xD8, 0x9A)],
        _ => [new(0x6F, 0xA8, 0xDC), new(0xA8, 0xCC, 0xEA), new(0xE6, 0xF0, 0xF4)],
    };

    public static void Sky(SKCanvas canvas, TimeOfDay tod, float bottom = H)
    {
        var c = SkyColors(tod);
        using var paint = Draw.Fill(c[0]);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom), c, [0, 0.55f, 1], SKShaderTileMode.Clamp);
        // The gradient ends at the horizon; below it the far haze fills whatever the place leaves open.
        canvas.DrawRect(0, 0, W, H, paint);
        if (tod is TimeOfDay.Night or TimeOfDay.Festival)
            Stars(canvas, bottom * 0.6f, new SeededRandom("stars" + bottom));
    }

    public static void Stars(SKCanvas canvas, float bottom, SeededRandom random)
    {
        for (var i = 0; i < 70; i++)
        {
            var x = random.RangeF(0, W);
            var y = random.RangeF(0, bottom);
            var r = random.RangeF(0.6f, 1.8f);
            // The glow is three times the star's radius, 1.8 to 5.4, and the varying alpha makes
            // some stars fainter.
            Draw.Glow(canvas, x, y, r * 3, new SKColor(0xFF, 0xF4, 0xD8, (byte)random.Next(60, 160)));
        }
    }

    /// <summary>Haze that thickens with distance: a flat wash over everything drawn so far.</summary>
    public static void Haze(SKCanvas canvas, SKColor color, float alpha, float top = 0, float bottom = H)
    {
        using var paint = Draw.Fill(color);
        // The wash is strongest at top and fades to 30 percent of alpha at bottom; 0.18 ends as
        // 0.054, which leaves the lower, nearer area clearer.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Ink.Alpha(color, alpha), Ink.Alpha(color, alpha * 0.3f)], [0, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, top, W, bottom - top, paint);
    }

    /// <summary>Soft banks of mist across a band of the picture.</summary>
    public static void Mist(SKCanvas canvas, float y, float height, float alpha, SeededRandom random, SKColor? color = null)
    {
        var c = color ?? new SKColor(0xF2, 0xEE, 0xF4);
        using var paint = Draw.Fill(c);
        paint.ImageFilter = SKImageFilter.CreateBlur(26, 18);
        for (var i = 0; i < 9; i++)
        {
            // One paint serves all nine banks, keeping its blur while its colour is set anew, so
            // each bank has between half and all of the requested alpha.
            paint.Color = Ink.Alpha(c, alpha * random.RangeF(0.5f, 1f));
            var cx = random.RangeF(-80, W + 80);
            var cy = y + random.RangeF(0, height);
            // Only the centres stay within the band; the ovals reach up to 70 above and below it,
            // plus the blur.
            canvas.DrawOval(cx, cy, random.RangeF(160, 320), random.RangeF(30, 70), paint);
        }
    }

    /// <summary>
    /// Paints a lamp centred on (x, y): a wide faint glow, a tighter one, and then either a glass
    /// body with cap and foot or just a bright core. Sizes of 3 or less get the core even when body
    /// is true.
    /// </summary>
    public static void Lantern(SKCanvas canvas, float x, float y, float size, SKColor light, bool body = true)
    {
        Draw.Glow(canvas, x, y, size * 5, Ink.Alpha(light, 0.35f));
        Draw.Glow(canvas, x, y, size * 2, Ink.Alpha(light, 0.6f));
        if (body && size > 3)
        {
            var glass = new SKPath();
            glass.AddRoundRect(SKRect.Create(x - size * 0.6f, y - size * 0.8f, size * 1.2f, size * 1.6f), size * 0.4f, size * 0.4f);
            Draw.Path(canvas, glass, Ink.Light(light, 0.5f));
            using var cap = Draw.Fill(new SKColor(0x4A, 0x34, 0x28));
            canvas.DrawRect(x - size * 0.7f, y - size * 1.0f, size * 1.4f, size * 0.25f, cap);
            canvas.DrawRect(x - size * 0.5f, y + size * 0.75f, size, size * 0.2f, cap);
        }
        else
        {
            // The floor of 1.5 keeps tiny distant lamps visible; a size of 2.5 gives a core of 2.
            Draw.Glow(canvas, x, y, Math.Max(1.5f, size * 0.8f), Ink.Alpha(Ink.Cream, 0.95f));
        }
    }

    /// <summary>A string of small coloured lanterns sagging between two points.</summary>
    public static void LanternString(SKCanvas canvas, SKPoint a, SKPoint b, int count, float sag, float size, SeededRandom random, SKColor[]? colors = null)
    {
        colors ??= [new(0xFF, 0xC8, 0x70), new(0xFF, 0x9A, 0x7A), new(0xFF, 0xE4, 0x90), new(0xF4, 0xA8, 0xC8), new(0xA8, 0xD8, 0xF0)];
        using var wire = Draw.Stroke(new SKColor(0x3A, 0x2A, 0x2A, 0xA0), 1.5f);
        using var path = new SKPath();
        path.MoveTo(a);
        // A quadratic curve comes only halfway to its control point, so placing that point 2 * sag
        // below the middle makes the wire dip by sag.
        path.QuadTo((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag * 2, b.X, b.Y);
        canvas.DrawPath(path, wire);
        // Here count is the number of gaps, and the ends stay free: 5 hangs four lanterns at 0.2,
        // 0.4, 0.6 and 0.8 of the span, and 1 or less leaves a bare wire.
        for (var i = 1; i < count; i++)
        {
            var t = i / (float)count;
            var x = a.X + (b.X - a.X) * t;
            var y = a.Y + (b.Y - a.Y) * t + sag * 4 * t * (1 - t) * 2 / 2 * 2;
            Lantern(canvas, x, y + size, size, colors[random.Next(0, colors.Length)]);
        }
    }

    public static SKColor LampLight => new(0xFF, 0xCC, 0x78);

    public static SKColor SpringLight => new(0xFF, 0xD8, 0x6A);

    /// <summary>A colour grade over a finished place: the cool of night, the violet of dusk, the white of mist.</summary>
    public static void Grade(SKCanvas canvas, TimeOfDay tod)
    {
        // Day, Dawn and Sunny match no case and leave the picture as it is.
        switch (tod)
        {
            case TimeOfDay.Night:
            case TimeOfDay.Festival:
                // Multiply can only darken, so lamps stay the brightest spots while the whole
                // cools. The alpha of 0x70 limits the effect to about 44 percent.
                using (var paint = new SKPaint { Color = new SKColor(0x2A, 0x30, 0x66, 0x70), BlendMode = SKBlendMode.Multiply })
                    canvas.DrawRect(0, 0, W, H, paint);
                break;
            case TimeOfDay.Dusk:
                using (var paint = new SKPaint { Color = new SKColor(0x9A, 0x70, 0xB0, 0x50), BlendMode = SKBlendMode.Multiply })
                    canvas.DrawRect(0, 0, W, H, paint);
                break;
            case TimeOfDay.Mist:
                // Mist is laid on as a plain half-transparent coat instead, since it has to lift
                // the dark tones, which multiplying cannot do.
                using (var paint = Draw.Fill(new SKColor(0xE6, 0xE4, 0xEC, 0x80)))
                    canvas.DrawRect(0, 0, W, H, paint);
                break;
        }
    }

    /// <summary>A last warm vignette so every place sits in the same soft light.</summary>
    public static void Vignette(SKCanvas canvas, float strength = 0.35f)
    {
        using var paint = Draw.Fill(SKColors.Black);
        // The centre is a little above the middle and the radius is 960, so the picture is
        // untouched within 528 of it. The lower corners lie about 791 away and get some 61 percent
        // of the full strength. Strength belongs between 0 and 1 because it becomes a byte of
        // alpha.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2f, H * 0.45f), H * 0.75f,
            [SKColors.Transparent, new SKColor(0x2A, 0x14, 0x20, (byte)(strength * 255))], [0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, W, H, paint);
    }

    public static void Rect(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Draw.Fill(top);
        // The gradient spans this rectangle alone, so both colours are reached whatever its
        // position or height.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], [0, 1], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);
    }

    public static void Poly(SKCanvas canvas, SKColor color, params SKPoint[] points)
    {
        using var path = Draw.Poly(points);
        Draw.Path(canvas, path, color);
    }

    /// <summary>
    /// Runs the callback on a separate layer and blurs that layer as a whole when it is merged
    /// back, so overlapping shapes soften together. The callback has to balance its own Save and
    /// Restore calls, because the Restore here must close this layer.
    /// </summary>
    public static void Blurred(SKCanvas canvas, float blur, Action<SKCanvas> paint)
    {
        using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(blur, blur) };
        canvas.SaveLayer(layer);
        paint(canvas);
        canvas.Restore();
    }
}
