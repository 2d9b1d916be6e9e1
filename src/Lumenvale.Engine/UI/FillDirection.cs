/*
 * Names the two axes, horizontal and vertical, a fill can take.
 */
namespace Lumenvale.Engine.UI;

public enum FillDirection
{
    Horizontal,
    Vertical,
}
