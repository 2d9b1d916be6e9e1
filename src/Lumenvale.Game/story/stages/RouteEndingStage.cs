using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The last stage of an ending route of chapter 7: the answer "S0" goes on at "S02" when the route's first stage was
/// finished with its true answer, else at "S01"; the ending codes name the endings.
/// </summary>
public abstract class RouteEndingStage(PrefsKey<int> routeKey) : StageScript
{
    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == "S0")
            stNextCommand = StoredInt(routeKey) == 1 ? "S02" : "S01";
    }

    public override void NextStageData(string mNextCommond)
    {
        var ending = EndingOf(mNextCommond);
        if (ending is null)
        {
            PassOn(mNextCommond);
            return;
        }

        World.Log.Info("NextStageData >> " + ending);
        SetNextStageData("S" + ending);
    }

    /// <summary>The ending stage of an ending code: "FN1" the normal ending, "FR1" … "FR6" the love endings, "FC1" … "FC6" the true endings.</summary>
    public static string? EndingOf(string code)
    {
        if (code == "FN1")
            return "cNormalEnd";
        if (code.Length != 3 || code[2] is < '1' or > '6')
            return null;
        return code[..2] switch
        {
            "FR" => "cLumenLEnd" + code[2],
            "FC" => "cLumenTEnd" + code[2],
            _ => null,
        };
    }
}
