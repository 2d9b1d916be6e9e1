namespace Lumenvale.Game.App;

/// <summary>The four anchors of a scene under which objects made from templates are placed.</summary>
public enum InstPos
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
    UIRoot = 3,
}
