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
                c.Translate((picture.Width - Scenery.W * scale) / 2, (picture.Height - Scenery.H * scale) / 2);
                c.Scale(scale);
                // With people in front, the place falls a little out of focus so they stand out, as in a photograph.
                using var focus = new SKPaint { ImageFilter = picture.Figures.Count > 0 ? SKImageFilter.CreateBlur(2.5f, 2.5f) : null };
                c.SaveLayer(focus);
                Places.All[picture.Bg](c, new SeededRandom("background/" + picture.Bg));
                c.Restore();
                c.Restore();
                Tint(c, picture.Tint, picture.Width, picture.Height);
            }

            foreach (var fx in picture.Fx.Where(f => f.StartsWith("back-", StringComparison.Ordinal)))
                StillEffects.Paint(c, fx[5..], picture.Width, picture.Height, random);
            foreach (var figure in picture.Figures)
            {
                foreach (var fx in figure.Before)
                    StillEffects.Paint(c, fx, picture.Width, picture.Height, random);
                Figure(c, figure, cast);
            }
            if (picture.Item is not null)
            {
                Draw.Glow(c, picture.Width / 2f, picture.Height * 0.48f, picture.Width * 0.6f, new SKColor(0xFF, 0xF0, 0xD0, 0x70));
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
        var place = Place(figure);
        var pose = PoseOf(figure, place, look.Pair is null ? SKMatrix.Identity : CharacterRenderer.PairPlace(0));
        var pairPose = figure.PairPose is null ? null : PoseOf(figure.PairPose, place, CharacterRenderer.PairPlace(1), figure.Flip);
        var renderer = new CharacterRenderer(look, pose, pairPose) { Margin = FigureMargin };
        using var bodyBitmap = SKBitmap.Decode(renderer.Body());
        using var body = SKImage.FromBitmap(bodyBitmap);
        using var picture = renderer.Composite(Math.Clamp(figure.Face - 1, 0, look.Faces.Count - 1), body, figure.Expression);
        c.Save();
        c.Concat(place.PreConcat(SKMatrix.CreateTranslation(-FigureMargin, -FigureMargin)));
        using var paint = new SKPaint { IsAntialias = true };
        if (figure.Silhouette)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x2A, 0x20, 0x30), SKBlendMode.SrcIn);
        c.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    /// <summary>Room around a figure's canvas for arms stretched beyond it.</summary>
    private const int FigureMargin = 360;

    /// <summary>Where the 600 × 1100 figure goes in the still: its bottom middle at (X, Y), turned, scaled, flipped.</summary>
    private static SKMatrix Place(StillFigure figure)
    {
        var m = SKMatrix.CreateTranslation(figure.X, figure.Y);
        m = m.PreConcat(SKMatrix.CreateRotationDegrees(figure.Rotate));
        m = m.PreConcat(SKMatrix.CreateScale(figure.Flip ? -figure.Scale : figure.Scale, figure.Scale));
        return m.PreConcat(SKMatrix.CreateTranslation(-Characters.Figure.CanvasWidth / 2f, -Characters.Figure.CanvasHeight));
    }

    /// <summary>
    /// The figure's pose with its hands' targets carried from still pixels into the figure's own body pixels
    /// (through the still placing and, for one of a pair, its place on the body canvas).
    /// </summary>
    private static FigurePose? PoseOf(StillPose pose, SKMatrix place, SKMatrix inBody, bool? flip = null)
    {
        if (pose.Pose is null && !pose.Back && pose.Turn == 0 && pose.Left is null && pose.Right is null)
            return null;
        var mirrored = flip ?? (pose is StillFigure f && f.Flip);
        if (!place.PreConcat(inBody).TryInvert(out var toBody))
            throw new InvalidDataException("A still places a figure at zero size");
        SKPoint? Map(float[]? p) => p is { Length: 2 } ? toBody.MapPoint(p[0], p[1]) : null;
        var (left, right) = (Map(pose.Left), Map(pose.Right));
        if (mirrored)
            (left, right) = (right, left);
        return new FigurePose(pose.Pose, pose.Back, mirrored ? -pose.Turn : pose.Turn, left, right);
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
