/*
 * Draws one expression over eyes that are already on the canvas, taking positions and sizes from
 * Figure and shape names from Expression. Paint is the entry point and layers the parts from the
 * skin outward: lids, blush, mouth, brows, tears, sweat, then marks and the mask. The order
 * carries meaning, because lid shapes are made by painting patches in the skin colour and would
 * hide anything drawn earlier in the same place. Lids and Mouth throw on a name they don't know,
 * while Brow falls back to a neutral shape and TopMarks skips the name. No state is kept between
 * calls.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// The face overlay: eyelids in skin colour that reshape the blinking eyes beneath, then brows, mouth, blush, tears
/// and the marks that sit on top of everything (scars, glasses, moustaches, masks).
/// </summary>
public static class FacePainter
{
    /// <summary>
    /// Extras are independent switches, except that "hatch" is read only when "blush" is present.
    /// An Expression with no extras still gets lids, mouth, brows and the character's own marks.
    /// </summary>
    public static void Paint(SKCanvas canvas, Figure f, Expression e)
    {
        // Lids go first because their patches reach into the cheek. With the default eye (EyeH
        // 0.185 of H) a patch can end 0.157 H below EyeY, while the blush begins at 0.06 H, so the
        // reverse order would wipe out part of the blush.
        foreach (var side in new[] { -1, 1 })
            Lids(canvas, f, side, e.Lids);
        if (e.Extras.Contains("blush"))
            Blush(canvas, f, e.Extras.Contains("hatch"));
        Mouth(canvas, f, e.Mouth);
        // "none" has to be caught here: Brow has no case for it and would draw its neutral
        // fallback.
        if (e.Brows != "none")
        {
            foreach (var side in new[] { -1, 1 })
                Brow(canvas, f, side, e.Brows);
        }

        if (e.Extras.Contains("tears"))
            Tears(canvas, f);
        if (e.Extras.Contains("sweat"))
            Sweat(canvas, f);
        // Marks cover the expression, so a moustache can overlap the mouth and a lens tints the
        // eye and lid. The mask comes after them and darkens brows and glasses alike.
        TopMarks(canvas, f);
        if (e.Extras.Contains("mask"))
            Mask(canvas, f);
    }

    /// <summary>
    /// Reshapes one eye by hiding part of it under skin colour and drawing a new lash line along
    /// the cut. Side is -1 for the viewer's left eye and 1 for the right, so "ex - side" points to
    /// the nose and "ex + side" to the temple. "none" leaves the eye untouched.
    /// </summary>
    private static void Lids(SKCanvas canvas, Figure f, int side, string lids)
    {
        if (lids == "none")
            return;
        var (ex, ey, w, h) = (f.Cx + side * f.EyeDx, f.EyeY, f.EyeW, f.EyeH);
        var skin = f.Skin;
        var lash = EyePainter.LashColor(f);
        var lashWidth = EyePainter.LashWidth(f);
        // The area a lid may need to hide, wider and taller than the eye itself. It reaches
        // further up (1.05 h) than down (0.85 h).
        var cover = new SKRect(ex - w * 0.85f, ey - h * 1.05f, ex + w * 0.85f, ey + h * 0.85f);
        switch (lids)
        {
            case "smile":
            case "smile-soft":
            {
                // The cheek pushes up from below, and a larger lift lowers the curve so less of
                // the eye is hidden. A quadratic curve passes halfway to its control point: for
                // "smile" the middle is 0.7 h / 2 - 0.3 h / 2 = 0.2 h below the eye's centre, for
                // "smile-soft" 0.325 h.
                var lift = lids == "smile" ? 0.05f : 0.3f;
                var mask = new SKPath();
                mask.MoveTo(cover.Left, ey + h * 0.7f);
                mask.QuadTo(ex, ey - h * (0.35f - lift), cover.Right, ey + h * 0.7f);
                mask.LineTo(cover.Right, cover.Bottom);
                mask.LineTo(cover.Left, cover.Bottom);
                mask.Close();
                Draw.Path(canvas, mask, skin);
                var line = new SKPath();
                line.MoveTo(ex - w * 0.48f, ey + h * 0.42f);
                line.QuadTo(ex, ey - h * (0.2f - lift), ex + w * 0.48f, ey + h * 0.42f);
                Draw.Line(canvas, line, Ink.Alpha(lash, 0.55f), 2.2f);
                break;
            }

            case "happy-closed":
            case "closed":
            {
                // A closed eye hides the whole eye under an oval, then one arc stands for the
                // lashes. "happy-closed" bows upward, its middle 0.25 h above the centre; "closed"
                // sags to about 0.3 h below it.
                using var fill = new SKPath();
                fill.AddOval(cover);
                Draw.Path(canvas, fill, skin);
                var arc = new SKPath();
                arc.MoveTo(ex - side * w * 0.5f, ey + h * 0.1f);
                if (lids == "happy-closed")
                    arc.QuadTo(ex, ey - h * 0.6f, ex + side * w * 0.52f, ey + h * 0.1f);
                else
                    arc.QuadTo(ex + side * w * 0.05f, ey + h * 0.55f, ex + side * w * 0.56f, ey);
                Draw.Line(canvas, arc, lash, lashWidth);
                break;
            }

            case "droop":
            case "angry":
            {
                // A slanted upper lid: lower at the outer corner for sadness, at the inner corner for anger.
                var outerDown = lids == "droop";
                // Inner and outer are relative to the nose, so the same numbers mirror for both
                // eyes. Y grows downward: "droop" puts the inner end 0.75 h above the centre and
                // the outer end only 0.1 h above, and "angry" slopes the other way.
                var innerX = ex - side * w * 0.6f;
                var outerX = ex + side * w * 0.7f;
                var innerY = ey - h * (outerDown ? 0.75f : 0.05f);
                var outerY = ey - h * (outerDown ? 0.1f : 0.7f);
                var mask = new SKPath();
                mask.MoveTo(innerX, cover.Top - 4);
                mask.LineTo(outerX, cover.Top - 4);
                mask.LineTo(outerX, outerY);
                mask.LineTo(innerX, innerY);
                mask.Close();
                Draw.Path(canvas, mask, skin);
                var line = new SKPath();
                // The lash line is pulled in at both ends. Moving 0.1 w along a span of 1.3 w is
                // about 8 percent, so Y moves by 8 percent of the slope too and the line stays on
                // the patch's edge.
                line.MoveTo(innerX + side * w * 0.1f, innerY + (outerY - innerY) * 0.08f);
                line.LineTo(outerX - side * w * 0.12f, outerY - (outerY - innerY) * 0.08f);
                Draw.Line(canvas, line, lash, lashWidth * 0.9f);
                break;
            }

            case "half":
            case "narrow":
            case "squint":
            {
                // "narrow" hides less than "half" despite its name: its lid edge sits 0.45 h above
                // the eye's centre, against 0.08 h for "half" and "squint".
                var lidY = ey - h * (lids == "narrow" ? 0.45f : 0.08f);
                var mask = new SKPath();
                mask.MoveTo(cover.Left, cover.Top - 4);
                mask.LineTo(cover.Right, cover.Top - 4);
                mask.LineTo(cover.Right, lidY + h * 0.1f);
                mask.QuadTo(ex, lidY - h * 0.12f, cover.Left, lidY + h * 0.1f);
                mask.Close();
                Draw.Path(canvas, mask, skin);
                var line = new SKPath();
                line.MoveTo(ex - w * 0.55f, lidY + h * 0.12f);
                line.QuadTo(ex, lidY - h * 0.1f, ex + w * 0.58f, lidY + h * 0.08f);
                Draw.Line(canvas, line, lash, lashWidth);
                // A squint also raises the lower lid. Its middle lies 0.275 h below the centre and
                // the upper edge about 0.09 h above, which leaves a slit roughly 0.37 h high.
                if (lids == "squint")
                {
                    var lower = new SKPath();
                    lower.MoveTo(cover.Left, ey + h * 0.45f);
                    lower.QuadTo(ex, ey + h * 0.1f, cover.Right, ey + h * 0.45f);
                    lower.LineTo(cover.Right, cover.Bottom);
                    lower.LineTo(cover.Left, cover.Bottom);
                    lower.Close();
                    Draw.Path(canvas, lower, skin);
                }

                break;
            }

            default:
                // Failing here stops a misspelt lid name from passing silently as an open eye.
                throw new InvalidDataException("Unknown eyelid shape " + lids);
        }
    }

    /// <summary>
    /// Builds one brow as a filled shape by adding the mood's offsets to the character's own brow
    /// shape. Both tables are in fractions of the head, and an unknown name in either one takes its
    /// last row instead of throwing.
    /// </summary>
    private static void Brow(SKCanvas canvas, Figure f, int side, string mood)
    {
        var h = f.H;
        // Positive values move a point down. For "angry" on the fallback brow shape, the inner end
        // lands at BrowY + 0.055 H and the outer at BrowY - 0.01 H, so the brow dips toward the
        // nose. "smug" alone depends on the side and raises the viewer's left brow.
        var (inner, outer, arch, lift) = mood switch
        {
            "up" => (0f, 0.01f, -0.035f, -0.05f),
            "up-soft" => (0f, 0.01f, -0.03f, -0.03f),
            "angry" => (0.045f, -0.03f, -0.005f, 0.01f),
            "angry-soft" => (0.03f, -0.015f, -0.01f, 0.005f),
            "sad" => (-0.04f, 0.025f, -0.01f, 0f),
            "sad-soft" => (-0.025f, 0.015f, -0.015f, 0f),
            "worried" => (-0.045f, 0.02f, 0.0f, -0.01f),
            "serious" => (0.02f, -0.01f, -0.005f, 0.012f),
            "soft" => (0.005f, 0.015f, -0.015f, 0.005f),
            "smug" => side < 0 ? (-0.01f, -0.02f, -0.035f, -0.03f) : (0.02f, 0.0f, -0.01f, 0.01f),
            _ => (0f, 0.008f, -0.022f, 0f),
        };
        // The character's own brow: where it ends, how it arches, where it peaks and how thick it runs.
        var (reach, shapeArch, peak, weight, taper, innerDrop) = f.Look.Face.Brow switch
        {
            "arched" => (0.36f, -0.03f, 0.5f, 0.85f, 0.75f, 0.01f),
            "straight" => (0.37f, 0.004f, 0.5f, 1.1f, 0.25f, -0.005f),
            "angled" => (0.38f, -0.018f, 0.68f, 1.05f, 0.6f, 0.012f),
            "thin" => (0.39f, -0.015f, 0.55f, 0.55f, 0.5f, 0f),
            "short" => (0.31f, -0.02f, 0.45f, 1.15f, 0.3f, 0f),
            "soft" => (0.34f, -0.02f, 0.45f, 0.75f, 0.55f, 0.01f),
            "bushy" => (0.38f, -0.01f, 0.5f, 1.35f, 0.15f, 0f),
            _ => (0.36f, 0f, 0.5f, 1f, 0.75f, 0f),
        };
        var y = f.BrowY + lift * h;
        var a = new SKPoint(f.Cx + side * 0.085f * f.W, y + (inner + innerDrop) * h);
        var c = new SKPoint(f.Cx + side * reach * f.W, y + outer * h + 0.01f * h);
        // Peak is how far from the inner end a toward the tail c the point m lies. For curved
        // brows m only steers the curve, which bends toward it without touching; for "angled" it
        // is a real corner.
        var m = new SKPoint(a.X + (c.X - a.X) * peak, a.Y + (c.Y - a.Y) * peak + (arch + shapeArch) * h);
        // Thickness is in pixels and doesn't follow head size. A male figure with Brows 1 and a
        // "bushy" shape gets 6.5 × 1.25 × 1.35, about 11 pixels.
        var thick = (3.5f + 3f * f.Look.Brows) * (f.Male ? 1.25f : 1f) * weight;
        var brow = new SKPath();
        brow.MoveTo(a.X, a.Y - thick * 0.6f);
        if (f.Look.Face.Brow == "angled")
        {
            // A brow that rises straight to a corner and falls to its tail.
            brow.LineTo(m.X, m.Y - thick * 0.55f);
            brow.LineTo(c.X, c.Y - thick * 0.5f * (1 - taper));
            brow.LineTo(m.X, m.Y + thick * 0.4f);
        }
        else
        {
            // The upper and lower edges meet in one tail point, so a brow ends in a tip. Taper
            // decides how far that tip sits above c: 0.375 of the thickness at taper 0.25, 0.125
            // at 0.75.
            brow.QuadTo(m.X, m.Y - thick * 0.7f, c.X, c.Y - thick * 0.5f * (1 - taper));
            brow.QuadTo(m.X, m.Y + thick * 0.5f, a.X, a.Y + thick * 0.6f);
        }

        // This gives the angled brow its blunt inner end. The curved brow already stands on this
        // point, so the line adds nothing there.
        brow.LineTo(a.X, a.Y + thick * 0.6f);
        brow.Close();
        var color = Ink.Mix(f.HairColor, Ink.Line(f.HairColor), 0.55f);
        // A bald figure gets pale brows in place of its hair colour. The "soft" transparency below
        // comes afterwards, so it applies to either colour.
        if (f.Look.Hair.Bald)
            color = Ink.Mix(Ink.Parse("#E8E4DC"), Ink.Line(f.Skin), 0.3f);
        if (f.Look.Face.Brow == "soft")
            color = Ink.Alpha(color, 0.75f);
        Draw.Path(canvas, brow, color);
    }

    /// <summary>
    /// Draws the mouth as a single line, a small ellipse or an open shape with teeth or tongue. The
    /// centre sits 0.01 W to the viewer's right of the face's middle line.
    /// </summary>
    private static void Mouth(SKCanvas canvas, Figure f, string mouth)
    {
        var x = f.Cx + 0.01f * f.W;
        var y = f.MouthY;
        // The unit of mouth width. The clamp keeps extreme looks drawable: a Mouth of 0 counts as
        // 0.6, a Mouth of 3 as 1.5.
        var mw = (f.Male ? 0.15f : 0.13f) * f.W * Math.Clamp(f.Look.Face.Mouth, 0.6f, 1.5f);
        var h = f.H;
        var line = Ink.Mix(Ink.Line(f.Skin), new SKColor(0x6A, 0x2A, 0x2A), 0.4f);
        var inside = new SKColor(0x8E, 0x3A, 0x40);
        var tongue = new SKColor(0xE8, 0x86, 0x86);
        // The lip tint is only for these mostly closed mouths, and it goes down before the switch
        // so the mouth line stays crisp on top of it.
        if (f.Look.Face.Lips && mouth is "neutral" or "small-smile" or "thin-smile" or "line" or "sad" or "smirk" or "pout")
            Draw.Glow(canvas, x, y + 0.028f * h, mw * 0.32f, Ink.Alpha(new SKColor(0xEC, 0x86, 0x8A), 0.4f));
        switch (mouth)
        {
            case "neutral":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - mw * 0.4f, y), new SKPoint(x, y + 0.012f * h), new SKPoint(x + mw * 0.4f, y - 0.002f * h)), line, 2.8f);
                break;
            case "small-smile":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - mw * 0.5f, y - 0.01f * h), new SKPoint(x, y + 0.025f * h), new SKPoint(x + mw * 0.5f, y - 0.012f * h)), line, 2.8f);
                break;
            case "thin-smile":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - mw * 0.45f, y), new SKPoint(x + mw * 0.1f, y + 0.012f * h), new SKPoint(x + mw * 0.55f, y - 0.02f * h)), line, 2.4f);
                break;
            case "smirk":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - mw * 0.45f, y + 0.005f * h), new SKPoint(x + mw * 0.1f, y + 0.02f * h), new SKPoint(x + mw * 0.6f, y - 0.03f * h)), line, 2.8f);
                break;
            case "line":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - mw * 0.38f, y), new SKPoint(x, y + 0.003f * h), new SKPoint(x + mw * 0.38f, y)), line, 2.8f);
                break;
            case "sad":
                Draw.Line(canvas, Draw.Curve(new SKPoint(x - mw * 0.42f, y + 0.015f * h), new SKPoint(x, y - 0.015f * h), new SKPoint(x + mw * 0.42f, y + 0.015f * h)), line, 2.8f);
                break;
            case "wavy":
            {
                var wave = new SKPath();
                wave.MoveTo(x - mw * 0.45f, y);
                wave.QuadTo(x - mw * 0.3f, y - 0.015f * h, x - mw * 0.15f, y);
                wave.QuadTo(x, y + 0.015f * h, x + mw * 0.15f, y);
                wave.QuadTo(x + mw * 0.3f, y - 0.015f * h, x + mw * 0.45f, y);
                Draw.Line(canvas, wave, line, 2.6f);
                break;
            }

            case "o":
            {
                var o = Draw.Ellipse(x, y + 0.01f * h, mw * 0.22f, 0.032f * h);
                Draw.Path(canvas, o, inside);
                Draw.Line(canvas, o, line, 2.4f);
                break;
            }

            case "pout":
            {
                var pout = Draw.Ellipse(x, y + 0.005f * h, mw * 0.16f, 0.014f * h);
                Draw.Line(canvas, pout, line, 2.6f);
                break;
            }

            case "sigh":
            {
                var o = Draw.Ellipse(x + mw * 0.1f, y + 0.008f * h, mw * 0.16f, 0.018f * h);
                Draw.Path(canvas, o, inside);
                Draw.Line(canvas, o, line, 2.2f);
                break;
            }

            case "smile":
            case "laugh":
            case "grin":
            case "angry":
            case "cry":
            case "grit":
            {
                // Width is the reach to each side in units of mw; depth and top are fractions of H
                // measured from MouthY. A "laugh" therefore spans 1.24 mw.
                var (width, depth, top) = mouth switch
                {
                    "laugh" => (0.62f, 0.085f, -0.01f),
                    "grin" => (0.62f, 0.045f, -0.005f),
                    "angry" => (0.45f, 0.05f, 0.005f),
                    "cry" => (0.5f, 0.06f, 0.01f),
                    "grit" => (0.5f, 0.03f, 0.0f),
                    _ => (0.45f, 0.055f, -0.005f),
                };
                var open = new SKPath();
                var l = new SKPoint(x - mw * width, y + top * h);
                var r = new SKPoint(x + mw * width, y + top * h);
                open.MoveTo(l);
                // Angry and crying mouths get an upper edge that bows upward and a wide, nearly
                // flat bottom; the others hang like a bowl from their two corners.
                if (mouth is "angry" or "cry")
                {
                    open.QuadTo(x, y - 0.01f * h, r.X, r.Y);
                    open.LineTo(r.X - mw * 0.1f, y + depth * h);
                    open.QuadTo(x, y + depth * h * 1.1f, l.X + mw * 0.1f, y + depth * h);
                }
                else
                {
                    open.QuadTo(x, y + 0.012f * h, r.X, r.Y);
                    // Depth is doubled because the curve only gets halfway to its control point.
                    // For "laugh" the control lies 0.17 H down and the corners 0.01 H up, so the
                    // bottom ends at 0.08 H, close to the 0.085 asked for.
                    open.QuadTo(x, y + depth * h * 2, l.X, l.Y);
                }

                open.Close();
                Draw.Path(canvas, open, inside);
                // Teeth and tongue are drawn larger than the opening and trimmed by this clip.
                // Restore must come before the outline, or the clip would cut away the outer half
                // of its stroke.
                canvas.Save();
                canvas.ClipPath(open, antialias: true);
                if (mouth is "grin" or "grit" or "angry")
                    Draw.Path(canvas, Draw.Poly(new SKPoint(l.X - 4, l.Y - 6), new SKPoint(r.X + 4, r.Y - 6), new SKPoint(r.X, y + depth * h * 0.45f), new SKPoint(l.X, y + depth * h * 0.45f)), new SKColor(0xFF, 0xFC, 0xF6));
                // The tongue's top edge lies at 0.6 of the depth, so only its upper part shows
                // above the lower lip.
                if (mouth is "smile" or "laugh" or "cry")
                    Draw.Path(canvas, Draw.Ellipse(x, y + depth * h * 1.15f, mw * width * 0.6f, depth * h * 0.55f), tongue);
                canvas.Restore();
                Draw.Line(canvas, open, line, 2.4f);
                break;
            }

            default:
                throw new InvalidDataException("Unknown mouth " + mouth);
        }
    }

    private static void Blush(SKCanvas canvas, Figure f, bool hatch)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var x = f.Cx + side * 0.26f * f.W;
            var y = f.EyeY + 0.13f * f.H;
            // The shader supplies the colour, so the white fill contributes only its alpha.
            using var paint = Draw.Fill(SKColors.White);
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 0.13f * f.W,
                [new SKColor(0xF2, 0x6D, 0x7A, 0x90), new SKColor(0xF2, 0x6D, 0x7A, 0)], [0, 1], SKShaderTileMode.Clamp);
            // The glow fades out at 0.13 W, inside the oval's 0.15 W half width, so the sides have
            // no visible rim. The flatter height trims it above and below.
            canvas.DrawOval(x, y, 0.15f * f.W, 0.07f * f.H, paint);
            if (hatch)
            {
                using var line = Draw.Stroke(new SKColor(0xD8, 0x50, 0x60, 0xB0), 2);
                for (var i = 0; i < 3; i++)
                {
                    // Three slanted strokes at -0.06, -0.01 and 0.04 W from the cheek's centre.
                    // Their slant is in fixed pixels.
                    var lx = x - 0.06f * f.W + i * 0.05f * f.W;
                    canvas.DrawLine(lx + 5, y - 6, lx - 3, y + 6, line);
                }
            }
        }
    }

    private static void Tears(SKCanvas canvas, Figure f)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var ex = f.Cx + side * f.EyeDx;
            // A wet shine on the lower lid and one drop at the outer corner.
            var shine = Draw.Curve(new SKPoint(ex - f.EyeW * 0.4f, f.EyeY + f.EyeH * 0.5f), new SKPoint(ex, f.EyeY + f.EyeH * 0.7f), new SKPoint(ex + f.EyeW * 0.45f, f.EyeY + f.EyeH * 0.35f));
            Draw.Line(canvas, shine, new SKColor(0xC8, 0xE8, 0xFF, 0xD0), 3.5f);
            // Multiplying by side sends each drop to its outer corner. The shine above is not
            // mirrored and has the same slant on both eyes.
            var drop = Characters.OutfitPainter.Drop(ex + side * f.EyeW * 0.45f, f.EyeY + f.EyeH * 1.0f, 0.028f * f.W);
            Draw.Path(canvas, drop, new SKColor(0xCF, 0xEC, 0xFF, 0xE8));
            Draw.Line(canvas, drop, new SKColor(0x6A, 0x9A, 0xC8), 1.6f);
        }
    }

    private static void Sweat(SKCanvas canvas, Figure f)
    {
        // One drop only, at the viewer's right temple and just above the brow line.
        var drop = Characters.OutfitPainter.Drop(f.Cx + 0.44f * f.W, f.BrowY - 0.02f * f.H, 0.04f * f.W);
        Draw.Path(canvas, drop, new SKColor(0xD8, 0xF0, 0xFF, 0xF0));
        Draw.Line(canvas, drop, new SKColor(0x6A, 0x9A, 0xC8), 2f);
    }

    private static void TopMarks(SKCanvas canvas, Figure f)
    {
        // Marks are painted in the order they are returned. Names without a case here are passed
        // over, and the scar ignores the colour that comes with it.
        foreach (var (name, color) in PropPainter.Marks(f))
        {
            switch (name)
            {
                case "scar":
                {
                    var x = f.Cx + 0.24f * f.W;
                    using var scar = Draw.Stroke(new SKColor(0xC8, 0x7A, 0x70), 2.6f);
                    canvas.DrawLine(x - 4, f.BrowY - 0.05f * f.H, x + 6, f.BrowY + 0.04f * f.H, scar);
                    break;
                }

                case "glasses":
                    foreach (var side in new[] { -1, 1 })
                    {
                        // Both radii come from EyeW, so lenses stay nearly round even on eyes with
                        // a very small EyeH.
                        var lens = Draw.Ellipse(f.Cx + side * f.EyeDx, f.EyeY, f.EyeW * 0.72f, f.EyeW * 0.62f);
                        Draw.Path(canvas, lens, new SKColor(0xE8, 0xF4, 0xFF, 0x30));
                        Draw.Line(canvas, lens, color, 3f);
                        using var glint = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xB0), 3);
                        canvas.DrawLine(f.Cx + side * f.EyeDx - f.EyeW * 0.35f, f.EyeY - f.EyeW * 0.2f, f.Cx + side * f.EyeDx - f.EyeW * 0.15f, f.EyeY - f.EyeW * 0.4f, glint);
                    }

                    // The bridge joins the inner rims. Even the widest eye Figure allows (0.235 ×
                    // 1.25 W) gives a lens radius of 0.2115 W, just under EyeDx at 0.215 W, so the
                    // lenses never cross.
                    Draw.Line(canvas, Draw.Curve(new SKPoint(f.Cx - f.EyeDx + f.EyeW * 0.72f, f.EyeY - 4), new SKPoint(f.Cx, f.EyeY - 12),
                        new SKPoint(f.Cx + f.EyeDx - f.EyeW * 0.72f, f.EyeY - 4)), color, 2.6f);
                    break;
                case "monocle":
                {
                    var lens = Draw.Ellipse(f.Cx - f.EyeDx, f.EyeY, f.EyeW * 0.75f, f.EyeW * 0.7f);
                    Draw.Path(canvas, lens, new SKColor(0xE8, 0xF4, 0xFF, 0x38));
                    Draw.Line(canvas, lens, color, 3.4f);
                    Draw.Line(canvas, Draw.Curve(new SKPoint(f.Cx - f.EyeDx - f.EyeW * 0.3f, f.EyeY + f.EyeW * 0.65f), new SKPoint(f.Cx - 0.5f * f.W, f.MouthY), new SKPoint(f.Cx - 0.45f * f.W, f.Chin + 0.2f * f.H)), color, 1.8f);
                    break;
                }

                case "moustache":
                {
                    foreach (var side in new[] { -1, 1 })
                    {
                        // Each half is a closed outline that runs out along the top to a tip level
                        // with the mouth and back underneath; side mirrors it.
                        var half = Draw.Smooth([
                            new SKPoint(f.Cx + side * 0.01f * f.W, f.MouthY - 0.06f * f.H), new SKPoint(f.Cx + side * 0.2f * f.W, f.MouthY - 0.055f * f.H),
                            new SKPoint(f.Cx + side * 0.3f * f.W, f.MouthY + 0.01f * f.H), new SKPoint(f.Cx + side * 0.15f * f.W, f.MouthY - 0.015f * f.H),
                            new SKPoint(f.Cx + side * 0.02f * f.W, f.MouthY - 0.02f * f.H),
                        ]);
                        Draw.Shaded(canvas, half, color, 2.2f, 2, 1, 0.25f);
                    }

                    break;
                }
            }
        }
    }

    private static void Mask(SKCanvas canvas, Figure f)
    {
        var mask = new SKPath();
        mask.AddRoundRect(new SKRect(f.Cx - 0.52f * f.W, f.BrowY - 0.06f * f.H, f.Cx + 0.52f * f.W, f.EyeY + f.EyeH * 1.1f), 26, 26);
        // The notch's base lies at 1.2 EyeH, below the mask's lower edge at 1.1 EyeH, so the cut
        // goes right through that edge and leaves no thin strip under the nose.
        using var nose = Draw.Poly(new SKPoint(f.Cx - 0.08f * f.W, f.EyeY + f.EyeH * 1.2f), new SKPoint(f.Cx + 0.08f * f.W, f.EyeY + f.EyeH * 1.2f), new SKPoint(f.Cx, f.EyeY + f.EyeH * 0.2f));
        // Op returns null when the path operation fails; the mask is then drawn without its notch.
        using var cut = mask.Op(nose, SKPathOp.Difference) ?? new SKPath(mask);
        // No eye holes are cut. The fill's alpha of 0xC8, about 78 percent, lets the eyes show
        // through.
        Draw.Path(canvas, cut, new SKColor(0x4A, 0x4E, 0x5A, 0xC8));
        Draw.Line(canvas, cut, new SKColor(0xC8, 0xCC, 0xD6), 3.2f);
        using var glint = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x60), 5);
        canvas.DrawLine(f.Cx - 0.4f * f.W, f.BrowY, f.Cx - 0.15f * f.W, f.BrowY - 0.02f * f.H, glint);
    }
}
