using System.Globalization;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The last stage of an ending route of chapter 7: the answer "S0" goes on at "S02" when the route's first stage was
/// finished with its true answer, else at "S01"; the ending codes name the endings. The stage is written to end on its
/// own route's three codes; the code of another route's ending still leads to that ending.
/// </summary>
public abstract class RouteEndingStage(PrefsKey<int> routeKey) : StageScript
{
    /// <summary>The number of ending routes, a to f.</summary>
    public const int RouteCount = 6;

    public const string NormalEnding = "FN1";

    private const string SplitAnswer = "S0";
    private const string WithoutTrueFlag = "S01";
    private const string WithTrueFlag = "S02";

    /// <summary>Every ending code with its ending stage: the normal ending, then the love and true endings of each route.</summary>
    public static IEnumerable<(string Code, string Stage)> EndingCodes =>
        Enumerable.Range(1, RouteCount).SelectMany(n => new[] { LoveEnding(n), TrueEnding(n) })
            .Prepend(NormalEnding).Select(code => (code, EndingOf(code)!));

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.RedirectedAnswer(SplitAnswer, "this answer is sent to " + WithoutTrueFlag + " or " + WithTrueFlag + " by the route's true flag")
            .Jump(WithoutTrueFlag, "the answer " + SplitAnswer + " goes here without the route's true flag")
            .Jump(WithTrueFlag, "the answer " + SplitAnswer + " goes here with the route's true flag");
        foreach (var (code, stage) in EndingCodes)
            routing.Exit(StageExit.To(code, stage));
        var route = RouteNumberOf(routing.StageId);
        routing.EndsOnlyOn(NormalEnding, LoveEnding(route), TrueEnding(route));
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == SplitAnswer)
            stNextCommand = StoredInt(routeKey) == 1 ? WithTrueFlag : WithoutTrueFlag;
    }

    /// <summary>The ending stage of an ending code: "FN1" the normal ending, "FR1" … "FR6" the love endings, "FC1" … "FC6" the true endings.</summary>
    public static string? EndingOf(string code)
    {
        if (code == NormalEnding)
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

    private static string LoveEnding(int route) => "FR" + route.ToString(CultureInfo.InvariantCulture);

    private static string TrueEnding(int route) => "FC" + route.ToString(CultureInfo.InvariantCulture);

    /// <summary>The route of "c7-04-" + letter + "3": 1 for a … 6 for f.</summary>
    private static int RouteNumberOf(string stageId) => stageId.Length > 6 ? stageId[6] - 'a' + 1 : 0;
}
