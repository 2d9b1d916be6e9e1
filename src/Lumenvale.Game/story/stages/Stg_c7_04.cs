using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The crossing of chapter 7: the item taken out in c7-02 chooses the ending route, no item the third bad ending.</summary>
public sealed class Stg_c7_04 : StageScript
{
    public override void NextStageData(string mNextCommond)
    {
        if (mNextCommond != "Rc7-04")
        {
            PassOn(mNextCommond);
            return;
        }

        var item = StoredInt(PrefsCatalogue.Playing_SelectItemNo);
        if (item == 0)
            GoToStage("cBadEnd3");
        else if (item is >= 1 and <= App.GlobalData.MAX_GetItem)
            GoToStage("c7-04-" + (char)('a' + item - 1) + "1");
        else
            Unresolved(mNextCommond, PrefsCatalogue.Playing_SelectItemNo, Number(item));
    }
}
