/*
 * Builds a picture in layers from back to front: the place with its tint, the effects marked
 * "back-", the figures, the keepsake, the remaining effects and last the vignette. The place, tint
 * and vignette are left out when no background is named, which keeps an overlay transparent where
 * nothing is drawn. One random source, seeded with the picture's name, runs through both groups of
 * effects, so adding a back effect can also move the front ones.
 */
using Lumenvale.ContentBuilder.Art.Backgrounds;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Stills;

/// <summary>
/// Paints a still: a place, the cast drawn larger and closer than on stage, light and weather, a keepsake; or, for
/// an overlay, only the parts that change, on a clear picture.
/// </summary>
public static class StillPainter
{
    public static byte[] Render(StillPicture picture, IReadOnlyDictionary<string, CharacterLook> cast)
    {
        var random = new SeededRandom("still/" + picture.Name);
        return Png.Render(picture.Width, picture.Height, c =>
        {
            if (picture.Bg is not null)
            {
                c.Save();
                // Cover the picture with the place, keeping its proportions.
                var scale = Math.Max(picture.Width / (float)Scenery.W, picture.Height / (float)Scenery.H);
                // The offset is zero on the axis that fits exactly and negative on the other, so
                // the overflow is cropped equally from both sides. It is applied before the scale
                // because it is measured in picture pixels.
                c.Translate((picture.Width - Scenery.W * scale) / 2, (picture.Height - Scenery.H * scale) / 2);
                c.Scale(scale);
                // With people in front, the place falls a little out of focus so they stand out, as in a photograph.
                using var focus = new SKPaint { ImageFilter = picture.Figures.Count > 0 ? SKImageFilter.CreateBlur(2.5f, 2.5f) : null };
                // The layer collects the whole place, so the blur is applied once, when the first
                // Restore lays it down. The second Restore undoes the move and scale, which the
                // tint relies on to cover the picture in its own pixels.
                c.SaveLayer(focus);
                Places.All[picture.Bg](c, new SeededRandom("background/" + picture.Bg));
                c.Restore();
                c.Restore();
                Tint(c, picture.Tint, picture.Width, picture.Height);
            }

            // The prefix is five characters long, so "back-mist" is passed on as "mist" and ends
            // up behind the figures.
            foreach (var fx in picture.Fx.Where(f => f.StartsWith("back-", StringComparison.Ordinal)))
                StillEffects.Paint(c, fx[5..], picture.Width, picture.Height, random);
            foreach (var figure in picture.Figures)
                Figure(c, figure, cast);
            if (picture.Item is not null)
            {
                Draw.Glow(c, picture.Width / 2f, picture.Height * 0.48f, picture.Width * 0.6f, new SKColor(0xFF, 0xF0, 0xD0, 0x70));
                // At 720 × 1280 the object is centred on (360, 614.4) with size 216.
                ItemPainter.Paint(c, picture.Item, picture.Width / 2f, picture.Height * 0.48f, picture.Width * 0.3f);
            }

            foreach (var fx in picture.Fx.Where(f => !f.StartsWith("back-", StringComparison.Ordinal)))
                StillEffects.Paint(c, fx, picture.Width, picture.Height, random);
            if (picture.Bg is not null)
                Scenery.Vignette(c, 0.4f);
        });
    }

    public static void Figure(SKCanvas c, StillFigure figure, IReadOnlyDictionary<string, CharacterLook> cast)
    {
        if (!cast.TryGetValue(figure.Set, out var look))
            throw new InvalidDataException("A still names the unknown picture set " + figure.Set);
        var renderer = new CharacterRenderer(look);
        using var bodyBitmap = SKBitmap.Decode(renderer.Body());
        using var body = SKImage.FromBitmap(bodyBitmap);
        // Faces count from 1 in the data and from 0 here, and numbers out of range move to the
        // nearest face. The look needs at least one face, since Clamp throws when its upper limit
        // is -1.
        using var picture = renderer.Composite(Math.Clamp(figure.Face - 1, 0, look.Faces.Count - 1), body);
        c.Save();
        c.Translate(figure.X, figure.Y);
        c.RotateDegrees(figure.Rotate);
        c.Scale(figure.Flip ? -figure.Scale : figure.Scale, figure.Scale);
        // Drawing applies these steps in reverse: the bottom middle of the figure goes to the
        // origin, then it is scaled or mirrored, turned, and moved to X and Y. That point
        // therefore stays put whatever the scale, flip or rotation.
        c.Translate(-Characters.Figure.CanvasWidth / 2f, -Characters.Figure.CanvasHeight);
        using var paint = new SKPaint { IsAntialias = true };
        if (figure.Silhouette)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x2A, 0x20, 0x30), SKBlendMode.SrcIn);
        c.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    private static void Tint(SKCanvas c, string? tint, int w, int h)
    {
        var color = tint switch
        {
            "night" => new SKColor(0x2A, 0x30, 0x66, 0x60),
            "dusk" => new SKColor(0x9A, 0x70, 0xB0, 0x50),
            "warm" => new SKColor(0xFF, 0xC0, 0x80, 0x30),
            "cool" => new SKColor(0x80, 0xA0, 0xE0, 0x40),
            "dark" => new SKColor(0x20, 0x18, 0x28, 0x90),
            _ => SKColors.Transparent,
        };
        // A null or unknown tint ends here and leaves the place as it is.
        if (color.Alpha == 0)
            return;
        // Multiply can only darken, so "warm" is laid over normally in order to lift dark areas
        // too. Under "dark", a red value of 255 drops to about 129.
        using var paint = new SKPaint { Color = color, BlendMode = tint == "warm" ? SKBlendMode.SrcOver : SKBlendMode.Multiply };
        c.DrawRect(0, 0, w, h, paint);
    }
}
