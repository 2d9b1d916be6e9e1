/*
 * Paints one book cover into a given rectangle, in layers from the page block up to the title
 * plate. The book number picks everything that varies: the cloth colour, the emblem that
 * BookEmblems draws, and the title. Numbers 0 to 6 are chapters and 7 to 12 are hero routes, so
 * the three arrays here and the switch in BookEmblems must keep the same order. Measures mix
 * fractions of the rectangle with fixed widths, so very small covers lose their proportions.
 */
using Lumenvale.ContentBuilder.Art.Ui;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Books;

/// <summary>
/// The thirteen cloth-bound covers of the bookshelf: each its own cloth colour, a spine with raised bands, a double
/// gold frame with corner guards, the book's emblem in a medallion and its name on a paper title plate.
/// </summary>
internal static class BookCovers
{
    /// <summary>The cloth of books 0–12: the seven chapters in the colours of the valley's seasons, the six routes in each hero's colour.</summary>
    public static readonly string[] Cloth =
    [
        "#B85C4E", "#C87A3E", "#6F8A48", "#3F7488", "#5E5296", "#8A4A6A", "#2F3F66",
        "#B8323C", "#5F98CC", "#D9A204", "#8C5E2A", "#1C9488", "#9478C8",
    ];

    /// <summary>
    /// Indexed directly by books 0 to 6; its length must match the limit of 7 tested in Paint.
    /// </summary>
    private static readonly string[] Chapters = ["第一章", "第二章", "第三章", "第四章", "第五章", "第六章", "第七章"];

    /// <summary>
    /// Indexed by book - 7, so the order has to follow the last six entries of Cloth.
    /// </summary>
    private static readonly string[] Heroes = ["カイル", "シエル", "ルカ", "グレン", "ロイとレイ", "エリオ"];

    public static void Paint(SKCanvas c, SKRect r, int book)
    {
        // A number outside 0 to 12 throws here, before anything has been painted.
        var cloth = Ink.Parse(Cloth[book]);
        var gold = new SKColor(0xE8, 0xC0, 0x68);
        var line = Ink.Line(cloth);

        // The page block shows along the fore-edge.
        var pages = SKRect.Create(r.Left + (r.Width * 0.1f), r.Top + (r.Height * 0.03f), r.Width * 0.88f, r.Height * 0.95f);
        using (var paper = Draw.Fill(new SKColor(0xF6, 0xEC, 0xD6)))
            c.DrawRoundRect(pages, 5, 5, paper);
        using (var leaves = Draw.Stroke(new SKColor(0xD8, 0xC8, 0xA8), 1))
        {
            // Three leaf edges, 2.5, 5 and 7.5 in from the pages' right side.
            for (var i = 1; i < 4; i++)
                c.DrawLine(pages.Right - (i * 2.5f), pages.Top + 6, pages.Right - (i * 2.5f), pages.Bottom - 6, leaves);
        }

        // The board ends at 0.93 of the width and the pages at 0.98, so on a cover 200 wide a
        // strip of 10 stays visible. The pages must be painted first for the board to cover the
        // rest.
        var board = SKRect.Create(r.Left, r.Top, r.Width * 0.93f, r.Height);
        using (var fill = Draw.Fill(cloth))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(board.Left, board.Top), new SKPoint(board.Right, board.Bottom),
                [Ink.Light(cloth, 0.18f), cloth, Ink.Shadow(cloth, 0.25f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawRoundRect(board, 8, 8, fill);
        }

        // A fine cloth weave.
        using (var weave = Draw.Stroke(Ink.Alpha(Ink.Shadow(cloth, 0.4f), 0.18f), 1))
        {
            for (var y = board.Top + 4; y < board.Bottom; y += 4)
                c.DrawLine(board.Left + 4, y, board.Right - 4, y, weave);
        }

        // The inset is half the stroke's width, which keeps the rim within the board.
        using (var rim = Draw.Stroke(line, 3))
            c.DrawRoundRect(UiPainter.Inset(board, 1.5f), 7, 7, rim);

        // The spine with its raised bands.
        var spine = SKRect.Create(board.Left + 3, board.Top + 3, board.Width * 0.14f, board.Height - 6);
        using (var shade = Draw.Fill(Ink.Shadow(cloth, 0.45f)))
            c.DrawRoundRect(spine, 5, 5, shade);
        using (var hinge = Draw.Stroke(Ink.Alpha(Ink.Light(cloth, 0.4f), 0.7f), 1.5f))
            c.DrawLine(spine.Right + 2, spine.Top + 4, spine.Right + 2, spine.Bottom - 4, hinge);
        using (var band = Draw.Stroke(gold, 3))
        {
            // The bands mirror each other about the middle of the spine, with the widest gap at
            // the centre.
            foreach (var t in new[] { 0.12f, 0.3f, 0.7f, 0.88f })
                c.DrawLine(spine.Left + 3, spine.Top + (spine.Height * t), spine.Right - 3, spine.Top + (spine.Height * t), band);
        }

        // The double frame with its corner guards.
        var frame = SKRect.Create(spine.Right + 8, board.Top + 10, board.Right - spine.Right - 18, board.Height - 20);
        using (var outer = Draw.Stroke(gold, 2.5f))
            c.DrawRoundRect(frame, 4, 4, outer);
        using (var inner = Draw.Stroke(Ink.Alpha(gold, 0.7f), 1.2f))
            c.DrawRoundRect(UiPainter.Inset(frame, 5), 3, 3, inner);
        // Only the two right-hand corners get guards, as the spine takes the left side. dx and dy
        // point inwards from the corner. With legs of 26 the triangle covers the frame's corner,
        // which lies 10 in both ways, so the guards must follow the frame.
        foreach (var (x, y, dx, dy) in new[] { (board.Right, board.Top, -1f, 1f), (board.Right, board.Bottom, -1f, -1f) })
        {
            using var guard = Draw.Poly(new SKPoint(x, y), new SKPoint(x + (dx * 26), y), new SKPoint(x, y + (dy * 26)));
            Draw.Shaded(c, guard, gold, 1.5f, 0, 0, 0, lineColor: Ink.Shadow(gold, 0.5f));
        }

        // The emblem in its medallion.
        var mx = frame.MidX;
        var my = frame.Top + (frame.Height * 0.34f);
        var mr = frame.Width * 0.34f;
        using (var medal = Draw.Fill(Ink.Shadow(cloth, 0.35f)))
            c.DrawCircle(mx, my, mr, medal);
        using (var ring = Draw.Stroke(gold, 3))
            c.DrawCircle(mx, my, mr, ring);
        using (var dots = Draw.Fill(gold))
        {
            for (var i = 0; i < 12; i++)
            {
                // Twelve dots, 30 degrees apart, sit 7 outside the ring.
                var a = i * MathF.PI / 6;
                c.DrawCircle(mx + (MathF.Cos(a) * (mr + 7)), my + (MathF.Sin(a) * (mr + 7)), 1.6f, dots);
            }
        }

        // Emblems reach about half their size from the centre, so 1.5 times the radius fills about
        // three quarters of the medallion and stays clear of the ring.
        BookEmblems.Paint(c, book, mx, my, mr * 1.5f, gold);

        // The title plate.
        var plate = SKRect.Create(frame.Left + 10, frame.Top + (frame.Height * 0.66f), frame.Width - 20, frame.Height * 0.24f);
        UiPainter.Panel(c, plate, new SKColor(0xFB, 0xF3, 0xE2), gold, 6, 2.5f, inner: true, shadow: true);
        // Chapters need one line at half the plate's height. Routes share the plate between a
        // small heading in the cloth's shade and the larger hero name below it.
        if (book < 7)
        {
            UiPainter.Text(c, Chapters[book], plate.MidX, plate.MidY + (plate.Height * 0.2f), plate.Height * 0.5f, UiPainter.Brown, maxWidth: plate.Width - 12);
        }
        else
        {
            UiPainter.Text(c, "終章", plate.MidX, plate.Top + (plate.Height * 0.38f), plate.Height * 0.28f, Ink.Shadow(cloth, 0.3f), maxWidth: plate.Width - 12);
            UiPainter.Text(c, Heroes[book - 7], plate.MidX, plate.Bottom - (plate.Height * 0.16f), plate.Height * 0.38f, UiPainter.Brown, maxWidth: plate.Width - 12);
        }
    }
}
