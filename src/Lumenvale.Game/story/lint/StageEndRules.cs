using System.Globalization;
using Lumenvale.Game.Navigation;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// Where a stage end leads: the target of column 12 as the stage's own script turns it into the next stage (route
/// resolution, entry suffixes, ending codes), then with its first character dropped as the engine records the next
/// stage. A target beginning "Game" ends the story instead and names no stage.
/// </summary>
internal static class StageEndRules
{
    private static readonly HashSet<string> Playable = Enumerable.Range(1, ChapterList.EndingChapterNo)
        .SelectMany(ChapterList.GetStageNames).ToHashSet(StringComparer.Ordinal);

    private static readonly string[] Routes = ["a", "b", "c", "d", "e", "f"];

    /// <summary>True for a stage or ending that a stage end may lead to (side stories are not reached that way).</summary>
    public static bool IsPlayable(string stageId) => Playable.Contains(stageId);

    /// <summary>The stage ids a stage end with <paramref name="target"/> can lead to, one per value of the route key read.</summary>
    public static IReadOnlyList<string> NextStages(string stageId, string target) =>
        NextCsvNames(stageId, target).Select(n => n.Length > 0 ? n[1..] : n).ToList();

    /// <summary>How the stage's script treats targets it does not resolve, for a finding's message; null for a plain stage.</summary>
    public static string? RoutingHint(string stageId) => stageId switch
    {
        "c3-02-a9" or "c3-02-a10" or "c3-02-b7" => "this stage's script resolves only R" + stageId + " and puts \"S\" before any other target",
        "c6-03" => "this stage's script resolves only Rc6-04 and puts \"S\" before any other target",
        "c7-02" or "c7-04" => "this stage's script resolves only R" + stageId + " and puts \"S\" before any other target",
        _ when IsThirdRouteStage(stageId) => "this stage's script resolves only FN1, FR1 to FR6 and FC1 to FC6 and puts \"S\" before any other target",
        "c1-06-a3" or "c1-06-b2" => "this stage's script drops the last two characters of every target",
        "c1-06-a5a" or "c1-06-a5b" => "this stage's script drops the last two characters of every target but Sc1-06-a6",
        "c1-06-b4a" or "c1-06-b4b" => "this stage's script drops the last two characters of every target but Sc1-06-b5",
        _ => null,
    };

    /// <summary>The route letter's position (0 for a … 5 for f) of c7-04-x3, or -1 for any other stage.</summary>
    public static int ThirdRouteStageIndex(string stageId) =>
        IsThirdRouteStage(stageId) ? Array.IndexOf(Routes, stageId[6..7]) : -1;

    private static bool IsThirdRouteStage(string stageId) =>
        stageId.Length == 8 && stageId.StartsWith("c7-04-", StringComparison.Ordinal) && stageId[7] == '3'
        && Routes.Contains(stageId[6..7]);

    private static IEnumerable<string> NextCsvNames(string stageId, string target)
    {
        switch (stageId)
        {
            case "c1-06-a3" or "c1-06-b2":
                return [DropTwo(target)];
            case "c1-06-a5a" or "c1-06-a5b":
                return [target == "Sc1-06-a6" ? target : DropTwo(target)];
            case "c1-06-b4a" or "c1-06-b4b":
                return [target == "Sc1-06-b5" ? target : DropTwo(target)];
            case "c2-15-a4":
                return [target.Contains("FB1", StringComparison.Ordinal) ? "ScBadEnd1" : target];
            case "c2-15-b4":
                return [target.Contains("FB2", StringComparison.Ordinal) ? "ScBadEnd2" : target];
            case "c3-02-a9" or "c3-02-a10" or "c3-02-b7":
                return target == "R" + stageId ? ["S" + stageId + "-a1", "S" + stageId + "-b1"] : ["S" + target];
            case "c6-03":
                return target.Contains("Rc6-04", StringComparison.Ordinal) ? ["Sc6-04-a1", "Sc6-04-b1"] : ["S" + target];
            case "c7-02":
                return target == "Rc7-02" ? ["Sc7-02-a1", "Sc7-02-b1"] : ["S" + target];
            case "c7-04":
                return target == "Rc7-04" ? ["ScBadEnd3", .. Routes.Select(r => "Sc7-04-" + r + "1")] : ["S" + target];
            default:
                return IsThirdRouteStage(stageId) ? ["S" + Ending(target)] : [target];
        }
    }

    private static string Ending(string target)
    {
        if (target == "FN1")
            return "cNormalEnd";
        if (target.Length == 3 && target[2] is >= '1' and <= '6')
        {
            var n = target[2].ToString(CultureInfo.InvariantCulture);
            if (target.StartsWith("FR", StringComparison.Ordinal))
                return "cLumenLEnd" + n;
            if (target.StartsWith("FC", StringComparison.Ordinal))
                return "cLumenTEnd" + n;
        }

        return target;
    }

    private static string DropTwo(string target) => target.Length >= 2 ? target[..^2] : "";
}
