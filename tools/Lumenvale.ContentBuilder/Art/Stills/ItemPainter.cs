/*
 * Paints one still item by name: Paint switches on the string and builds the picture back to front
 * from Draw's shapes, so in each case the later calls cover the earlier ones. Lengths are mostly
 * fractions of size measured from (cx, cy), with y growing downward, while many line widths and
 * shadow offsets are fixed. Book, Page, Lines and Ink_ hold the repeated parts, and
 * "mother-letter" calls Paint again for its letter. No state is kept between calls, and a name
 * without a case throws.
 */
using Lumenvale.ContentBuilder.Art.Backgrounds;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Stills;

/// <summary>The six keepsakes and a few papers, drawn large and centred on (cx, cy) at a size.</summary>
public static class ItemPainter
{
    /// <summary>A closed book seen from the front: its cover and the page laid open on it.</summary>
    private static void Book(SKCanvas c, float cx, float cy, float size, SKColor cover, SKColor page, SKColor? pageLine = null)
    {
        // The cover is 1.1 by 1.4 sizes and the sheet 0.9 by 1.2 around the same centre, which
        // leaves a border of 0.1 size all round. Writing added by a caller has to stay within 0.45
        // size of cx and 0.6 of cy.
        var book = new SKPath();
        book.AddRoundRect(SKRect.Create(cx - size * 0.55f, cy - size * 0.7f, size * 1.1f, size * 1.4f), 12, 12);
        Draw.Shaded(c, book, cover, 4, 10, 6, 0.35f);
        var sheet = new SKPath();
        sheet.AddRoundRect(SKRect.Create(cx - size * 0.45f, cy - size * 0.6f, size * 0.9f, size * 1.2f), 6, 6);
        // A null pageLine lets Shaded derive the outline from the page colour. The dark page of
        // "notes" passes a pale one, because the derived line would be dark as well.
        Draw.Shaded(c, sheet, page, 3, 4, 0, 0.15f, lineColor: pageLine);
    }

    /// <summary>A sheet of paper, a little askew, for the archive's documents.</summary>
    private static void Page(SKCanvas c, float cx, float cy, float size, float tilt, SKColor? color = null)
    {
        var paper = new SKPath();
        paper.AddRect(SKRect.Create(cx - size * 0.75f, cy - size * 0.9f, size * 1.5f, size * 1.8f));
        // Only the sheet is turned. What callers draw on it afterwards uses upright coordinates,
        // so a large tilt would bring the sheet's edges out of line with its contents.
        paper.Transform(SKMatrix.CreateRotationDegrees(tilt, cx, cy));
        Draw.Shaded(c, paper, color ?? new SKColor(0xF6, 0xEC, 0xD4), 3, 8, 4, 0.2f);
    }

    /// <summary>Rows of handwriting: grey strokes of uneven length.</summary>
    private static void Lines(SKCanvas c, float cx, float top, float size, int rows)
    {
        using var line = Draw.Stroke(new SKColor(0x6A, 0x4A, 0x40, 0x90), 3);
        // Each third row stops at 0.2 size instead of 0.5, like the end of a paragraph. Rows are
        // 0.11 size apart, so nine rows at size 100 span 88 from first to last.
        for (var i = 0; i < rows; i++)
            c.DrawLine(cx - size * 0.5f, top + i * size * 0.11f, cx + size * (i % 3 == 2 ? 0.2f : 0.5f), top + i * size * 0.11f, line);
    }

    /// <summary>An engraved line in brown ink.</summary>
    private static void Ink_(SKCanvas c, SKPath path, float width)
    {
        Draw.Line(c, path, new SKColor(0x7A, 0x52, 0x34), width);
        // The path is taken over from the caller and is gone after this call, so pass a fresh one
        // and do not use it again.
        path.Dispose();
    }

    public static void Paint(SKCanvas c, string item, float cx, float cy, float size)
    {
        var brass = new SKColor(0xD4, 0xA0, 0x48);
        // The name must match a case exactly, upper and lower case included.
        switch (item)
        {
            case "key":
            {
                Draw.Glow(c, cx, cy, size * 1.2f, Ink.Alpha(Scenery.SpringLight, 0.35f));
                using var bow = new SKPath();
                bow.AddCircle(cx, cy - size * 0.45f, size * 0.28f);
                using var hole = new SKPath();
                hole.AddCircle(cx, cy - size * 0.45f, size * 0.13f);
                // Cutting the hole out, instead of painting over it, lets the glow behind the key
                // show through the ring. The radii 0.28 and 0.13 leave metal 0.15 size wide.
                using var ring = bow.Op(hole, SKPathOp.Difference)!;
                Draw.Shaded(c, ring, brass, 4, 8, 6, 0.35f);
                var shaft = new SKPath();
                // The shaft starts at cy - 0.2 size and the ring ends at cy - 0.17, so the two
                // overlap and no gap shows between them.
                shaft.AddRoundRect(SKRect.Create(cx - size * 0.06f, cy - size * 0.2f, size * 0.12f, size * 0.85f), 6, 6);
                Draw.Shaded(c, shaft, brass, 4, 6, 0, 0.35f);
                foreach (var (dy, w) in new[] { (0.45f, 0.25f), (0.6f, 0.18f) })
                {
                    var bit = new SKPath();
                    // The bits start 0.02 size inside the shaft, whose right edge is at cx + 0.06
                    // size, so they look attached. The second one, from 0.6 to 0.7, reaches past
                    // the shaft's end at 0.65.
                    bit.AddRect(SKRect.Create(cx + size * 0.04f, cy + size * dy, size * w, size * 0.1f));
                    Draw.Shaded(c, bit, brass, 4, 4, 3, 0.35f);
                }

                break;
            }

            case "prism":
            {
                // White is only a full-alpha base: the shader brings the colours, and their 0x90
                // transparency is kept as it is. The null positions spread the five colours
                // evenly, at 0, 0.25, 0.5, 0.75 and 1.
                using var rainbow = Draw.Fill(SKColors.White);
                rainbow.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy), new SKPoint(cx + size * 1.4f, cy + size * 0.6f),
                    [new SKColor(0xFF, 0x80, 0x80, 0x90), new SKColor(0xFF, 0xE0, 0x70, 0x90), new SKColor(0x80, 0xE0, 0x90, 0x90), new SKColor(0x70, 0xB0, 0xFF, 0x90), new SKColor(0xB0, 0x80, 0xFF, 0x90)], null, SKShaderTileMode.Clamp);
                // The fan starts at the centre and goes down before the glass, which covers its
                // narrow end; with an alpha of 0xD0 the glass lets a little of it through.
                using var fan = Draw.Poly(new SKPoint(cx, cy), new SKPoint(cx + size * 1.6f, cy + size * 0.2f), new SKPoint(cx + size * 1.5f, cy + size * 0.9f));
                c.DrawPath(fan, rainbow);
                var glass = Draw.Poly(new SKPoint(cx, cy - size * 0.6f), new SKPoint(cx + size * 0.55f, cy + size * 0.4f), new SKPoint(cx - size * 0.55f, cy + size * 0.4f));
                Draw.Shaded(c, glass, new SKColor(0xD8, 0xF0, 0xFF, 0xD0), 4, 10, 0, 0.25f, lineColor: new SKColor(0x6A, 0x8A, 0xA8));
                break;
            }

            case "notebook":
            {
                Book(c, cx, cy, size, new SKColor(0xC8, 0x4A, 0x3A), new SKColor(0xFB, 0xF4, 0xE4));
                using var line = Draw.Stroke(new SKColor(0x7A, 0x5A, 0x4A, 0xA0), 3);
                // The first row stops at 0.1 size, like a heading. The last is at cy + 0.5 size,
                // inside the sheet's lower edge at 0.6.
                for (var i = 0; i < 6; i++)
                    c.DrawLine(cx - size * 0.35f, cy - size * 0.35f + i * size * 0.17f, cx + size * (i == 0 ? 0.1f : 0.35f), cy - size * 0.35f + i * size * 0.17f, line);
                break;
            }

            case "sparrow":
            {
                Draw.Glow(c, cx, cy, size * 1.2f, new SKColor(0xC8, 0xE8, 0xFF, 0x50));
                // The points go round clockwise from the tail at the far left. Smooth passes
                // through each and uses the neighbours for its handles, so moving one point bends
                // two sides in either direction.
                var body = Draw.Smooth([
                    new SKPoint(cx - size * 0.7f, cy + size * 0.1f), new SKPoint(cx - size * 0.2f, cy - size * 0.35f), new SKPoint(cx + size * 0.35f, cy - size * 0.45f),
                    new SKPoint(cx + size * 0.6f, cy - size * 0.2f), new SKPoint(cx + size * 0.4f, cy + size * 0.25f), new SKPoint(cx - size * 0.2f, cy + size * 0.35f),
                ]);
                // A cool line is given because Ink.Line would mix the pale blue toward brown.
                Draw.Shaded(c, body, new SKColor(0xB8, 0xDC, 0xF0, 0xD8), 4, 10, 8, 0.3f, lineColor: new SKColor(0x5A, 0x7A, 0x98));
                var wing = Draw.Smooth([new SKPoint(cx - size * 0.3f, cy - size * 0.05f), new SKPoint(cx + size * 0.1f, cy - size * 0.3f), new SKPoint(cx + size * 0.2f, cy + size * 0.05f)]);
                Draw.Shaded(c, wing, new SKColor(0xE0, 0xF2, 0xFF, 0xE0), 3, 4, 3, 0.2f, lineColor: new SKColor(0x5A, 0x7A, 0x98));
                Draw.Path(c, Draw.Ellipse(cx + size * 0.38f, cy - size * 0.22f, size * 0.04f, size * 0.04f), new SKColor(0x2A, 0x3A, 0x4A));
                break;
            }

            case "coin":
                foreach (var side in new[] { -1, 1 })
                {
                    using var half = new SKPath();
                    // Angles run clockwise from the right, so the left half sweeps from 95 to 265
                    // degrees and the right from -85 to 85. Closing each arc with a straight chord
                    // gives the broken edge; with the 0.12 size shift the chords stand about 0.34
                    // size apart before they are tilted.
                    half.AddArc(SKRect.Create(cx - size * 0.55f + side * size * 0.12f, cy - size * 0.55f, size * 1.1f, size * 1.1f), side < 0 ? 95 : -85, 170);
                    half.Close();
                    // Both halves turn about the coin's centre, 8 degrees either way, so the gap
                    // is wider at the top than at the bottom.
                    half.Transform(SKMatrix.CreateRotationDegrees(side * 8, cx, cy));
                    Draw.Shaded(c, half, new SKColor(0xD8, 0xDC, 0xE4), 4, 8, 6, 0.35f, lineColor: new SKColor(0x6A, 0x70, 0x80));
                }

                Draw.Glow(c, cx - size * 0.2f, cy - size * 0.2f, size * 0.3f, new SKColor(0xFF, 0xFF, 0xFF, 0x90));
                break;
            case "reed":
            {
                // A stroke 0.2 size wide under one of 0.15 leaves a rim of 0.025 size on each
                // side, and the rim scales with the item because both widths do.
                using var stroke = Draw.Stroke(new SKColor(0x8A, 0x70, 0x40), size * 0.2f);
                c.DrawLine(cx - size * 0.8f, cy + size * 0.5f, cx + size * 0.8f, cy - size * 0.5f, stroke);
                using var fill = Draw.Stroke(new SKColor(0xE8, 0xD8, 0xB0), size * 0.15f);
                c.DrawLine(cx - size * 0.8f, cy + size * 0.5f, cx + size * 0.8f, cy - size * 0.5f, fill);
                using var knot = Draw.Stroke(new SKColor(0xA8, 0x90, 0x60), size * 0.04f);
                // The knots follow the reed's slope: 0.4 size across goes with 0.25 size up, the
                // same ratio as the reed's own 1.6 by 1.
                for (var i = -1; i <= 1; i++)
                    c.DrawLine(cx + i * size * 0.4f - size * 0.08f, cy - i * size * 0.25f - size * 0.1f, cx + i * size * 0.4f + size * 0.06f, cy - i * size * 0.25f + size * 0.12f, knot);
                break;
            }

            case "letter":
            {
                var paper = new SKPath();
                paper.AddRect(SKRect.Create(cx - size * 0.6f, cy - size * 0.8f, size * 1.2f, size * 1.6f));
                paper.Transform(SKMatrix.CreateRotationDegrees(-4, cx, cy));
                Draw.Shaded(c, paper, new SKColor(0xF6, 0xEC, 0xD4), 3, 8, 4, 0.2f);
                using var line = Draw.Stroke(new SKColor(0x6A, 0x4A, 0x40, 0x90), 3);
                // Each line ends 0.02 size higher than it starts, leaning the same way as the
                // sheet, which is turned by -4 degrees.
                for (var i = 0; i < 9; i++)
                    c.DrawLine(cx - size * 0.45f, cy - size * 0.6f + i * size * 0.14f, cx + size * 0.45f, cy - size * 0.62f + i * size * 0.14f, line);
                Draw.Path(c, Draw.Ellipse(cx + size * 0.3f, cy + size * 0.55f, size * 0.12f, size * 0.12f), new SKColor(0xB8, 0x3A, 0x3A));
                break;
            }

            case "pie":
            {
                // A huge pie on its dish, the lattice golden, steam rising.
                Draw.Shaded(c, Draw.Ellipse(cx, cy + size * 0.12f, size * 1.05f, size * 0.38f), new SKColor(0xE8, 0xE4, 0xDC), 3, 0, -6, 0.25f);
                var crust = new SKColor(0xE0, 0xA0, 0x50);
                // The negative shadowY moves the subtracted copy down, so the dark crescent falls
                // along the upper, far edge of the crust.
                Draw.Shaded(c, Draw.Ellipse(cx, cy, size * 0.9f, size * 0.32f), crust, 3, 0, -8, 0.3f);
                using (var rim = Draw.Stroke(Ink.Shadow(crust, 0.3f), 4))
                {
                    rim.PathEffect = SKPathEffect.CreateDash([10, 6], 0);
                    c.DrawOval(cx, cy, size * 0.86f, size * 0.29f, rim);
                }

                c.Save();
                // The lattice strokes run past the pie, so they are clipped to an ellipse inside
                // the rim. Restore has to come before the steam, which rises to cy - 0.85 size and
                // would be cut off by the clip.
                using (var top = Draw.Ellipse(cx, cy, size * 0.78f, size * 0.25f))
                    c.ClipPath(top, antialias: true);
                using (var lattice = Draw.Stroke(Ink.Light(crust, 0.25f), size * 0.07f))
                {
                    // Nine crossings 0.2 size apart cover cx - 0.8 to cx + 0.8 size, just more
                    // than the clip's half width of 0.78.
                    for (var i = -4; i <= 4; i++)
                    {
                        c.DrawLine(cx + i * size * 0.2f - size * 0.3f, cy - size * 0.3f, cx + i * size * 0.2f + size * 0.3f, cy + size * 0.3f, lattice);
                        c.DrawLine(cx + i * size * 0.2f + size * 0.3f, cy - size * 0.3f, cx + i * size * 0.2f - size * 0.3f, cy + size * 0.3f, lattice);
                    }
                }

                c.Restore();
                using (var steam = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x90), 4))
                {
                    for (var i = -1; i <= 1; i++)
                    {
                        using var curl = new SKPath();
                        curl.MoveTo(cx + i * size * 0.35f, cy - size * 0.2f);
                        // The two control points pull left and then right, which bends each wisp
                        // into an S.
                        curl.CubicTo(cx + i * size * 0.35f - size * 0.12f, cy - size * 0.45f, cx + i * size * 0.35f + size * 0.12f, cy - size * 0.6f, cx + i * size * 0.35f, cy - size * 0.85f);
                        c.DrawPath(curl, steam);
                    }
                }

                break;
            }

            case "legend":
                // The founding legend: an engraving of the spring under its temple, rays rising from the water.
                Page(c, cx, cy, size, -2);
                Draw.Glow(c, cx, cy + size * 0.15f, size * 0.6f, Ink.Alpha(Scenery.SpringLight, 0.45f));
                using (var rays = Draw.Stroke(Ink.Alpha(new SKColor(0xB8, 0x8A, 0x40), 0.8f), 2.4f))
                {
                    for (var i = 0; i < 9; i++)
                    {
                        // Nine rays, 0.1 PI apart, go from 1.1 PI to 1.9 PI. With y growing
                        // downward, 1.5 PI at i = 4 points straight up, so they fan out over the
                        // upper half.
                        var a = MathF.PI * (1.1f + 0.8f * i / 8f);
                        c.DrawLine(cx, cy + size * 0.2f, cx + MathF.Cos(a) * size * 0.6f, cy + size * 0.2f + MathF.Sin(a) * size * 0.6f, rays);
                    }
                }

                Ink_(c, Draw.Ellipse(cx, cy + size * 0.3f, size * 0.42f, size * 0.1f), 3);
                // The columns are outlines without a fill, so the rays stay visible through them.
                // They are 12 wide at any size, while their height follows it, and their tops at
                // cy - 0.2 size meet the base of the roof drawn next.
                foreach (var x in new[] { -0.38f, -0.13f, 0.13f, 0.38f })
                    Ink_(c, Draw.Poly(new SKPoint(cx + x * size - 6, cy + size * 0.28f), new SKPoint(cx + x * size - 6, cy - size * 0.2f), new SKPoint(cx + x * size + 6, cy - size * 0.2f), new SKPoint(cx + x * size + 6, cy + size * 0.28f)), 2.4f);
                Ink_(c, Draw.Poly(new SKPoint(cx - size * 0.5f, cy - size * 0.2f), new SKPoint(cx, cy - size * 0.45f), new SKPoint(cx + size * 0.5f, cy - size * 0.2f)), 3);
                Lines(c, cx, cy + size * 0.5f, size, 3);
                break;
            case "mother-letter":
            {
                // Elena's letter, unfolded, its seal broken, the glass drop on its cord beside it.
                Paint(c, "letter", cx - size * 0.1f, cy, size);
                // The letter was moved left by 0.1 size, which puts its right edge at about cx +
                // 0.5 size, so the drop's x of 0.6 lies just outside it.
                var drop = Characters.OutfitPainter.Drop(cx + size * 0.6f, cy + size * 0.65f, size * 0.12f);
                Draw.Glow(c, cx + size * 0.6f, cy + size * 0.65f, size * 0.4f, Ink.Alpha(new SKColor(0xF6, 0xD3, 0x6A), 0.6f));
                Draw.Shaded(c, drop, new SKColor(0xF6, 0xD3, 0x6A, 0xE0), 2.4f, 4, 4, 0.25f);
                Draw.Line(c, Draw.Curve(new SKPoint(cx + size * 0.6f, cy + size * 0.45f), new SKPoint(cx + size * 0.2f, cy + size * 0.2f), new SKPoint(cx + size * 0.75f, cy - size * 0.2f)), new SKColor(0x6A, 0x44, 0x30), 2.4f);
                break;
            }

            case "walker":
            {
                // A grey page: a figure walking away into mist, its lantern out.
                Page(c, cx, cy, size, 3, new SKColor(0xDE, 0xDC, 0xE0));
                var figure = Draw.Smooth([
                    new SKPoint(cx, cy - size * 0.45f), new SKPoint(cx + size * 0.1f, cy - size * 0.35f), new SKPoint(cx + size * 0.16f, cy + size * 0.3f),
                    new SKPoint(cx + size * 0.05f, cy + size * 0.35f), new SKPoint(cx - size * 0.12f, cy + size * 0.32f), new SKPoint(cx - size * 0.1f, cy - size * 0.35f),
                ]);
                Draw.Path(c, figure, new SKColor(0x6A, 0x68, 0x78, 0xC0));
                Draw.Path(c, Draw.Ellipse(cx, cy - size * 0.5f, size * 0.08f, size * 0.09f), new SKColor(0x6A, 0x68, 0x78, 0xC0));
                using (var mist = Draw.Fill(new SKColor(0xF4, 0xF2, 0xF6, 0xB0)))
                {
                    // The blur is set on the paint, so each oval drawn with it gets soft edges.
                    // The four bands step right by 0.3 size and down by 0.12, and lie over the
                    // lower half of the figure because they come last.
                    mist.ImageFilter = SKImageFilter.CreateBlur(12, 8);
                    for (var i = 0; i < 4; i++)
                        c.DrawOval(cx + (i - 1.5f) * size * 0.3f, cy + size * (0.05f + 0.12f * i), size * 0.4f, size * 0.07f, mist);
                }

                break;
            }

            case "rite":
            {
                // The Council's record: a ruled page under a purple ribbon and a lantern seal in gold.
                Page(c, cx, cy, size, -1);
                Lines(c, cx, cy - size * 0.5f, size, 9);
                // The ribbon crosses the finished writing, then the seal and the lantern go on its
                // middle, all at cy + 0.1 size. Its round caps add 0.06 size to the 0.65, so it
                // ends at 0.71, inside the sheet's half width of 0.75.
                using var ribbon = Draw.Stroke(new SKColor(0x6A, 0x3A, 0x8A, 0xE0), size * 0.12f);
                c.DrawLine(cx - size * 0.65f, cy + size * 0.1f, cx + size * 0.65f, cy + size * 0.1f, ribbon);
                var seal = Draw.Ellipse(cx, cy + size * 0.1f, size * 0.2f, size * 0.2f);
                Draw.Shaded(c, seal, new SKColor(0xD4, 0xA0, 0x48), 3, 6, 6, 0.35f);
                Scenery.Lantern(c, cx, cy + size * 0.1f, size * 0.07f, new SKColor(0xFF, 0xE0, 0x90));
                break;
            }

            case "lineage":
            {
                // The line of light-singers: a tree of names joined down the page, the last one lit.
                Page(c, cx, cy, size, 1);
                // Names per row, from top to bottom. An entry of 0 above a filled row would make
                // the search for a parent throw, since First needs at least one name.
                var rows = new[] { 1, 2, 3, 2, 1 };
                var points = new List<SKPoint[]>();
                // Each row is centred on cx: three names stand at -0.42, 0 and 0.42 size, two at
                // -0.21 and 0.21. ToArray runs the query at once, which matters because the lambda
                // captures r, and r changes with the next turn of the loop.
                for (var r = 0; r < rows.Length; r++)
                    points.Add(Enumerable.Range(0, rows[r]).Select(k => new SKPoint(cx + (k - (rows[r] - 1) / 2f) * size * 0.42f, cy - size * 0.6f + r * size * 0.3f)).ToArray());
                using (var branch = Draw.Stroke(new SKColor(0x8A, 0x60, 0x40), 2.4f))
                {
                    // Starts at 1 because the top row has no parent. The branches are drawn before
                    // the discs, which then cover the line ends.
                    for (var r = 1; r < points.Count; r++)
                    {
                        foreach (var child in points[r])
                        {
                            // The parent is the name nearest in x in the row above; in an exact
                            // tie the stable OrderBy keeps the left one. A child gets one line, so
                            // a name above can have several children or none.
                            var parent = points[r - 1].OrderBy(p => MathF.Abs(p.X - child.X)).First();
                            c.DrawLine(parent, child, branch);
                        }
                    }
                }

                for (var r = 0; r < points.Count; r++)
                {
                    foreach (var p in points[r])
                    {
                        var last = r == points.Count - 1;
                        // The glow goes down before the disc of the same name, so it shines around
                        // the disc and does not wash it out.
                        if (last)
                            Draw.Glow(c, p.X, p.Y, size * 0.22f, Ink.Alpha(Scenery.SpringLight, 0.7f));
                        Draw.Shaded(c, Draw.Ellipse(p.X, p.Y, size * 0.08f, size * 0.08f), last ? new SKColor(0xF6, 0xD3, 0x6A) : new SKColor(0xE8, 0xD8, 0xB8), 2.4f, 2, 2, 0.2f);
                    }
                }

                break;
            }

            case "journal":
            {
                // Lumen's journal open at its last page, a sun drawn in gold beside the writing.
                foreach (var side in new[] { -1, 1 })
                {
                    var page = new SKPath();
                    // The two pages meet at cx. With side * 4 as the shadow offset, the crescent
                    // falls on the outer edge of either page, left for the left one and right for
                    // the right.
                    page.AddRoundRect(SKRect.Create(side < 0 ? cx - size * 0.75f : cx, cy - size * 0.6f, size * 0.75f, size * 1.2f), 6, 6);
                    Draw.Shaded(c, page, new SKColor(0xF6, 0xEC, 0xD4), 3, side * 4, 4, 0.2f);
                }

                // Passing half the size halves the row spacing as well as the width: the rows run
                // from cx - 0.63 to cx - 0.13 size, within the left page.
                Lines(c, cx - size * 0.38f, cy - size * 0.4f, size * 0.5f, 7);
                Draw.Glow(c, cx + size * 0.38f, cy - size * 0.1f, size * 0.35f, Ink.Alpha(Scenery.SpringLight, 0.6f));
                using (var sun = Draw.Stroke(new SKColor(0xC8, 0x90, 0x30), 3))
                {
                    c.DrawCircle(cx + size * 0.38f, cy - size * 0.1f, size * 0.1f, sun);
                    for (var i = 0; i < 10; i++)
                    {
                        // Ten rays stand 36 degrees apart. They start 0.14 size out, which leaves
                        // a gap of 0.04 around the circle of 0.1.
                        var a = i * MathF.PI / 5;
                        c.DrawLine(cx + size * 0.38f + MathF.Cos(a) * size * 0.14f, cy - size * 0.1f + MathF.Sin(a) * size * 0.14f,
                            cx + size * 0.38f + MathF.Cos(a) * size * 0.22f, cy - size * 0.1f + MathF.Sin(a) * size * 0.22f, sun);
                    }
                }

                Lines(c, cx + size * 0.38f, cy + size * 0.25f, size * 0.5f, 2);
                break;
            }

            case "song":
            {
                // Elena's song: a staff of notes rising over a standing stone carved with a bird.
                Page(c, cx, cy, size, 2);
                using (var staff = Draw.Stroke(new SKColor(0x6A, 0x4A, 0x40, 0xB0), 2))
                {
                    for (var i = 0; i < 5; i++)
                        c.DrawLine(cx - size * 0.6f, cy - size * 0.55f + i * size * 0.07f, cx + size * 0.6f, cy - size * 0.6f + i * size * 0.07f, staff);
                }

                for (var i = 0; i < 7; i++)
                {
                    var x = cx - size * 0.5f + i * size * 0.16f;
                    // i % 3 repeats a climb in steps of 0.07 size, the gap between two staff
                    // lines, and the last term adds a slow rise that roughly follows the slanted
                    // staff. For i = 4, y is cy - 0.41 size.
                    var y = cy - size * 0.3f - (i % 3) * size * 0.07f - i * size * 0.01f;
                    Draw.Path(c, Draw.Ellipse(x, y, size * 0.04f, size * 0.03f), new SKColor(0x5A, 0x3A, 0x30));
                    using var stem = Draw.Stroke(new SKColor(0x5A, 0x3A, 0x30), 2);
                    // The stem stands 0.035 size right of the head's centre, just inside its
                    // radius of 0.04, so the two touch.
                    c.DrawLine(x + size * 0.035f, y, x + size * 0.035f, y - size * 0.14f, stem);
                }

                Scenery.StandingStone(c, cx, cy + size * 0.65f, size * 0.4f, size * 0.75f, new SKColor(0x9A, 0x96, 0x8E), true);
                break;
            }

            case "crystals":
                // Memory crystals, each holding a small light.
                Draw.Glow(c, cx, cy + size * 0.2f, size * 0.9f, Ink.Alpha(new SKColor(0xC8, 0xE0, 0xFF), 0.45f));
                Scenery.Crystal(c, cx - size * 0.35f, cy + size * 0.6f, size * 0.28f, size * 0.8f, new SKColor(0xB8, 0xD8, 0xF8), -12);
                Scenery.Crystal(c, cx + size * 0.32f, cy + size * 0.6f, size * 0.24f, size * 0.65f, new SKColor(0xD8, 0xC8, 0xF8), 14);
                // The largest crystal is drawn after its neighbours and covers them where they
                // meet; the cream glow comes last, on top of the crystals.
                Scenery.Crystal(c, cx, cy + size * 0.62f, size * 0.36f, size * 1.15f, new SKColor(0xF6, 0xE4, 0xB0), 0);
                Draw.Glow(c, cx, cy - size * 0.05f, size * 0.16f, Ink.Alpha(Ink.Cream, 0.9f));
                break;
            case "notes":
            {
                // Vald's notes: a black-bound book, a page in silver ink, a child's flute sketched in the margin.
                Book(c, cx, cy, size, new SKColor(0x2A, 0x2A, 0x32), new SKColor(0x3E, 0x3E, 0x4A), new SKColor(0x9A, 0x9E, 0xAE));
                using (var ink = Draw.Stroke(new SKColor(0xC8, 0xCC, 0xD8, 0xC0), 2.4f))
                {
                    // Even rows stop at 0.2 size and odd ones at 0.35. The last is at cy + 0.15
                    // size, which leaves the foot of the page to the flute, whose higher end is at
                    // cy + 0.2.
                    for (var i = 0; i < 6; i++)
                        c.DrawLine(cx - size * 0.4f, cy - size * 0.5f + i * size * 0.13f, cx + size * (i % 2 == 0 ? 0.2f : 0.35f), cy - size * 0.5f + i * size * 0.13f, ink);
                }

                using (var flute = Draw.Stroke(new SKColor(0xE8, 0xD8, 0xB0), size * 0.05f))
                    c.DrawLine(cx - size * 0.3f, cy + size * 0.45f, cx + size * 0.38f, cy + size * 0.2f, flute);
                break;
            }

            default:
                // A misspelt name throws here before a stroke is drawn, where PropPainter would
                // pass over a mark it does not know.
                throw new InvalidDataException("Unknown item " + item);
        }
    }
}
