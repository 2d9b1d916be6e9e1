/*
 * Selects the axes a ScrollView keeps when it moves its content.
 */
namespace Lumenvale.Engine.UI;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
