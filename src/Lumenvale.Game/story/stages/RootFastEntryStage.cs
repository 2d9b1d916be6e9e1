using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-1 branch stage with two entries, "S" + stage id + "-1" and "-2", chosen by its "RootFast" key, which the
/// stage before it wrote. Targets with an entry suffix lose it on the way out, except the stage's plain exit.
/// </summary>
public abstract class RootFastEntryStage(PrefsKey<string> rootFastKey, string plainExit) : StageScript
{
    public override void FirstActionSetting(string mLoadCsvName)
    {
        var entry = StoredString(rootFastKey);
        var label = "S" + mLoadCsvName + entry;
        if (!AdvCommandList.ContainsKey(label))
        {
            // A key that holds no entry of this script would start the stage nowhere: the first entry is the default,
            // and a script written with a single plain entry starts there.
            var fallback = "S" + mLoadCsvName + RootFastChoiceStage.FirstEntry;
            if (!AdvCommandList.ContainsKey(fallback))
                fallback = "S" + mLoadCsvName;
            World.Log.Error("ERROR [ " + GetType().Name + " > FirstActionSetting ] no entry " + label + " for " + rootFastKey + " >> \"" + entry + "\"; starting at " + fallback);
            label = fallback;
        }

        FirstAction(label);
    }

    public override void NextStageData(string mNextCommond)
    {
        var target = mNextCommond == plainExit ? mNextCommond : EntrySuffix.Drop(mNextCommond);
        World.Log.Info("NextStageData >> " + target);
        SetNextStageData(target);
    }
}
