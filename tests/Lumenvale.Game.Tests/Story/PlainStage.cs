using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

/// <summary>A stage script that overrides nothing, as most stages are.</summary>
internal sealed class PlainStage : StageBase
{
}
