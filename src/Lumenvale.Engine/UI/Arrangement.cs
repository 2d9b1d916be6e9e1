namespace Lumenvale.Engine.UI;

public enum Arrangement
{
    /// <summary>Fill rows left to right, then go down.</summary>
    Horizontal,

    /// <summary>Fill columns top to bottom, then go right.</summary>
    Vertical,
}
