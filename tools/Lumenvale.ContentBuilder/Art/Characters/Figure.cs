/*
 * Turns a CharacterLook into pixel positions in the constructor: the build name picks a head
 * height, a top edge and width factors, and the later positions are offsets from Top or Chin in
 * multiples of H, or from Cx in multiples of W. Those positions are then fixed, while Skin,
 * HairColor and Arm work from Look on each call. HairPainter reads the same values in its three
 * passes, so a changed factor here moves the hair along with the figure.
 */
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

    public Figure(CharacterLook look)
    {
        Look = look;
        // H and Top are in pixels, but shoulder, waist and hip are half-widths in multiples of W.
        // An unknown build name falls to the last row and does not throw.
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
        // Height shifts the figure and does not scale it: a "woman" with Height 0.5 gets Top 96 -
        // 30 = 66 while H stays 194, so Chin, hips and eyes all rise by 30 px.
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
            "narrow" => (0.215f, 0.1f),
            "sharp" => (0.21f, 0.125f),
            "droopy" => (0.22f, 0.16f),
            "small" => (0.16f, 0.09f),
            _ => (0.235f, 0.185f),
        };
        EyeW = ew * W;
        EyeH = eh * H;
        // The brow rides on the eye opening, so a taller eye pushes it up. With the default shape
        // it sits at 0.6 - 0.0925 - 0.085 = 0.4225 H below Top.
        BrowY = EyeY - EyeH * 0.5f - 0.085f * H;
        NoseY = Top + 0.74f * H;
        MouthY = Top + 0.845f * H;
        SleeveWidth = (male ? 0.36f : 0.3f) * W * (look.Figure is "bigman" or "portly" ? 1.25f : 1f);
        // For a "woman" at Height 0, W is 162.96 and the box rounds to 199..401 across and
        // 154..294 down. Rounding gives the face pictures whole-pixel edges.
        var box = new SKRect(Cx - 0.62f * W, Top + 0.3f * H, Cx + 0.62f * W, Top + 1.02f * H);
        FaceBox = SKRectI.Round(box);
    }

    public CharacterLook Look { get; }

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
        // Used as a plain multiplier that mirrors x around Cx, so it must be -1 or +1; another
        // value would stretch the arm.
        var s = side;
        var shoulder = new SKPoint(Cx + s * ShoulderHalf * 0.8f, ShoulderY + 0.24f * H);
        // The larger of shoulder and waist keeps a hanging elbow outside the torso even when a
        // build's waist is as wide as its shoulders, as with "portly" (1.22 for both).
        var elbowDown = new SKPoint(Cx + s * (Math.Max(ShoulderHalf, WaistHalf) * 1.02f + 0.04f * W), WaistY - 0.08f * H);
        var wristDown = new SKPoint(Cx + s * (HipHalf * 1.0f + 0.1f * W), HipY + 0.2f * H);
        var pose = Look.Pose;
        switch (pose)
        {
            // The guard on side makes this a one-armed pose: the other arm fails it and drops to
            // the hanging default. "chest" and "cane" work the same way.
            case "hip" when side < 0:
                return (shoulder, new SKPoint(Cx + s * (ShoulderHalf * 1.42f), WaistY - 0.22f * H), new SKPoint(Cx + s * (WaistHalf * 1.02f), HipY - 0.2f * H));
            case "chest" when side < 0:
                return (shoulder, new SKPoint(Cx + s * (ShoulderHalf * 0.98f), WaistY - 0.02f * H), new SKPoint(Cx - 0.08f * W, ChestY + 0.05f * H));
            case "crossed":
                // The wrist takes the opposite sign from the elbow, which carries the forearm over
                // the centre line. The right wrist is 0.1 H lower, so the two forearms do not lie
                // on the same height.
                return (shoulder, new SKPoint(Cx + s * ShoulderHalf * 1.05f, WaistY - 0.15f * H), new SKPoint(Cx - s * 0.28f * W, WaistY - 0.35f * H + (side > 0 ? 0.1f * H : 0)));
            case "clasp":
                return (shoulder, new SKPoint(Cx + s * (Math.Max(ShoulderHalf, WaistHalf) * 1.0f), WaistY - 0.02f * H), new SKPoint(Cx + s * 0.1f * W, HipY + 0.02f * H));
            case "cane" when side > 0:
                return (shoulder, new SKPoint(Cx + s * ShoulderHalf * 1.12f, WaistY - 0.05f * H), new SKPoint(Cx + s * (HipHalf * 1.3f + 0.1f * W), HipY + 0.02f * H));
            default:
                return (shoulder, elbowDown, wristDown);
        }
    }
}
