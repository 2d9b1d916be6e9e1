using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-3 stage that ends on its route target "R" + stage id: the branch "-a1" follows when "Root.CharacterAB"
/// is 1 and "-b1" when it is 2.
/// </summary>
public abstract class CharacterABRouteStage(string stageId) : StageScript
{
    public override void NextStageData(string mNextCommond)
    {
        if (mNextCommond != "R" + stageId)
        {
            PassOn(mNextCommond);
            return;
        }

        var route = StoredInt(PrefsCatalogue.Root_CharacterAB);
        switch (route)
        {
            case 1:
                GoToStage(stageId + "-a1");
                break;
            case 2:
                GoToStage(stageId + "-b1");
                break;
            default:
                Unresolved(mNextCommond, PrefsCatalogue.Root_CharacterAB, Number(route));
                break;
        }
    }
}
