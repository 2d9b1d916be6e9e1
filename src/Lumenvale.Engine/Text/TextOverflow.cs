namespace Lumenvale.Engine.Text;

/// <summary>What a layout does with text that needs more lines than its limits allow.</summary>
public enum TextOverflow
{
    /// <summary>Lines past the limits are left out.</summary>
    Truncate,

    /// <summary>
    /// The font shrinks a pixel at a time until the lines fit the limits and none is wider than the width, down to
    /// the minimum size; lines that still do not fit are left out.
    /// </summary>
    Shrink,
}
