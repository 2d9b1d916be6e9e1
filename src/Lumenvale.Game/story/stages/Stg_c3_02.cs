using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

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

    /// <summary>The answer that marks each route, by its element of "Root.CharacterCD".</summary>
    private static readonly string[] RouteAnswers = ["S0", "S1"];

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        for (var i = 0; i < RouteCount; i++)
            routing.Answer(RouteAnswers[i], PrefsCatalogue.Root_CharacterCD + " element " + Number(i));
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        var route = Array.IndexOf(RouteAnswers, mNextCommond);
        if (route >= 0)
            cTmpAry[route] = '1';
    }

    protected override void vir_FinishSaveData()
    {
        var routes = new string(cTmpAry);
        if (routes != Root_Character)
            World.Log.Info("Root.CharacterCD >> " + routes);
        WriteString(PrefsCatalogue.Root_CharacterCD, routes);
    }
}
