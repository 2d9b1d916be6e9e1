using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>The close of the night-market branch: the row "ERGa1Gb1" goes on with the part of the pair chosen in c2-14.</summary>
public sealed class Stg_c3_02_b8 : StageScript
{
    private const string PairRow = "ERGa1Gb1";

    /// <summary>The section of each value of "Root.CharacterAB".</summary>
    private static readonly (int Pair, string Label)[] Sections = [(1, "SGa1"), (2, "SGb1")];

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Label(PairRow, "the row that picks the ending section by " + PrefsCatalogue.Root_CharacterAB);
        foreach (var (pair, label) in Sections)
            routing.Jump(label, PairRow + " jumps here when " + PrefsCatalogue.Root_CharacterAB + " is " + Number(pair));
    }

    protected override void vir_TapOption(string mCommand)
    {
        World.Log.Info("次回読み込むタブのセット >> " + mCommand);
        if (mCommand != PairRow)
            return;
        var pair = StoredInt(PrefsCatalogue.Root_CharacterAB);
        foreach (var section in Sections)
        {
            if (section.Pair == pair)
                stNextCommand = section.Label;
        }
    }
}
