namespace Lumenvale.Engine.UI;

public enum LabelOverflow
{
    /// <summary>Wraps inside the box and drops what does not fit.</summary>
    Clamp,

    /// <summary>Wraps inside the box and shrinks the font until everything fits.</summary>
    Shrink,

    /// <summary>Wraps inside the width and grows the height to the text.</summary>
    ResizeHeight,

    /// <summary>No wrapping; the box takes the text's size.</summary>
    ResizeFreely,
}
