using Lumenvale.ContentBuilder.Art.Ui;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Books;

/// <summary>
/// What an open book shows: its page of paper with the binding's shadow and the page edges, the section ribbons, the
/// stage buttons as paper slips (open, read, locked), the love gauge and the number disc; the heading's bookplate and
/// the shelf plates of the book list.
/// </summary>
internal static class BookPages
{
    private static readonly SKColor Paper = new(0xFD, 0xF6, 0xE8);
    private static readonly SKColor Rule = new(0xE6, 0xD2, 0xB4);
    private static readonly SKColor Gold = new(0xD9, 0xA8, 0x4E);

    /// <summary>A book page, sliced: the binding's shadow down its left edge, the leaves of the pages down its right, corner flourishes.</summary>
    public static void Page(SKCanvas c, SKRect r)
    {
        var sheet = UiPainter.Inset(r, 6);
        using (var shadow = Draw.Fill(new SKColor(0x50, 0x30, 0x20, 0x50)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawRoundRect(SKRect.Create(sheet.Left + 2, sheet.Top + 4, sheet.Width, sheet.Height), 14, 14, shadow);
        }

        // The leaves under the page, a little to the right and below.
        using (var leaf = Draw.Fill(new SKColor(0xEE, 0xE0, 0xC6)))
            c.DrawRoundRect(SKRect.Create(sheet.Left + 4, sheet.Top + 4, sheet.Width - 2, sheet.Height - 2), 14, 14, leaf);
        using (var paper = Draw.Fill(Paper))
            c.DrawRoundRect(SKRect.Create(sheet.Left, sheet.Top, sheet.Width - 6, sheet.Height - 6), 14, 14, paper);
        using (var edges = Draw.Stroke(new SKColor(0xD8, 0xC4, 0xA0), 1))
        {
            for (var i = 0; i < 3; i++)
                c.DrawLine(sheet.Right - 4 + (i * 1.5f), sheet.Top + 18, sheet.Right - 4 + (i * 1.5f), sheet.Bottom - 18, edges);
        }

        // The binding: a soft shadow fading into the page.
        using (var gutter = new SKPaint { IsAntialias = true })
        {
            gutter.Shader = SKShader.CreateLinearGradient(new SKPoint(sheet.Left, 0), new SKPoint(sheet.Left + 44, 0),
                [new SKColor(0x9A, 0x70, 0x50, 0x70), new SKColor(0x9A, 0x70, 0x50, 0x00)], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(sheet.Left, sheet.Top + 10, 44, sheet.Height - 26), gutter);
        }

        using (var stitch = Draw.Stroke(new SKColor(0xB8, 0x90, 0x60, 0xA0), 1.5f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            c.DrawLine(sheet.Left + 10, sheet.Top + 30, sheet.Left + 10, sheet.Bottom - 36, stitch);
        }

        using (var margin = Draw.Stroke(Rule, 1.5f))
            c.DrawRoundRect(SKRect.Create(sheet.Left + 24, sheet.Top + 18, sheet.Width - 48, sheet.Height - 42), 8, 8, margin);

        foreach (var (x, y, sx, sy) in new[] { (sheet.Left + 24, sheet.Top + 18, 1f, 1f), (sheet.Right - 30, sheet.Top + 18, -1f, 1f), (sheet.Left + 24, sheet.Bottom - 24, 1f, -1f), (sheet.Right - 30, sheet.Bottom - 24, -1f, -1f) })
            Flourish(c, x, y, sx, sy);
    }

    /// <summary>The heading's bookplate, sliced: cream with a gold double rim, a stitched line and flourishes at its corners.</summary>
    public static void Bookplate(SKCanvas c, SKRect r)
    {
        UiPainter.Panel(c, UiPainter.Inset(r, 5), new SKColor(0xFF, 0xF8, 0xEC), Gold, 24, 4);
        using (var stitch = Draw.Stroke(Ink.Alpha(Gold, 0.7f), 1.5f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            c.DrawRoundRect(UiPainter.Inset(r, 16), 14, 14, stitch);
        }

        foreach (var (x, y, sx, sy) in new[] { (r.Left + 20, r.Top + 20, 1f, 1f), (r.Right - 20, r.Top + 20, -1f, 1f), (r.Left + 20, r.Bottom - 20, 1f, -1f), (r.Right - 20, r.Bottom - 20, -1f, -1f) })
            Flourish(c, x, y, sx * 0.8f, sy * 0.8f);
    }

    private static void Flourish(SKCanvas c, float x, float y, float sx, float sy)
    {
        using var line = Draw.Stroke(Ink.Alpha(Gold, 0.85f), 2);
        using var curl = new SKPath();
        curl.MoveTo(x + (sx * 4), y + (sy * 36));
        curl.CubicTo(x + (sx * 4), y + (sy * 14), x + (sx * 14), y + (sy * 4), x + (sx * 36), y + (sy * 4));
        c.DrawPath(curl, line);
        using var inner = new SKPath();
        inner.MoveTo(x + (sx * 12), y + (sy * 22));
        inner.CubicTo(x + (sx * 12), y + (sy * 14), x + (sx * 16), y + (sy * 12), x + (sx * 22), y + (sy * 12));
        c.DrawPath(inner, line);
        using var dot = Draw.Fill(Gold);
        c.DrawCircle(x + (sx * 8), y + (sy * 8), 2.5f, dot);
    }

    /// <summary>A section ribbon with folded, notched tails, painted light so the page tints it with its book's colour.</summary>
    public static void Ribbon(SKCanvas c, SKRect r)
    {
        var face = new SKColor(0xF4, 0xF0, 0xEC);
        var fold = new SKColor(0xB8, 0xB0, 0xAC);
        var mid = r.MidY;
        var h = r.Height * 0.62f;
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = side < 0 ? r.Left + 2 : r.Right - 2;
            var inner = side < 0 ? r.Left + 40 : r.Right - 40;
            using var tail = Draw.Poly(
                new SKPoint(inner, mid - (h / 2) + 8), new SKPoint(outer, mid - (h / 2) + 8), new SKPoint(outer + (-side * 14), mid + 6),
                new SKPoint(outer, mid + (h / 2) + 4), new SKPoint(inner, mid + (h / 2) + 4));
            Draw.Shaded(c, tail, new SKColor(0xD8, 0xD2, 0xCE), 2, 0, 0, 0, lineColor: fold);
            using var tuck = Draw.Poly(new SKPoint(inner, mid + (h / 2) + 4), new SKPoint(inner + (side * 14), mid + (h / 2) - 4), new SKPoint(inner + (side * 14), mid + (h / 2) + 4));
            Draw.Path(c, tuck, fold);
        }

        var band = SKRect.Create(r.Left + 26, mid - (h / 2) - 4, r.Width - 52, h);
        using (var fill = Draw.Fill(face))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), [SKColors.White, face, new SKColor(0xDE, 0xD8, 0xD4)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(band, fill);
        }

        using var edge = Draw.Stroke(fold, 2);
        c.DrawRect(band, edge);
        using var seam = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xC0), 1.5f);
        seam.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
        c.DrawLine(band.Left + 6, band.Top + 5, band.Right - 6, band.Top + 5, seam);
        c.DrawLine(band.Left + 6, band.Bottom - 5, band.Right - 6, band.Bottom - 5, seam);
    }

    public enum Slip
    {
        Open,
        Read,
        Locked,
    }

    /// <summary>
    /// A stage button: a paper slip with a gold rim; a read one warmer with a pressed flower in its corner, a locked one
    /// pale and stitched shut (the screen greys it further).
    /// </summary>
    public static void StageSlip(SKCanvas c, SKRect r, Slip slip)
    {
        var face = slip switch { Slip.Read => new SKColor(0xFF, 0xF2, 0xD8), Slip.Locked => new SKColor(0xFA, 0xF8, 0xF4), _ => new SKColor(0xFF, 0xFB, 0xF4) };
        var rim = slip == Slip.Locked ? new SKColor(0xC8, 0xC0, 0xB8) : slip == Slip.Read ? new SKColor(0xD0, 0x98, 0x48) : new SKColor(0xE2, 0xBA, 0x80);
        UiPainter.Panel(c, UiPainter.Inset(r, 4), face, rim, 22, 4, inner: false);
        using (var stitch = Draw.Stroke(Ink.Alpha(rim, 0.8f), 1.5f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash(slip == Slip.Locked ? [7f, 5f] : [2f, 0.01f], 0);
            c.DrawRoundRect(UiPainter.Inset(r, 11), 15, 15, stitch);
        }

        if (slip == Slip.Read)
        {
            // A pressed flower in the upper left corner marks a page read.
            for (var i = 0; i < 5; i++)
            {
                var a = (i * MathF.PI * 2 / 5) - (MathF.PI / 2);
                using var petal = Draw.Fill(new SKColor(0xF2, 0xA0, 0xA8, 0xB0));
                c.DrawCircle(r.Left + 17 + (MathF.Cos(a) * 5), r.Top + 17 + (MathF.Sin(a) * 5), 4, petal);
            }

            using var heart = Draw.Fill(new SKColor(0xF2, 0xC8, 0x60));
            c.DrawCircle(r.Left + 17, r.Top + 17, 2.5f, heart);
        }
    }

    /// <summary>The love gauge's groove.</summary>
    public static void GaugeBack(SKCanvas c, SKRect r)
    {
        UiPainter.Panel(c, UiPainter.Inset(r, 1), new SKColor(0xF0, 0xE2, 0xD6), new SKColor(0xC0, 0x98, 0x88), r.Height / 2 - 1, 2, inner: false, shadow: false);
        using var inset = Draw.Stroke(new SKColor(0xA0, 0x78, 0x68, 0x60), 1.5f);
        c.DrawLine(r.Left + 8, r.Top + 4, r.Right - 8, r.Top + 4, inset);
    }

    /// <summary>The love gauge's fill: rose with a shine along its top.</summary>
    public static void GaugeFill(SKCanvas c, SKRect r)
    {
        using (var fill = Draw.Fill(new SKColor(0xF0, 0x6A, 0x82)))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [new SKColor(0xFF, 0xA8, 0xB8), new SKColor(0xF0, 0x6A, 0x82), new SKColor(0xC8, 0x48, 0x64)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, r.Height / 2, r.Height / 2, fill);
        }

        using var shine = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x90), 1.5f);
        c.DrawLine(r.Left + 5, r.Top + 3, r.Right - 5, r.Top + 3, shine);
    }

    /// <summary>The disc of a stage's number, painted light for the page to tint, with a ring and a highlight.</summary>
    public static void NumberDisc(SKCanvas c, SKRect r)
    {
        var cx = r.MidX;
        var cy = r.MidY;
        var radius = (r.Width / 2) - 3;
        using (var fill = Draw.Fill(SKColors.White))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (radius * 0.3f), cy - (radius * 0.4f)), radius * 1.4f, [SKColors.White, new SKColor(0xD4, 0xD0, 0xCC)], [0, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, radius, fill);
        }

        using var ring = Draw.Stroke(new SKColor(0xA0, 0x98, 0x94), 2.5f);
        c.DrawCircle(cx, cy, radius - 1, ring);
        using var inner = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xB0), 1.5f);
        c.DrawCircle(cx, cy, radius - 5, inner);
    }

    /// <summary>A chapter book's shelf plate: cream with a gold double rim and a wooden shelf edge along its foot.</summary>
    public static void ShelfPlate(SKCanvas c, SKRect r, bool route)
    {
        var face = route ? new SKColor(0x4A, 0x34, 0x54) : UiPainter.Cream;
        UiPainter.Panel(c, UiPainter.Inset(r, 5), face, Gold, 30, 4);
        var shelf = SKRect.Create(r.Left + 18, r.Bottom - 22, r.Width - 36, 10);
        using (var wood = Draw.Fill(route ? new SKColor(0x6A, 0x4A, 0x70) : new SKColor(0xC8, 0x96, 0x60)))
            c.DrawRoundRect(shelf, 4, 4, wood);
        using (var grain = Draw.Stroke(route ? new SKColor(0x8A, 0x6A, 0x90) : new SKColor(0xA8, 0x76, 0x48), 1))
            c.DrawLine(shelf.Left + 8, shelf.MidY, shelf.Right - 8, shelf.MidY, grain);
        if (!route)
            return;
        for (var i = 0; i < 5; i++)
            UiPainter.Star(c, r.Right - 150 + (i * 26), r.Top + 26 + ((i % 2) * 8), 10, new SKColor(0xFF, 0xE0, 0x90));
    }
}
