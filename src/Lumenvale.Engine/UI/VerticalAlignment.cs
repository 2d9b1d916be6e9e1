/*
 * Names three vertical placements; Top is zero, hence the default value.
 */
namespace Lumenvale.Engine.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
