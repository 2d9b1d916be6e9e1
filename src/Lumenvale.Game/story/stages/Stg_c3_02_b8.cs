using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The close of the night-market branch: the row "ERGa1Gb1" goes on with the part of the pair chosen in c2-14.</summary>
public sealed class Stg_c3_02_b8 : StageScript
{
    protected override void vir_TapOption(string mCommand)
    {
        World.Log.Info("次回読み込むタブのセット >> " + mCommand);
        if (mCommand != "ERGa1Gb1")
            return;
        switch (StoredInt(PrefsCatalogue.Root_CharacterAB))
        {
            case 1:
                stNextCommand = "SGa1";
                break;
            case 2:
                stNextCommand = "SGb1";
                break;
        }
    }
}
