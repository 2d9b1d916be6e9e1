/*
 * Writes small story scripts for several routes through a LintFixture, runs the lint over them and
 * looks only at its RouteRepetition findings. Stage puts the route's own partner name into shared
 * sentences, so two routes hold the same line once names are masked. The amounts follow
 * RouteRepetitionChecks.Allowance, so the tests hold when that number changes.
 */
using Lumenvale.Game.Story.Lint;
using static Lumenvale.Game.Tests.Lint.LintFixture;

namespace Lumenvale.Game.Tests.Lint;

/// <summary>Lines two routes share, with the partners' names masked, are reported once more are shared than allowed.</summary>
public sealed class StoryLintRouteRepetitionTests : IDisposable
{
    private readonly LintFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>A route stage whose rows 2 … are the given lines, each naming <paramref name="partner"/>.</summary>
    private string Stage(string stageId, string partner, IEnumerable<string> lines) =>
        _fixture.Script(stageId,
        [
            Row("泉の底。", cmd: "S" + stageId, bg: "black", fade: "1.0b"),
            .. lines.Select(l => Row(l.Replace("◯", partner, StringComparison.Ordinal), name: "01")),
            Row("終わり。", cmd: "E", next: "ScNormalEnd"),
        ]);

    /// <summary>
    /// The number n makes the lines differ from each other within one stage, so count is also the
    /// number of distinct shared lines.
    /// </summary>
    private static IEnumerable<string> Formula(int count) =>
        Enumerable.Range(1, count).Select(n => $"（◯との記憶の{n}番目が、@私を、ここにつなぎとめてる）");

    private List<(string File, int Line)> Repeats() =>
        _fixture.Run().Findings.Where(f => f.Check == StoryLintCheck.RouteRepetition).Select(f => (f.File, f.Line)).ToList();

    [Fact]
    public void One_line_past_the_allowance_reports_every_shared_line_at_its_first_route()
    {
        var shared = RouteRepetitionChecks.Allowance + 1;
        var kyle = Stage("c7-04-a2", "カイル", Formula(shared));
        Stage("c7-04-d2", "グレンさん", Formula(shared));

        Assert.Equal(Enumerable.Range(3, shared).Select(line => (kyle, line)), Repeats());
    }

    [Fact]
    public void The_allowance_itself_and_repeats_that_are_short_or_inside_one_route_are_not_reported()
    {
        Stage("c7-04-a2", "カイル", Formula(RouteRepetitionChecks.Allowance));
        Stage("c7-04-b2", "シエル", [.. Formula(RouteRepetitionChecks.Allowance), "◯……！", "ノエラ！　離すな！"]);
        // The b3 and cLumenLEnd2 stages share five further lines only with each other, which must
        // not count because both belong to one route.
        Stage("c7-04-b3", "シエル", Formula(RouteRepetitionChecks.Allowance + 5).Skip(RouteRepetitionChecks.Allowance));
        Stage("cLumenLEnd2", "シエル", Formula(RouteRepetitionChecks.Allowance + 5).Skip(RouteRepetitionChecks.Allowance));
        // These lines do occur in two routes, b and c, but are too short to count towards the
        // allowance.
        Stage("c7-04-c2", "ルカ", ["◯……！", "ノエラ！　離すな！"]);

        Assert.Empty(Repeats());
    }

    [Theory]
    [InlineData("c7-04-e3", 'e')]
    [InlineData("c7-02-b2", 'b')]
    [InlineData("cLumenTEnd6", 'f')]
    [InlineData("cLumenLEnd1", 'a')]
    [InlineData("c7-04", null)]
    [InlineData("c7-02", null)]
    [InlineData("cBadEnd3", null)]
    public void Route_stages_and_endings_belong_to_their_partner(string stageId, char? route) =>
        Assert.Equal(route, RouteRepetitionChecks.RouteOf(stageId));
}
