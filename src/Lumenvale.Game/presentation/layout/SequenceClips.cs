using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The authored clips of the sequences, keyframed against the child paths of their layouts. Every clip carries
/// Animation_Init at its first frame and Animation_Finished at its last.
/// </summary>
public static class SequenceClips
{
    public const float StillOpenLength = 0.8f;
    public const float HeartLength = 0.9f;
    public const float LoveUpLength = 0.45f;
    public const float ArchiveLength = 1.6f;
    public const float TalkCommonLength = 0.25f;
    public const float FirstTitleLength = 3.0f;

    /// <summary>The opening roll: when line i (from 0) starts to appear, and how long it takes.</summary>
    public const float OpeningFirstLine = 0.6f;
    public const float OpeningLineStep = 0.9f;
    public const float OpeningLineFade = 0.8f;
    public const int OpeningLines = 9;

    /// <summary>Every line has appeared a little after 8 s; the lines stay, and the tap at the end is the reader's.</summary>
    public static float OpeningLength => OpeningFirstLine + (OpeningLineStep * (OpeningLines - 1)) + OpeningLineFade + 0.6f;

    /// <summary>The still's layers fade in: the base first, then the second layer, which brightens as it comes.</summary>
    public static AnimationClip StillOpen() => new AnimationClip(Am_Still.ClipName, StillOpenLength)
        .AddCurve("StillMain/Bass", ClipProperty.DriverAlpha, Keys.Smooth((0, 0), (0.5f, 1)))
        .AddCurve("StillMain/Play", ClipProperty.DriverAlpha, Keys.Smooth((0, 0), (0.15f, 0), (0.65f, 1)))
        .AddCurve("StillMain/Reverse", ClipProperty.DriverAlpha, Keys.Smooth((0, 1), (0.35f, 1), (StillOpenLength, 0)))
        .AddColor("StillMain/Play/Img2", ClipProperty.DriverColor, (0, new Color(0.72f, 0.68f, 0.7f)), (0.65f, Color.White))
        .WithEnds()
        .AddEvent(StillOpenLength, nameof(StillManager.StillManager_Finished));

    /// <summary>A heart pops full, a ring and a glow spread from it and sparks fly out.</summary>
    public static AnimationClip Heart(int sparks)
    {
        var clip = new AnimationClip(Am_HartAnimation.ClipName, HeartLength)
            .AddScale("Fill", Keys.Smooth((0, 0), (0.35f, 1.35f), (0.55f, 0.92f), (0.7f, 1)))
            .AddCurve("Fill", ClipProperty.WidgetAlpha, Keys.Smooth((0, 0), (0.15f, 1)))
            .AddScale("Ring", Keys.Line((0, 0.4f), (0.3f, 0.4f), (HeartLength, 2.4f)))
            .AddCurve("Ring", ClipProperty.WidgetAlpha, Keys.Line((0, 0), (0.3f, 0), (0.4f, 0.9f), (HeartLength, 0)))
            .AddScale("Glow", Keys.Smooth((0, 0.5f), (0.2f, 0.5f), (0.6f, 1.8f)))
            .AddCurve("Glow", ClipProperty.WidgetAlpha, Keys.Line((0, 0), (0.2f, 0), (0.4f, 0.8f), (HeartLength, 0)));
        for (var i = 0; i < sparks; i++)
        {
            var angle = (MathF.Tau * i / sparks) + 0.3f;
            var path = "Spark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            clip.AddCurve(path, ClipProperty.PositionX, Keys.Smooth((0.3f, 0), (0.85f, 52 * MathF.Cos(angle))))
                .AddCurve(path, ClipProperty.PositionY, Keys.Smooth((0.3f, 0), (0.85f, 52 * MathF.Sin(angle))))
                .AddCurve(path, ClipProperty.WidgetAlpha, Keys.Line((0, 0), (0.3f, 0), (0.4f, 1), (0.85f, 0)));
        }

        return clip.WithEnds();
    }

    /// <summary>The love-up card pops in and its title drops into place.</summary>
    public static AnimationClip LoveUp(float titleY) => new AnimationClip(Am_LoveUP.ClipName, LoveUpLength)
        .AddScale("Card", Keys.Smooth((0, 0.85f), (0.25f, 1.04f), (LoveUpLength, 1)))
        .AddCurve("Title", ClipProperty.PositionY, Keys.Smooth((0, titleY + 40), (0.3f, titleY)))
        .WithEnds();

    /// <summary>The archive card spins up out of a glow, then its caption and the tap hint appear.</summary>
    public static AnimationClip Archive(float captionY, string prefix = "") => new AnimationClip(Am_archive.ClipName, ArchiveLength)
        .AddScale(prefix + "Card", Keys.Smooth((0, 0.5f), (0.45f, 1.08f), (0.65f, 0.97f), (0.8f, 1)))
        .AddCurve(prefix + "Card", ClipProperty.Rotation, Keys.Smooth((0, -8), (0.5f, 2), (0.8f, 0)))
        .AddScale(prefix + "Glow", Keys.Smooth((0, 0.2f), (0.8f, 1.3f), (ArchiveLength, 1.1f)))
        .AddCurve(prefix + "Glow", ClipProperty.WidgetAlpha, Keys.Smooth((0, 0), (0.6f, 0.9f), (ArchiveLength, 0.6f)))
        .AddCurve(prefix + "Caption", ClipProperty.PositionY, Keys.Smooth((0, captionY - 30), (0.6f, captionY - 30), (1.0f, captionY)))
        .AddCurve(prefix + "Caption", ClipProperty.WidgetAlpha, Keys.Smooth((0, 0), (0.6f, 0), (1.0f, 1)))
        .AddActive(prefix + "TapHint", (0, false), (ArchiveLength, true))
        .WithEnds();

    /// <summary>The lines of the opening (child paths and resting heights) appear one after another, each rising a little as it comes.</summary>
    public static AnimationClip Opening(IReadOnlyList<(string Path, float Y)> lines, float textY = 0)
    {
        var length = OpeningLength;
        var clip = new AnimationClip(Am_Opening.ClipName, length)
            .AddCurve("Text", ClipProperty.PositionY, Keys.Line((0, textY - 24), (length, textY + 24)));
        for (var i = 0; i < lines.Count; i++)
        {
            var start = OpeningFirstLine + (OpeningLineStep * i);
            var (path, y) = lines[i];
            clip.AddCurve(path, ClipProperty.WidgetAlpha, Keys.Smooth((0, 0), (start, 0), (start + OpeningLineFade, 1)))
                .AddCurve(path, ClipProperty.PositionY, Keys.Smooth((0, y - 18), (start, y - 18), (start + OpeningLineFade, y)));
        }

        return clip.WithEnds();
    }

    /// <summary>The settings menu slides in from the right as it fades in.</summary>
    public static AnimationClip TalkCommon(float menuX) => new AnimationClip(Am_TalkCommon.ClipName, TalkCommonLength)
        .AddCurve("SettingMenu", ClipProperty.PanelAlpha, Keys.Smooth((0, 0), (TalkCommonLength, 1)))
        .AddCurve("SettingMenu", ClipProperty.PositionX, Keys.Smooth((0, menuX + 48), (TalkCommonLength, menuX)))
        .WithEnds();

    /// <summary>The logo fades up and settles, a shine sweeps over it, then the subtitle appears.</summary>
    public static AnimationClip FirstTitle() => new AnimationClip(Am_FirstTitle.ClipName, FirstTitleLength)
        .AddCurve("Logo", ClipProperty.DriverAlpha, Keys.Smooth((0, 0), (1.6f, 1)))
        .AddScale("Logo", Keys.Smooth((0, 0.92f), (1.6f, 1)))
        .AddCurve("Logo/Shine", ClipProperty.PositionX, Keys.Line((0, -360), (1.6f, -360), (2.4f, 360)))
        .AddCurve("Logo/Shine", ClipProperty.WidgetAlpha, Keys.Line((0, 0), (1.6f, 0), (1.8f, 0.8f), (2.3f, 0.8f), (2.4f, 0)))
        .AddCurve("Sub", ClipProperty.WidgetAlpha, Keys.Smooth((0, 0), (1.4f, 0), (2.4f, 1)))
        .WithEnds();

    /// <summary>
    /// The credits roll upwards at an even speed from below the screen until their last line stands at the centre,
    /// where the closing logo fades in.
    /// </summary>
    public static AnimationClip EndCredits(float rollHeight, float seconds)
    {
        var start = -720f;
        return new AnimationClip(Am_EndCreditsAm.ClipName, seconds)
            .AddCurve("Roll", ClipProperty.PositionY, Keys.Line((0, start), (seconds - 4, rollHeight), (seconds, rollHeight)))
            .AddCurve("Closing", ClipProperty.WidgetAlpha, Keys.Smooth((0, 0), (seconds - 4, 0), (seconds - 1.5f, 1)))
            .WithEnds();
    }
}
