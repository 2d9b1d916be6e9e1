using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Collections;

/// <summary>One still of the grid: its price mark while it is offered, the background marker and toggle once it is owned.</summary>
public sealed class StillCellController : ExtendedBehavior
{
    /// <summary>Toggles of the still cells: at most one still is the hub's background.</summary>
    public const int BackgroundGroup = 88;

    public string pLargeImage { get; set; } = "";

    /// <summary>The record's state ('0' locked, '1' offered, '2' owned).</summary>
    public char State { get; set; } = '0';

    public GameObject? oSpritePrice { get; set; }

    public GameObject? oSetBG { get; set; }

    public Toggle? oToggle { get; set; }
}
