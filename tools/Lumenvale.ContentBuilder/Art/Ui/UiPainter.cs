/*
 * Holds the palette and the basic painters of the UI: text, rounded panels, hearts, coins, tickets
 * and lanterns. Larger drawings are put together from these, with Panel as the usual base and
 * Inset making room for rims and shadows. Each painter works on the caller's canvas from back to
 * front and neither clears it nor checks its bounds. Text alone depends on shared state: it looks
 * for its fonts in FontDir, which must be set before labels are painted.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// The UI's shapes: cream panels with a gold rim, coral buttons, hearts, coins, tickets, books and small icons, all
/// in the story's warm palette.
/// </summary>
public static partial class UiPainter
{
    /// <summary>
    /// Button compares its fill with Cream and Coral to choose the rim, text colour and outline, so
    /// a fill that is only close to one of them is treated as an ordinary colour.
    /// </summary>
    public static readonly SKColor Cream = new(0xFB, 0xF3, 0xE6);
    public static readonly SKColor Coral = new(0xF2, 0x7C, 0x6B);
    public static readonly SKColor Gold = new(0xD9, 0xA8, 0x4E);
    public static readonly SKColor Brown = new(0x5A, 0x3A, 0x30);
    public static readonly SKColor Teal = new(0x3A, 0x9A, 0x92);
    public static readonly SKColor Plum = new(0x7A, 0x5A, 0x8A);

    /// <summary>The font files; set once by the job source.</summary>
    public static string? FontDir { get; set; }

    /// <summary>
    /// An unset folder or a missing file raises no error; the platform's default typeface is used,
    /// and labels then look different. Text calls this anew for each label.
    /// </summary>
    public static SKTypeface Typeface(bool bold)
    {
        var path = FontDir is null ? null : Path.Combine(FontDir, bold ? "Mplus2-Bold.otf" : "Mplus2-Medium.otf");
        return path is not null && File.Exists(path) ? SKTypeface.FromFile(path) : SKTypeface.Default;
    }

    /// <summary>
    /// Text is centred on cx and stands on the given baseline, so callers add about a third of the
    /// size to a middle line to centre it vertically. A maxWidth of 0 means no limit.
    /// </summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, bool bold = true, SKColor? outline = null, float maxWidth = 0)
    {
        using var typeface = Typeface(bold);
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias };
        if (maxWidth > 0)
        {
            var width = font.MeasureText(text);
            if (width > maxWidth)
            {
                // Long labels shrink to fit, and sit a little lower so they stay centred.
                var shrunk = size * maxWidth / width;
                // Canvas y grows downward, so subtracting raises the baseline. A label of size 30
                // that measures 200 against a limit of 150 shrinks to 22.5 and moves up by about
                // 2.6 pixels.
                baseline -= (size - shrunk) * 0.35f;
                font.Size = shrunk;
                // The outline's width is taken from size below, so it has to shrink along with the
                // font.
                size = shrunk;
            }
        }
        if (outline is not null)
        {
            // The outline is drawn before the fill, which then covers its inner half: at size 30
            // the stroke is 4.8 wide and 2.4 stay visible.
            using var stroke = Draw.Stroke(outline.Value, size * 0.16f);
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, stroke);
        }

        using var paint = Draw.Fill(color);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>A rounded panel: soft drop shadow, fill with a gentle light from the top, a rim and an inner line.</summary>
    public static void Panel(SKCanvas c, SKRect r, SKColor fill, SKColor rim, float radius, float rimWidth = 4, bool inner = true, bool shadow = true)
    {
        if (shadow)
        {
            // The shadow ends one pixel below r and the blur spreads it further, so callers inset
            // r to keep it inside the sprite.
            using var s = Draw.Fill(new SKColor(0x40, 0x20, 0x20, 0x40));
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawRoundRect(SKRect.Create(r.Left + 1, r.Top + 3, r.Width - 2, r.Height - 2), radius, radius, s);
        }

        using (var p = Draw.Fill(fill))
        {
            // The gradient is tied to the panel's own top and bottom, so the pure fill colour
            // falls at mid-height whatever the panel's position.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Ink.Light(fill, 0.25f), fill, Ink.Shadow(fill, 0.12f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }

        // A stroke is centred on its path, so moving it in by half its width keeps the rim within
        // r. The radius drops by the same amount to keep the curves parallel: radius 26 with rim 4
        // is drawn at inset 2, radius 24.
        using (var line = Draw.Stroke(rim, rimWidth))
            c.DrawRoundRect(Inset(r, rimWidth / 2), radius - rimWidth / 2, radius - rimWidth / 2, line);
        if (inner)
        {
            using var fine = Draw.Stroke(Ink.Alpha(Ink.Light(rim, 0.5f), 0.8f), 1.5f);
            // The fine line runs 3 pixels inside the rim: radius 26 and rim 5 give inset 8 and
            // radius 18. The floor of 2 keeps the radius from falling to zero or below on panels
            // with small corners.
            var i = Inset(r, rimWidth + 3);
            c.DrawRoundRect(i, Math.Max(2, radius - rimWidth - 3), Math.Max(2, radius - rimWidth - 3), fine);
        }
    }

    /// <summary>
    /// Moves all four sides inward by d, so width and height lose 2d: 64 by 24 with d 3 becomes 58
    /// by 18. Nothing stops the sides from crossing, so d must stay under half of the shorter side.
    /// </summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>
    /// When filled is false, the fill colour is ignored and a translucent pale one is used. The
    /// outline comes last in both cases, so it covers the edge of the fill.
    /// </summary>
    public static void Heart(SKCanvas c, float cx, float cy, float size, SKColor fill, SKColor line, bool filled)
    {
        using var path = HeartPath(cx, cy, size);
        if (filled)
        {
            using var p = Draw.Fill(fill);
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - size * 0.2f, cy - size * 0.2f), size, [Ink.Light(fill, 0.45f), fill, Ink.Shadow(fill, 0.2f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
            using var shine = Draw.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
            c.DrawOval(cx - size * 0.22f, cy - size * 0.12f, size * 0.12f, size * 0.08f, shine);
        }
        else
        {
            using var p = Draw.Fill(new SKColor(0xFF, 0xF6, 0xF0, 0xC0));
            c.DrawPath(path, p);
        }

        using var stroke = Draw.Stroke(line, Math.Max(2, size * 0.1f));
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch and mirrors the same curves down the
    /// right. At size 56 the tip lies 25.2 below the centre and the notch 14 above it. The caller
    /// must dispose the returned path.
    /// </summary>
    public static SKPath HeartPath(float cx, float cy, float size)
    {
        var s = size;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.45f);
        path.CubicTo(cx - s * 0.2f, cy + s * 0.28f, cx - s * 0.5f, cy + s * 0.05f, cx - s * 0.5f, cy - s * 0.15f);
        path.CubicTo(cx - s * 0.5f, cy - s * 0.42f, cx - s * 0.15f, cy - s * 0.5f, cx, cy - s * 0.25f);
        path.CubicTo(cx + s * 0.15f, cy - s * 0.5f, cx + s * 0.5f, cy - s * 0.42f, cx + s * 0.5f, cy - s * 0.15f);
        path.CubicTo(cx + s * 0.5f, cy + s * 0.05f, cx + s * 0.2f, cy + s * 0.28f, cx, cy + s * 0.45f);
        path.Close();
        return path;
    }

    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        // A darker disc set slightly lower shows beneath the face as the coin's thickness. It
        // reaches 1.08r below the centre, about 30 pixels for radius 28, which still fits a 64
        // pixel sprite.
        using (var edge = Draw.Fill(new SKColor(0xB0, 0x78, 0x28)))
            c.DrawCircle(cx, cy + r * 0.08f, r, edge);
        using (var face = Draw.Fill(Gold))
        {
            face.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, [new SKColor(0xFF, 0xEC, 0xA8), Gold, new SKColor(0xB8, 0x80, 0x30)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, r * 0.94f, face);
        }

        using var ring = Draw.Stroke(new SKColor(0xB0, 0x78, 0x28), Math.Max(1.5f, r * 0.08f));
        c.DrawCircle(cx, cy, r * 0.72f, ring);
        // A little lantern stamped in the middle.
        using var mark = Draw.Fill(new SKColor(0xB0, 0x78, 0x28));
        c.DrawRoundRect(SKRect.Create(cx - r * 0.22f, cy - r * 0.3f, r * 0.44f, r * 0.6f), r * 0.12f, r * 0.12f, mark);
        using var glow = Draw.Fill(new SKColor(0xFF, 0xF2, 0xC0));
        c.DrawRoundRect(SKRect.Create(cx - r * 0.13f, cy - r * 0.2f, r * 0.26f, r * 0.4f), r * 0.08f, r * 0.08f, glow);
    }

    public static void Ticket(SKCanvas c, SKRect r, SKColor color, bool stock)
    {
        using var path = new SKPath();
        path.AddRoundRect(r, r.Height * 0.15f, r.Height * 0.15f);
        foreach (var x in new[] { r.Left, r.Right })
        {
            using var notch = new SKPath();
            notch.AddCircle(x, r.MidY, r.Height * 0.16f);
            // Op returns a new path, so the result is copied back for the next notch to cut into;
            // Reset removes the uncut outline first. If the operation fails it returns null, and
            // the ticket keeps the shape it had.
            using var cut = path.Op(notch, SKPathOp.Difference);
            if (cut is not null)
            {
                path.Reset();
                path.AddPath(cut);
            }
        }

        using (var fill = Draw.Fill(color))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [Ink.Light(color, 0.3f), color], [0, 1], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }

        using var line = Draw.Stroke(Ink.Line(color), Math.Max(2, r.Height * 0.05f));
        c.DrawPath(path, line);
        using var dash = Draw.Stroke(Ink.Alpha(Cream, 0.9f), Math.Max(1.5f, r.Height * 0.03f));
        dash.PathEffect = SKPathEffect.CreateDash([r.Height * 0.08f, r.Height * 0.06f], 0);
        // The dashed tear line splits off the left 30 percent, and the lantern sits near the
        // middle of the remaining part. The stock flag changes only the colour of the lantern's
        // glass.
        c.DrawLine(r.Left + r.Width * 0.3f, r.Top + 4, r.Left + r.Width * 0.3f, r.Bottom - 4, dash);
        Lamp(c, r.Left + r.Width * 0.64f, r.MidY, r.Height * 0.28f, stock ? new SKColor(0xFF, 0xF0, 0xC0) : Cream);
    }

    /// <summary>A small lantern icon.</summary>
    public static void Lamp(SKCanvas c, float cx, float cy, float s, SKColor glass)
    {
        // The glow lies behind the body, whose width is s. The handle rises to 1.3s above cy but
        // the foot ends 0.85s below it, so the lantern needs more room above its centre than
        // beneath.
        Draw.Glow(c, cx, cy, s * 2, new SKColor(0xFF, 0xE0, 0x90, 0x70));
        using var body = Draw.Fill(glass);
        c.DrawRoundRect(SKRect.Create(cx - s * 0.5f, cy - s * 0.7f, s, s * 1.4f), s * 0.3f, s * 0.3f, body);
        using var metal = Draw.Fill(Brown);
        c.DrawRect(cx - s * 0.6f, cy - s * 0.9f, s * 1.2f, s * 0.25f, metal);
        c.DrawRect(cx - s * 0.45f, cy + s * 0.65f, s * 0.9f, s * 0.2f, metal);
        using var handle = Draw.Stroke(Brown, Math.Max(1.5f, s * 0.12f));
        c.DrawArc(SKRect.Create(cx - s * 0.3f, cy - s * 1.3f, s * 0.6f, s * 0.7f), 180, 180, false, handle);
    }
}
