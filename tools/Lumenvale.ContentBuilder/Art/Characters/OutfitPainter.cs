/*
 * Paints a figure's bare skin and then, one call per garment, the clothes over it. Paint first
 * adapts the garment to a back view, then resolves its colours, and finally chooses by Kind how to
 * build the outline from BodyShapes or from plain paths. Simple kinds are drawn in the switch
 * itself, while larger ones go to helpers such as Outer, Cloak and Apron. Calls must run from the
 * innermost garment outward, since each one paints over the last. Capes, slings and raised hoods
 * are accepted here without drawing, because OverArms and HoodUp paint them in passes of their
 * own.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>Garments, innermost first. Each kind is cut from the body silhouettes and drawn in the house shading.</summary>
public static partial class OutfitPainter
{
    /// <summary>
    /// Hems at this height lie 30 units under the canvas edge, so a long garment runs out of the
    /// picture without showing its bottom outline. Cuts through such hems must reach lower still.
    /// </summary>
    public const float Below = Figure.CanvasHeight + 30;

    /// <summary>Skin that clothes may leave showing: the chest under an open collar and the legs.</summary>
    public static void Skin(SKCanvas canvas, Figure f)
    {
        // The chest is drawn without an outline, so no line crosses the skin where it meets a
        // collar.
        var chest = BodyShapes.Torso(f, f.ChestY + 0.3f * f.H, 0, 0.7f, 0.02f, 0.2f);
        Draw.Shaded(canvas, chest, f.Skin, 2.5f, 6, 0, 0.2f, outline: false);
        // A width of 0.9 is less than that of trousers, shorts and culottes and equal to that of
        // leggings. Widening it could let skin show beside the cloth.
        var legs = BodyShapes.Legs(f, f.HipY - 0.1f * f.H, Below, 0.9f);
        Draw.Shaded(canvas, legs, f.Skin, 2.6f, 8, 0, 0.25f);
    }

    /// <summary>What shows only from the front: seen from behind these are left out.</summary>
    private static readonly HashSet<string> _frontOnly = ["cravat", "chain", "badges", "embroidery", "ornaments", "apron"];

    /// <summary>Openings that show only from the front: seen from behind a coat is whole.</summary>
    private static readonly HashSet<string> _frontOptions = ["open", "lapels", "buttons", "buckles", "bib", "diagonal"];

    /// <summary>
    /// Draws one garment and throws InvalidDataException for an unknown Kind. The caller's random
    /// advances only through Folds, by a number of values set by the kind and not by the view, so
    /// front and back normally stay in step.
    /// </summary>
    public static void Paint(SKCanvas canvas, Figure f, Garment g, SeededRandom random)
    {
        if (f.Back)
        {
            // This return comes before the colours are parsed, so a bad colour on one of these
            // kinds shows up only in the front view.
            if (_frontOnly.Contains(g.Kind))
                return;
            // The options are filtered into a new garment so that the caller's own stays complete
            // for a later front view. A property added to Garment has to be copied here too, or
            // the back view will lose it.
            g = new Garment { Kind = g.Kind, Color = g.Color, Trim = g.Trim, Options = g.Options.Where(o => !_frontOptions.Contains(o)).ToList() };
        }

        var color = Ink.Parse(g.Color);
        // Without a named trim, a darker shade of the cloth stands in. Code that must know whether
        // a trim was really given has to look at g.Trim.
        var trim = g.Trim is null ? Ink.Shadow(color, 0.4f) : Ink.Parse(g.Trim);
        switch (g.Kind)
        {
            case "shirt":
            case "blouse":
            {
                // The hem is kept in a variable because the buttons depend on it too: the lowest
                // of the five sits 0.1 H above it, for short and long shirts alike.
                var hem = g.Has("long") ? f.HipY + 0.45f * f.H : f.HipY;
                var torso = BodyShapes.Torso(f, hem, 0.02f, 1, g.Has("high") ? 0.02f : 0.09f, 0.19f, g.Has("open"));
                Draw.Shaded(canvas, torso, color, 3, 12, 0, 0.3f);
                Folds(canvas, f, torso, color, random, 3);
                if (g.Has("high"))
                    HighCollar(canvas, f, color, 0.17f);
                // The frill follows the collar so that it lies over the collar's base.
                if (g.Kind == "blouse")
                    Frill(canvas, f, Ink.Light(color, 0.2f));
                if (g.Has("buttons"))
                    Buttons(canvas, f, f.ShoulderY + 0.15f * f.H, hem - 0.1f * f.H, 5, trim);
                break;
            }

            case "tunic":
            {
                var torso = BodyShapes.Torso(f, f.HipY + 0.55f * f.H, 0.14f, 1, 0.1f, 0.2f);
                Draw.Shaded(canvas, torso, color, 3, 12, 0, 0.3f);
                Folds(canvas, f, torso, color, random, 4);
                break;
            }

            case "vest":
            {
                var torso = BodyShapes.Torso(f, f.WaistY + 0.3f * f.H, 0.02f, 0.97f, 0.75f, 0.24f, true);
                Draw.Shaded(canvas, torso, color, 3, 10, 0, 0.3f);
                // A vest has buttons without asking for them by option, and Buttons itself leaves
                // them out from behind.
                Buttons(canvas, f, f.ChestY + 0.1f * f.H, f.WaistY + 0.15f * f.H, 4, trim);
                break;
            }

            case "dress":
            {
                var hem = g.Has("long") ? Below : f.HipY + 1.5f * f.H;
                if (g.Has("layered"))
                {
                    // The underskirt is drawn first, with more flare (0.7 against 0.55) and a hem
                    // 0.15 H lower, so that it peeks out around the main skirt. On a long dress
                    // both hems are off the canvas and only the sides can show.
                    var under = BodyShapes.Skirt(f, f.WaistY - 0.05f * f.H, hem + 0.15f * f.H, 0.7f);
                    Draw.Shaded(canvas, under, Ink.Light(color, 0.35f), 3, 12, 0, 0.25f);
                }

                var skirt = BodyShapes.Skirt(f, f.WaistY - 0.05f * f.H, hem, 0.55f);
                Draw.Shaded(canvas, skirt, color, 3, 14, 0, 0.3f);
                Pleats(canvas, f, skirt, color, f.WaistY, hem);
                // The bodice ends 0.05 H below the waist and the skirt begins 0.05 H above it.
                // Drawing the bodice last lets this overlap hide the skirt's upper edge.
                var torso = BodyShapes.Torso(f, f.WaistY + 0.05f * f.H, 0, 1, g.Has("high") ? 0.02f : 0.12f, 0.2f);
                Draw.Shaded(canvas, torso, color, 3, 10, 0, 0.3f);
                if (g.Has("high"))
                    HighCollar(canvas, f, color, 0.16f);
                break;
            }

            case "skirt":
            {
                var hem = g.Has("long") ? Below : f.HipY + 0.95f * f.H;
                var skirt = BodyShapes.Skirt(f, f.WaistY - 0.05f * f.H, hem, 0.4f);
                Draw.Shaded(canvas, skirt, color, 3, 14, 0, 0.3f);
                Pleats(canvas, f, skirt, color, f.WaistY, hem);
                break;
            }

            case "culottes":
            case "shorts":
            case "trousers":
            case "leggings":
            {
                // The tuple holds the top, the bottom and the width factor of the legs. The last
                // arm serves trousers, and leggings differ by starting at the hip instead of just
                // above the waist.
                var (top, bottom, width) = g.Kind switch
                {
                    "culottes" => (f.WaistY - 0.05f * f.H, f.HipY + 1.3f * f.H, 1.18f),
                    "shorts" => (f.WaistY - 0.05f * f.H, f.HipY + 0.7f * f.H, 1.1f),
                    "leggings" => (f.HipY, Below, 0.9f),
                    _ => (f.WaistY - 0.05f * f.H, Below, 1.02f),
                };
                var legs = BodyShapes.Legs(f, top, bottom, width);
                Draw.Shaded(canvas, legs, color, 3, 10, 0, 0.3f);
                if (g.Kind is "culottes" or "shorts")
                {
                    // A turned-up cuff on each leg, kept inside the cloth.
                    canvas.Save();
                    canvas.ClipPath(legs, antialias: true);
                    using var cuff = Draw.Stroke(Ink.Line(color), 2f);
                    // The line starts at 1.1 times the hip's half width, outside the cloth, and
                    // the clip trims it to the leg's edge. It stops 0.06 W from the centre, which
                    // keeps the two cuffs apart.
                    foreach (var s in new[] { -1, 1 })
                        canvas.DrawLine(f.Cx + s * BodyShapes.Half(f, f.HipY) * 1.1f, bottom - 0.08f * f.H, f.Cx + s * 0.06f * f.W, bottom - 0.08f * f.H, cuff);
                    canvas.Restore();
                }

                break;
            }

            case "jacket":
            case "coat":
            case "robe":
                Outer(canvas, f, g, color, trim, random);
                break;
            case "cloak":
                Cloak(canvas, f, g, color, trim, random);
                break;
            case "apron":
                Apron(canvas, f, g, color, trim);
                break;
            case "sash":
                Sash(canvas, f, g, color);
                break;
            case "belt":
            {
                var y = f.WaistY + 0.05f * f.H;
                // The width is taken at the belt's own height, a little below the waist, and
                // widened by 3% so that the belt covers the outlines of the clothes under it.
                var half = BodyShapes.Half(f, y) * 1.03f;
                var band = new SKPath();
                band.AddRoundRect(new SKRect(f.Cx - half, y - 0.05f * f.H, f.Cx + half, y + 0.05f * f.H), 4, 4);
                Draw.Shaded(canvas, band, color, 2.4f, 4, 2, 0.3f);
                var buckle = new SKPath();
                // The buckle is 0.01 H taller than the band above and below, so it stands out over
                // the belt's edges.
                buckle.AddRoundRect(new SKRect(f.Cx - 0.07f * f.W, y - 0.06f * f.H, f.Cx + 0.07f * f.W, y + 0.06f * f.H), 3, 3);
                Draw.Shaded(canvas, buckle, trim, 2.4f, 2, 2, 0.3f);
                break;
            }

            case "suspenders":
                foreach (var s in new[] { -1, 1 })
                {
                    // The strap is an open line, so its thickness comes from the strokes: 0.13 W
                    // dark under 0.1 W coloured leaves an outline of 0.015 W on each side.
                    var strap = new SKPath();
                    strap.MoveTo(f.Cx + s * f.ShoulderHalf * 0.55f, f.ShoulderY);
                    strap.LineTo(f.Cx + s * f.ShoulderHalf * 0.42f, f.WaistY);
                    using var outline = Draw.Stroke(Ink.Line(color), 0.13f * f.W);
                    using var fill = Draw.Stroke(color, 0.1f * f.W);
                    canvas.DrawPath(strap, outline);
                    canvas.DrawPath(strap, fill);
                }

                break;
            case "satchel":
                Satchel(canvas, f, color, trim);
                break;
            case "scarf":
                Scarf(canvas, f, color, g.Has("long"));
                break;
            case "cravat":
            {
                var knot = Draw.Smooth([
                    new SKPoint(f.Cx - 0.12f * f.W, f.ShoulderY - 0.02f * f.H), new SKPoint(f.Cx + 0.12f * f.W, f.ShoulderY - 0.02f * f.H),
                    new SKPoint(f.Cx + 0.08f * f.W, f.ShoulderY + 0.3f * f.H), new SKPoint(f.Cx, f.ShoulderY + 0.4f * f.H),
                    new SKPoint(f.Cx - 0.08f * f.W, f.ShoulderY + 0.3f * f.H),
                ]);
                Draw.Shaded(canvas, knot, color, 2.6f, 5, 3, 0.3f);
                break;
            }

            case "chain":
            {
                var chain = Draw.Curve(new SKPoint(f.Cx - f.ShoulderHalf * 0.75f, f.ShoulderY + 0.05f * f.H), new SKPoint(f.Cx, f.ChestY + 0.6f * f.H),
                    new SKPoint(f.Cx + f.ShoulderHalf * 0.75f, f.ShoulderY + 0.05f * f.H));
                // Both strokes use the same path and dash pattern, so the gold dashes fall exactly
                // on the dark ones. The widths 7 and 4.5 leave a rim of 1.25 on each side of a
                // link.
                using var links = Draw.Stroke(Ink.Line(color), 7);
                links.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
                canvas.DrawPath(chain, links);
                using var gold = Draw.Stroke(color, 4.5f);
                gold.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
                canvas.DrawPath(chain, gold);
                var medal = Draw.Ellipse(f.Cx, f.ChestY + 0.32f * f.H, 0.11f * f.W, 0.13f * f.H);
                Draw.Shaded(canvas, medal, color, 2.6f, 4, 4, 0.35f);
                Draw.Glow(canvas, f.Cx, f.ChestY + 0.32f * f.H, 0.07f * f.W, Ink.Alpha(new SKColor(0xFF, 0xE8, 0x90), 0.9f));
                break;
            }

            case "ornaments":
            {
                for (var i = 0; i < 7; i++)
                {
                    // Seven drops are centred on Cx, from -0.54 W to 0.54 W, and the odd ones hang
                    // 0.08 H lower to give a zigzag.
                    var x = f.Cx + (i - 3) * 0.18f * f.W;
                    var y = f.WaistY + 0.2f * f.H + (i % 2) * 0.08f * f.H;
                    var drop = Drop(x, y, 0.045f * f.W);
                    Draw.Shaded(canvas, drop, color, 1.8f, 2, 2, 0.3f);
                }

                break;
            }

            case "badges":
                for (var i = 0; i < 4; i++)
                {
                    // The remainder gives the column and the integer division the row, so the four
                    // badges form a two by two grid: i = 3 is the second column of the second row.
                    var badge = Draw.Ellipse(f.Cx - f.ShoulderHalf * 0.55f + (i % 2) * 0.14f * f.W, f.ChestY - 0.05f * f.H + (i / 2) * 0.15f * f.H, 0.05f * f.W, 0.05f * f.W);
                    Draw.Shaded(canvas, badge, color, 2, 2, 2, 0.35f);
                }

                break;
            case "embroidery":
            {
                // Rows of little book spines stitched along both front edges.
                using var line = Draw.Stroke(Ink.Alpha(color, 0.85f), 1.8f);
                foreach (var s in new[] { -1, 1 })
                {
                    var x0 = f.Cx + s * 0.1f * f.W;
                    // The rows repeat every 0.2 H until 20 units before the canvas edge. The loop
                    // ends only because f.H is positive.
                    for (var y = f.ChestY; y < Figure.CanvasHeight - 20; y += 0.2f * f.H)
                    {
                        for (var k = 0; k < 3; k++)
                        {
                            // The three strokes move outward from the centre on both sides because
                            // s is part of the step. The middle one is 0.02 H longer, like books
                            // of uneven height.
                            var x = x0 + s * k * 0.035f * f.W;
                            canvas.DrawLine(x, y, x, y + 0.1f * f.H + (k % 2) * 0.02f * f.H, line);
                        }

                        canvas.DrawLine(x0 - s * 0.01f * f.W, y + 0.13f * f.H, x0 + s * 0.1f * f.W, y + 0.13f * f.H, line);
                    }
                }

                break;
            }

            case "birds":
            {
                using var line = Draw.Stroke(color, 2.6f);
                for (var i = 0; i < 6; i++)
                {
                    // The remainders of i * 37 by 7 are 0, 2, 4, 6, 1 and 3, so the birds stand at
                    // -0.6, -0.2, 0.2, 0.6, -0.4 and 0 W. They look scattered, never share a
                    // column, and come out the same on each run.
                    var x = f.Cx + ((i * 37) % 7 - 3) * 0.2f * f.W;
                    var y = f.HipY + (i % 3) * 0.35f * f.H;
                    using var bird = new SKPath();
                    bird.MoveTo(x - 0.07f * f.W, y);
                    bird.QuadTo(x - 0.03f * f.W, y - 0.05f * f.H, x, y);
                    bird.QuadTo(x + 0.03f * f.W, y - 0.05f * f.H, x + 0.07f * f.W, y);
                    canvas.DrawPath(bird, line);
                }

                break;
            }

            case "cape":
            case "sling":
            case "hood":
                // These kinds are listed so that they do not fall through to the exception,
                // although nothing is drawn for them in this pass.
                break;
            default:
                throw new InvalidDataException("Unknown garment " + g.Kind);
        }
    }

    /// <summary>
    /// Builds a closed teardrop, 3 r high in all, with its tip 1.8 r above y and its round bottom
    /// 1.2 r below. The path is new on each call and belongs to the caller.
    /// </summary>
    internal static SKPath Drop(float x, float y, float r)
    {
        var path = new SKPath();
        path.MoveTo(x, y - r * 1.8f);
        path.CubicTo(x + r * 0.4f, y - r * 0.9f, x + r, y - r * 0.3f, x + r, y + r * 0.2f);
        // The half circle is centred 0.2 r below y. It starts where the first curve ended, on the
        // right, and sweeps through the bottom to the left. The final false joins it to the
        // outline instead of starting a new contour.
        path.ArcTo(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 1.2f), 0, 180, false);
        path.CubicTo(x - r, y - r * 0.3f, x - r * 0.4f, y - r * 0.9f, x, y - r * 1.8f);
        path.Close();
        return path;
    }
}
