using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// Draws one picture set: the body (600 × 1100), each face as an overlay of the face box, and the eye sheet whose
/// frames "me01" (open), "me02" (half), "me03" (closed), "me04" (half) cover the same box. The game lays them
/// body, eyes, face, with the eye and face pictures at the face box's corner.
/// </summary>
public sealed class CharacterRenderer
{
    /// <summary>
    /// Openness per eye frame, in the order me01 to me04; the array's length also sets the number
    /// of frames and the sheet's width.
    /// </summary>
    private static readonly float[] _blink = [1f, 0.5f, 0f, 0.5f];

    /// <summary>
    /// The order matters: index 0 is the main look and index 1 its Pair, and face names split at
    /// "|" are matched by this index.
    /// </summary>
    private readonly List<(Figure Figure, SKMatrix Place)> _figures = [];

    /// <param name="look">The set.</param>
    /// <param name="pose">A pose a still asks of the figure (of the left figure of a pair).</param>
    /// <param name="pairPose">A pose asked of the right figure of a pair.</param>
    public CharacterRenderer(CharacterLook look, FigurePose? pose = null, FigurePose? pairPose = null)
    {
        Look = look;
        if (look.Pair is null)
        {
            _figures.Add((new Figure(look, pose), SKMatrix.Identity));
        }
        else
        {
            _figures.Add((new Figure(look, pose), PairPlace(0)));
            _figures.Add((new Figure(look.Pair, pairPose ?? pose), PairPlace(1)));
        }

        var box = SKRect.Empty;
        foreach (var (figure, place) in _figures)
        {
            var mapped = place.MapRect(figure.FaceBox);
            box = box.IsEmpty ? mapped : SKRect.Union(box, mapped);
        }

        FaceBox = SKRectI.Round(box);
    }

    public CharacterLook Look { get; }

    /// <summary>
    /// Room left around the body canvas (at the sides and above) for arms a still's pose stretches out beyond it;
    /// the body's pixels start at (Margin, Margin).
    /// </summary>
    public int Margin { get; init; }

    private (int W, int H) Size => (Figure.CanvasWidth + 2 * Margin, Figure.CanvasHeight + Margin);

    /// <summary>Where each figure of a pair stands on the body canvas: side by side, each a little smaller.</summary>
    public static SKMatrix PairPlace(int index)
    {
        const float scale = 0.8f;
        return SKMatrix.CreateScale(scale, scale, Figure.CanvasWidth / 2f, 0).PostConcat(SKMatrix.CreateTranslation(index == 0 ? -128f : 128f, 150));
    }

    public SKRectI FaceBox { get; }

    public IReadOnlyList<Figure> Figures => _figures.Select(f => f.Figure).ToList();

    public byte[] Body()
    {
        using var surface = Png.Surface(Size.W, Size.H);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(Margin, Margin);
        // The right figure of a pair stands a step behind the left one.
        foreach (var (figure, place) in _figures.AsEnumerable().Reverse())
        {
            canvas.Save();
            canvas.Concat(place);
            PaintBody(canvas, figure);
            canvas.Restore();
        }

        if (Look.Glow is not null)
            return Glowing(surface, Ink.Parse(Look.Glow), Look.Figure == "light");
        return Png.Encode(surface);
    }

    public byte[] Face(int index)
    {
        var names = Look.Faces[index].Split('|');
        return Overlay(canvas =>
        {
            for (var i = 0; i < _figures.Count; i++)
            {
                var (figure, place) = _figures[i];
                canvas.Save();
                canvas.Concat(place);
                // With "smile|sad" figure 0 smiles and figure 1 is sad. With plain "smile" the
                // index is capped at 0, so both figures share it.
                FacePainter.Paint(canvas, figure, Expression.Named(names[Math.Min(i, names.Length - 1)].Trim()));
                canvas.Restore();
            }
        });
    }

    public (byte[] Png, string Atlas) EyeSheet()
    {
        var w = FaceBox.Width;
        var h = FaceBox.Height;
        using var surface = Png.Surface(w * _blink.Length, h);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var frames = new List<Ui.AtlasSprite>();
        for (var k = 0; k < _blink.Length; k++)
        {
            canvas.Save();
            // The clip is set before the translation, in sheet coordinates, and stops wide strokes
            // from spilling into the neighbouring frame.
            canvas.ClipRect(SKRect.Create(k * w, 0, w, h));
            // Moves the face box's corner to the frame's corner: with Left 180 and w 240, frame 2
            // shifts by 480 - 180 = 300, so body x 180 lands at 480.
            canvas.Translate(k * w - FaceBox.Left, -FaceBox.Top);
            foreach (var (figure, place) in _figures)
            {
                canvas.Save();
                canvas.Concat(place);
                EyePainter.Paint(canvas, figure, _blink[k]);
                canvas.Restore();
            }

            canvas.Restore();
            frames.Add(new Ui.AtlasSprite($"me{k + 1:00}", k * w, 0, w, h));
        }

        return (Png.Encode(surface), Ui.AtlasJson.Write("eye.png", w * _blink.Length, h, frames));
    }

    /// <summary>The whole figure with one face and open eyes, for contact sheets and the gallery's previews.</summary>
    public SKImage Composite(int face, SKImage body, string? expression = null)
    {
        using var surface = Png.Surface(Size.W, Size.H);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(body, 0, 0);
        canvas.Translate(Margin, Margin);
        for (var i = 0; i < _figures.Count; i++)
        {
            var (figure, place) = _figures[i];
            if (figure.Back && figure.Turn == 0)
                continue;
            canvas.Save();
            canvas.Concat(place);
            using (var head = HeadPainter.HeadPath(figure))
            {
                if (figure.Turn != 0)
                    canvas.ClipPath(head, antialias: true);
            }

            if (figure.Back)
            {
                using var window = HairPainter.FaceWindow(figure);
                canvas.ClipPath(window, antialias: true);
            }

            canvas.Concat(figure.FaceTurn);
            EyePainter.Paint(canvas, figure, 1);
            if (expression is not null)
            {
                FacePainter.Paint(canvas, figure, Expression.Named(expression));
            }
            else if (face >= 0)
            {
                var names = Look.Faces[face].Split('|');
                FacePainter.Paint(canvas, figure, Expression.Named(names[Math.Min(i, names.Length - 1)].Trim()));
            }

            canvas.Restore();
        }

        return surface.Snapshot();
    }

    private byte[] Overlay(Action<SKCanvas> paint)
    {
        using var surface = Png.Surface(FaceBox.Width, FaceBox.Height);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Body coordinates stay valid for the painters; whatever falls outside the box is cut off
        // by the surface's edge.
        canvas.Translate(-FaceBox.Left, -FaceBox.Top);
        paint(canvas);
        return Png.Encode(surface);
    }

    private static void PaintBody(SKCanvas canvas, Figure f)
    {
        var random = new SeededRandom("chara/" + f.Look.Folder + "/" + f.Look.Name);
        if (f.Back)
        {
            PaintBack(canvas, f, random);
            return;
        }

        var hoodUp = f.Look.Outfit.FirstOrDefault(g => g.Kind == "hood");
        PropPainter.Behind(canvas, f);
        if (hoodUp is not null)
            OutfitPainter.HoodUp(canvas, f, Ink.Parse(hoodUp.Color), behind: true);
        HairPainter.Back(canvas, f, random);
        HeadPainter.Neck(canvas, f);
        OutfitPainter.Skin(canvas, f);
        foreach (var garment in f.Look.Outfit)
            OutfitPainter.Paint(canvas, f, garment, random);
        PropPainter.OnBody(canvas, f);
        Arms(canvas, f);
        HairPainter.Over(canvas, f, random);
        HeadPainter.Ears(canvas, f);
        HeadPainter.Face(canvas, f);
        HeadPainter.SkinMarks(canvas, f);
        HairPainter.Front(canvas, f, random);
        if (hoodUp is not null)
            OutfitPainter.HoodUp(canvas, f, Ink.Parse(hoodUp.Color), behind: false);
        PropPainter.OnHead(canvas, f);
    }

    private static void Arms(SKCanvas canvas, Figure f)
    {
        ArmPainter.Arms(canvas, f);
        foreach (var garment in f.Look.Outfit.Where(g => g.Kind is "cape" or "sling"))
            OutfitPainter.OverArms(canvas, f, garment);
    }

    /// <summary>A figure seen from behind: the clothes closed, the hair falling over the back, the back of the head.</summary>
    private static void PaintBack(SKCanvas canvas, Figure f, SeededRandom random)
    {
        var hood = f.Look.Outfit.FirstOrDefault(g => g.Kind == "hood");
        PropPainter.Behind(canvas, f);
        HeadPainter.Neck(canvas, f);
        OutfitPainter.Skin(canvas, f);
        foreach (var garment in f.Look.Outfit)
            OutfitPainter.Paint(canvas, f, garment, random);
        Arms(canvas, f);
        HairPainter.Back(canvas, f, random);
        HeadPainter.Ears(canvas, f);
        HairPainter.BackOfHead(canvas, f, random);
        if (hood is not null)
            OutfitPainter.HoodUp(canvas, f, Ink.Parse(hood.Color), behind: true);
    }

    /// <summary>Figures of light: a halo behind, the figure lifted toward the glow colour, floating motes.</summary>
    private byte[] Glowing(SKSurface surface, SKColor glow, bool seeThrough)
    {
        using var figure = surface.Snapshot();
        using var result = Png.Surface(Size.W, Size.H);
        var canvas = result.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var halo = new SKPaint { IsAntialias = true })
        {
            halo.ImageFilter = SKImageFilter.CreateBlur(28, 28);
            halo.ColorFilter = SKColorFilter.CreateBlendMode(glow.WithAlpha(200), SKBlendMode.SrcIn);
            canvas.DrawImage(figure, 0, 0, halo);
        }

        using (var tint = new SKPaint { IsAntialias = true })
        {
            tint.Color = SKColors.White.WithAlpha(seeThrough ? (byte)215 : (byte)255);
            canvas.DrawImage(figure, 0, 0, tint);
        }

        using (var wash = new SKPaint { IsAntialias = true })
        {
            wash.ColorFilter = SKColorFilter.CreateBlendMode(glow.WithAlpha(seeThrough ? (byte)120 : (byte)60), SKBlendMode.SrcATop);
            canvas.DrawImage(figure, 0, 0, wash);
        }

        var random = new SeededRandom("glow/" + Look.Folder);
        for (var i = 0; i < 26; i++)
        {
            var x = Margin + random.RangeF(40, Figure.CanvasWidth - 40);
            var y = Margin + random.RangeF(60, Figure.CanvasHeight - 60);
            var r = random.RangeF(4, 11);
            Draw.Glow(canvas, x, y, r * 3, Ink.Alpha(glow, 0.5f));
            Draw.Glow(canvas, x, y, r, Ink.Alpha(SKColors.White, 0.9f));
        }

        return Png.Encode(result);
    }
}
