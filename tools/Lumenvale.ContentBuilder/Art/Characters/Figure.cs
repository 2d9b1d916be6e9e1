using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// The anchor points of one figure on the 600 × 1100 body canvas, worked out from its build: head, eyes, mouth,
/// shoulders, waist, hips and arms. Every painter reads its positions from here, so body, faces and eyes line up.
/// </summary>
public sealed class Figure
{
    public const int CanvasWidth = 600;
    public const int CanvasHeight = 1100;

    public Figure(CharacterLook look, FigurePose? pose = null)
    {
        Look = look;
        Pose = pose?.Name ?? look.Pose;
        Back = pose?.Back ?? false;
        Turn = Math.Clamp(pose?.Turn ?? 0, -1, 1);
        _targets = (pose?.Left, pose?.Right);
        var (h, top, shoulder, waist, hip, male) = look.Figure switch
        {
            "woman" => (194f, 96f, 0.92f, 0.56f, 0.8f, false),
            "boy" => (204f, 92f, 1.04f, 0.68f, 0.72f, true),
            "man" => (196f, 70f, 1.2f, 0.78f, 0.76f, true),
            "bigman" => (196f, 36f, 1.5f, 1.05f, 0.98f, true),
            "child" => (218f, 330f, 0.74f, 0.6f, 0.66f, false),
            "oldman" => (192f, 118f, 1.18f, 0.98f, 0.9f, true),
            "portly" => (192f, 100f, 1.22f, 1.22f, 1.08f, true),
            "plump" => (192f, 112f, 1.04f, 0.9f, 0.98f, false),
            "small" => (200f, 160f, 0.84f, 0.52f, 0.72f, false),
            _ => (200f, 110f, 0.88f, 0.54f, 0.78f, false),
        };
        Male = male;
        H = h;
        W = h * (male ? 0.82f : 0.84f);
        Top = top - look.Height * 60f;
        Cx = CanvasWidth / 2f;
        Chin = Top + H;
        ShoulderY = Chin + 0.24f * H;
        ShoulderHalf = shoulder * W;
        ChestY = Chin + 0.78f * H;
        WaistY = Chin + 1.45f * H;
        WaistHalf = waist * W;
        HipY = Chin + 1.95f * H;
        HipHalf = hip * W;
        EyeY = Top + 0.6f * H;
        EyeDx = 0.215f * W;
        var (ew, eh) = look.Eyes.Shape switch
        {
            "almond" => (0.22f, 0.145f),
            "narrow" => (0.225f, 0.095f),
            "sharp" => (0.215f, 0.12f),
            "cat" => (0.22f, 0.13f),
            "hooded" => (0.2f, 0.085f),
            "droopy" => (0.225f, 0.155f),
            "wide" => (0.225f, 0.2f),
            "small" => (0.16f, 0.09f),
            _ => (0.235f, 0.185f),
        };
        var size = Math.Clamp(look.Eyes.Size, 0.7f, 1.25f);
        EyeW = ew * W * size;
        EyeH = eh * H * size;
        BrowY = EyeY - EyeH * 0.5f - 0.085f * H;
        NoseY = Top + 0.74f * H;
        MouthY = Top + 0.845f * H;
        SleeveWidth = (male ? 0.36f : 0.3f) * W * (look.Figure is "bigman" or "portly" ? 1.25f : 1f);
        var box = new SKRect(Cx - 0.62f * W, Top + 0.3f * H, Cx + 0.62f * W, Top + 1.02f * H);
        FaceBox = SKRectI.Round(box);
    }

    private readonly (SKPoint? Left, SKPoint? Right) _targets;

    public CharacterLook Look { get; }

    /// <summary>How the arms are held: the set's own pose, or the one a still asks for.</summary>
    public string Pose { get; }

    /// <summary>Seen from behind: no face, the hair falling over the back, no buttons or fronts.</summary>
    public bool Back { get; }

    /// <summary>-1 to 1: how far the face turns toward the viewer's left or right (looking over the shoulder).</summary>
    public float Turn { get; }

    public bool Male { get; }

    /// <summary>Head height and width.</summary>
    public float H { get; }

    public float W { get; }

    public float Cx { get; }

    public float Top { get; }

    public float Chin { get; }

    public float ShoulderY { get; }

    public float ShoulderHalf { get; }

    public float ChestY { get; }

    public float WaistY { get; }

    public float WaistHalf { get; }

    public float HipY { get; }

    public float HipHalf { get; }

    public float EyeY { get; }

    public float EyeDx { get; }

    public float EyeW { get; }

    public float EyeH { get; }

    public float BrowY { get; }

    public float NoseY { get; }

    public float MouthY { get; }

    public float SleeveWidth { get; }

    /// <summary>The rectangle of the face and eye pictures, in body pixels.</summary>
    public SKRectI FaceBox { get; }

    /// <summary>
    /// Parsed again on each read, as is HairColor, so keep the result in a local when it is needed
    /// often.
    /// </summary>
    public SKColor Skin => Ink.Parse(Look.Skin);

    public SKColor HairColor => Ink.Parse(Look.Hair.Color);

    /// <summary>Where the two arms run: shoulder, elbow, wrist for the viewer's left (-1) and right (+1) arm.</summary>
    public (SKPoint Shoulder, SKPoint Elbow, SKPoint Wrist) Arm(int side)
    {
        var s = side;
        var shoulder = new SKPoint(Cx + s * ShoulderHalf * 0.8f, ShoulderY + 0.24f * H);
        var elbowDown = new SKPoint(Cx + s * (Math.Max(ShoulderHalf, WaistHalf) * 1.02f + 0.04f * W), WaistY - 0.08f * H);
        var wristDown = new SKPoint(Cx + s * (HipHalf * 1.0f + 0.1f * W), HipY + 0.2f * H);
        var upper = Distance(shoulder, elbowDown);
        var fore = Distance(elbowDown, wristDown);
        var target = side < 0 ? _targets.Left : _targets.Right;
        target ??= (Pose, side) switch
        {
            // One arm stretched out and up toward someone.
            ("reach", > 0) => new SKPoint(Cx + s * (ShoulderHalf + 1.45f * H), ShoulderY - 0.35f * H),
            // A hand raised high beside the head, waving.
            ("wave", > 0) => new SKPoint(Cx + s * (ShoulderHalf + 0.35f * W), Top + 0.1f * H),
            // An arm held up and out, the lantern-staff raised in its hand.
            ("raise", > 0) => new SKPoint(Cx + s * (ShoulderHalf + 0.25f * W), Top - 0.1f * H),
            // Shielding: one arm thrown up and out toward the danger, palm open, the other flung out to keep someone behind.
            ("shield", < 0) => new SKPoint(Cx + s * (ShoulderHalf + 0.75f * H), Top + 0.3f * H),
            ("shield", > 0) => new SKPoint(Cx + s * (ShoulderHalf + 1.25f * H), WaistY + 0.15f * H),
            // Both hands pressed to the heart.
            ("heart", _) => new SKPoint(Cx + s * 0.02f * W - 0.04f * W, ChestY + 0.12f * H + (side > 0 ? 0.12f * H : 0)),
            // Arms opening toward someone, hands out.
            ("open", _) => new SKPoint(Cx + s * (ShoulderHalf + 1.05f * H), WaistY + 0.05f * H),
            _ => null,
        };
        if (target is { } t)
        {
            var (elbow, wrist) = Bend(shoulder, t, upper, fore, side);
            return (shoulder, elbow, wrist);
        }

        switch (Pose)
        {
            case "hip" when side < 0:
                return (shoulder, new SKPoint(Cx + s * (ShoulderHalf * 1.42f), WaistY - 0.22f * H), new SKPoint(Cx + s * (WaistHalf * 1.02f), HipY - 0.2f * H));
            case "chest" when side < 0:
                return (shoulder, new SKPoint(Cx + s * (ShoulderHalf * 0.98f), WaistY - 0.02f * H), new SKPoint(Cx - 0.08f * W, ChestY + 0.05f * H));
            case "crossed":
                // Upper arms hang at the sides; the forearms fold across the chest, the hands tucked at the far arm.
                // The back forearm (viewer's left arm) lies higher; the front one below it, both rising a little.
                return (shoulder, new SKPoint(Cx + s * ShoulderHalf * 0.98f, WaistY - 0.1f * H),
                    new SKPoint(Cx - s * ShoulderHalf * 0.74f, WaistY - (side < 0 ? 0.52f : 0.26f) * H));
            case "clasp":
                return (shoulder, new SKPoint(Cx + s * (Math.Max(ShoulderHalf, WaistHalf) * 1.0f), WaistY - 0.02f * H), new SKPoint(Cx + s * 0.1f * W, HipY + 0.02f * H));
            case "cane" when side > 0:
                return (shoulder, new SKPoint(Cx + s * ShoulderHalf * 1.12f, WaistY - 0.05f * H), new SKPoint(Cx + s * (HipHalf * 1.3f + 0.1f * W), HipY + 0.02f * H));
            default:
                return (shoulder, elbowDown, wristDown);
        }
    }

    /// <summary>
    /// Where the features go on a turned face: shifted toward the turn and narrowed, as a head seen three-quarter
    /// on. Identity for a face looking straight out.
    /// </summary>
    public SKMatrix FaceTurn => Turn == 0
        ? SKMatrix.Identity
        : SKMatrix.CreateScale(1 - 0.2f * MathF.Abs(Turn), 1, Cx, EyeY).PostConcat(SKMatrix.CreateTranslation(Turn * (Back ? 0.3f : 0.2f) * W, 0));

    /// <summary>Whether a hand is spread open (reaching, waving, flung out) rather than resting.</summary>
    public bool OpenHand(int side)
    {
        if ((side < 0 ? _targets.Left : _targets.Right) is not null)
            return true;
        return (Pose, side) switch
        {
            ("reach" or "wave", > 0) => true,
            ("shield", _) => true,
            ("open", _) => true,
            _ => false,
        };
    }

    /// <summary>
    /// Bends an arm of the given upper and fore lengths so its wrist lies toward <paramref name="target"/> (as far as
    /// the arm reaches), the elbow falling outward and down as a relaxed arm's does.
    /// </summary>
    public static (SKPoint Elbow, SKPoint Wrist) Bend(SKPoint shoulder, SKPoint target, float upper, float fore, int side)
    {
        var dx = target.X - shoulder.X;
        var dy = target.Y - shoulder.Y;
        var d = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        var reach = Math.Clamp(d, MathF.Abs(upper - fore) + 1, (upper + fore) * 0.995f);
        var ux = dx / d;
        var uy = dy / d;
        var wrist = new SKPoint(shoulder.X + ux * reach, shoulder.Y + uy * reach);
        var cos = Math.Clamp((upper * upper + reach * reach - fore * fore) / (2 * upper * reach), -1f, 1f);
        var a = MathF.Acos(cos);
        var angle = MathF.Atan2(uy, ux);
        SKPoint Elbow(float turn) => new(shoulder.X + upper * MathF.Cos(angle + turn), shoulder.Y + upper * MathF.Sin(angle + turn));
        var e1 = Elbow(a);
        var e2 = Elbow(-a);
        var mid = new SKPoint((shoulder.X + wrist.X) / 2, (shoulder.Y + wrist.Y) / 2);
        // Elbows hang: below the line from shoulder to hand first, and out to the side second.
        float Score(SKPoint e) => 0.5f * side * (e.X - mid.X) + (e.Y - mid.Y);
        return (Score(e1) >= Score(e2) ? e1 : e2, wrist);
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}

/// <summary>
/// A pose asked for by a still: the arms' pose, a back view, a turned face, and where each hand should reach
/// (body pixels; Left is the arm on the viewer's left).
/// </summary>
public sealed record FigurePose(string? Name, bool Back = false, float Turn = 0, SKPoint? Left = null, SKPoint? Right = null);
