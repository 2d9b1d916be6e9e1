using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-1 branch stage with two entries, "S" + stage id + "-1" and "-2", chosen by its "RootFast" key, which the
/// stage before it wrote. Targets with an entry suffix lose it on the way out, except the stage's plain exit.
/// </summary>
public abstract class RootFastEntryStage(PrefsKey<string> rootFastKey, string plainExit) : StageScript
{
    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Entries(EntryLabel(routing.StageId, RootFastChoiceStage.FirstEntry), EntryLabel(routing.StageId, RootFastChoiceStage.SecondEntry))
            .DropEntrySuffix(plainExit);
    }

    private static string EntryLabel(string stageId, string entry) => "S" + stageId + entry;

    public override void FirstActionSetting(string mLoadCsvName)
    {
        var entry = StoredString(rootFastKey);
        var label = EntryLabel(mLoadCsvName, entry);
        if (!AdvCommandList.ContainsKey(label))
        {
            // A key that holds no entry of this script would start the stage nowhere: the first entry is the default,
            // and a script written with a single plain entry starts there.
            var fallback = EntryLabel(mLoadCsvName, RootFastChoiceStage.FirstEntry);
            if (!AdvCommandList.ContainsKey(fallback))
                fallback = "S" + mLoadCsvName;
            World.Log.Error("ERROR [ " + GetType().Name + " > FirstActionSetting ] no entry " + label + " for " + rootFastKey + " >> \"" + entry + "\"; starting at " + fallback);
            label = fallback;
        }

        FirstAction(label);
    }
}
