namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>One face: how the brows sit, what the eyelids do, the mouth, and small extras (blush, tears, sweat).</summary>
public sealed record Expression(string Brows, string Lids, string Mouth, params string[] Extras)
{
    /// <summary>The face presets the cast file can name.</summary>
    public static Expression Named(string name) => name switch
    {
        "neutral" => new("neutral", "none", "neutral"),
        "smile" or "happy" => new("soft", "smile", "smile"),
        "faint smile" or "small smile" => new("neutral", "none", "small-smile"),
        "gentle smile" => new("soft", "smile-soft", "small-smile"),
        "thin smile" => new("neutral", "half", "thin-smile"),
        "sad" => new("sad", "droop", "sad"),
        "far look" => new("sad", "half", "line"),
        "angry" => new("angry", "angry", "angry"),
        "cold" => new("angry", "narrow", "line"),
        "frown" => new("angry-soft", "none", "sad"),
        "pout" => new("angry-soft", "none", "pout", "blush"),
        "surprised" => new("up", "none", "o"),
        "blush" or "embarrassed" => new("sad-soft", "smile-soft", "wavy", "blush", "hatch"),
        "worried" => new("worried", "droop", "wavy"),
        "sweating" => new("worried", "droop", "wavy", "sweat"),
        "laugh" or "big laugh" => new("up-soft", "happy-closed", "laugh"),
        "serious" or "determined" => new("serious", "narrow", "line"),
        "teary smile" => new("sad", "smile", "small-smile", "tears"),
        "crying" => new("sad", "closed", "cry", "tears"),
        "smug" or "teasing" or "sly" or "mocking" => new("smug", "half", "smirk"),
        "grin" => new("up-soft", "smile", "grin"),
        "pained" => new("worried", "squint", "grit", "sweat"),
        "listening" or "eyes closed" => new("soft", "closed", "neutral"),
        "dreamy" => new("soft", "half", "small-smile"),
        "sigh" => new("sad-soft", "half", "sigh"),
        "masked" => new("none", "none", "line", "mask"),
        _ => throw new InvalidDataException("Unknown face preset " + name),
    };
}
