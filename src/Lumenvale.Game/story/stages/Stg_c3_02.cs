using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The fork of chapter 3: the answer "S0" marks the hill-town route and "S1" the night-market route in
/// "Root.CharacterCD"; marks from earlier plays stay, and chapter 6 offers the topics of every route marked.
/// </summary>
public sealed class Stg_c3_02 : StageScript
{
    public const int RouteCount = 2;

    private string Root_Character = "";
    private char[] cTmpAry = [];

    protected override void vir_InitGameData()
    {
        Root_Character = StoredString(PrefsCatalogue.Root_CharacterCD);
        cTmpAry = StoredFlags(PrefsCatalogue.Root_CharacterCD, RouteCount);
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == "S0")
            cTmpAry[0] = '1';
        else if (mNextCommond == "S1")
            cTmpAry[1] = '1';
    }

    protected override void vir_FinishSaveData()
    {
        var routes = new string(cTmpAry);
        if (routes != Root_Character)
            World.Log.Info("Root.CharacterCD >> " + routes);
        WriteString(PrefsCatalogue.Root_CharacterCD, routes);
    }
}
