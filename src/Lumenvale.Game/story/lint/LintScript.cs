using Lumenvale.Game.Story.Routing;
using Lumenvale.Game.Story.Script;
using Lumenvale.Game.Story.Stages;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// A stage's story script under check: the parsed script the game loads (<see cref="StoryScript"/>), with the stage
/// it belongs to, the routing its stage script class declares, and the file that findings name.
/// </summary>
internal sealed class LintScript
{
    public LintScript(string stageId, string file, StoryScript script)
    {
        StageId = stageId;
        File = file;
        Script = script;
        Routing = StageScriptRegistry.RoutingOf(stageId);
    }

    public string StageId { get; }

    /// <summary>The path relative to the content folder, as findings name it.</summary>
    public string File { get; }

    public StoryScript Script { get; }

    /// <summary>The routing the stage's script class declares (<see cref="StageScriptRegistry.RoutingOf"/>).</summary>
    public StageRouting Routing { get; }

    public IReadOnlyList<StoryRow> Rows => Script.Rows;

    public IEnumerable<StoryRow> Questions => Script.Questions;

    public bool HasLabel(string label) => Script.HasLabel(label);
}
