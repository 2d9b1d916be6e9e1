using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>While any active blocker exists, the pointer reaches nothing: the screen is busy.</summary>
public sealed class InputBlocker : Component
{
}
