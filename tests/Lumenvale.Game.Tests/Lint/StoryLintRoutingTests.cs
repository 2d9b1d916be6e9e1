using Lumenvale.Game.Story.Lint;
using static Lumenvale.Game.Story.Lint.StoryLintCheck;
using static Lumenvale.Game.Tests.Lint.LintFixture;

namespace Lumenvale.Game.Tests.Lint;

/// <summary>The names stage scripts route by: written correctly they pass, and each missing or misused one is found.</summary>
public sealed class StoryLintRoutingTests : IDisposable
{
    private readonly LintFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>c6-03: the topic menu, the four love checks and items, the moving-on sections and the route target.</summary>
    private static string[] TopicMenu() =>
    [
        Row("前夜。", cmd: "Sc6-03", bg: "room_d", fade: "1.0b", next: "EGR"),
        Row("夜は、まだ残っている。", cmd: "EGR", next: "S4"),
        Row("誰と話そう？", name: "01", cmd: "S4", question: "5-ルカ-グレン-双子-エリオ-屋根裏へ", next: "S0-S1-S2-S3"),   // line 4
        .. new[] { ("S0", "Loni", "Gi3"), ("S1", "Losl", "Gi4"), ("S2", "Lotw", "Gi5"), ("S3", "Loto", "Gi6") }.SelectMany(t => new[]
        {
            Row("話した。", cmd: t.Item1),
            Row("またね。", cmd: t.Item2),
            Row("手に入れた。", cmd: t.Item3, next: "EGR"),
        }),
        Row("屋根裏へ。", cmd: "SGG"), Row("朝。", cmd: "E", next: "Rc6-04"),
        Row("屋根裏へ。", cmd: "SGH"), Row("朝。", cmd: "E", next: "Rc6-04"),
        Row("屋根裏へ。", cmd: "SGGH"), Row("朝。", cmd: "E", next: "Rc6-04"),
    ];

    /// <summary>c7-04-a3: the answer S0 redirected to S01 or S02, and the route's three endings.</summary>
    private static string[] LastRouteStage() =>
    [
        Row("灯の底。", cmd: "Sc7-04-a3", bg: "black", fade: "1.0b"),
        Row("手を取る？", name: "01", question: "2-取る-離す", next: "S0-S1"),
        Row("取った。", cmd: "S0", next: "S01"),
        Row("歌う。", cmd: "S01"), Row("何かが消えた。", cmd: "E", next: "FR1"),            // line 6
        Row("教えに来た。", cmd: "S02"), Row("光が昇る。", cmd: "E", next: "FC1"),          // line 8
        Row("ひとりで歌う。", cmd: "S1"), Row("光が戻る。", cmd: "E", next: "FN1"),        // line 10
    ];

    /// <summary>c5-09: the card on the last row and its notice row, both ending the stage.</summary>
    private static string[] LastRowCard() =>
    [
        Row("結晶の洞。", cmd: "Sc5-09", bg: "black", fade: "1.0b"),
        Row("光が揺れた。", cmd: "Ac8", next: "Sc5-10"),                                      // line 3
        Row("『記憶の結晶』を手に入れた。", cmd: "EAc8", next: "Sc5-10"),
    ];

    [Theory]
    [InlineData("c6-03")]
    [InlineData("c7-04-a3")]
    [InlineData("c5-09")]
    public void Stages_written_as_their_scripts_route_have_no_findings(string stage)
    {
        // The last arm catches any other name, so a stage added to the cases needs its own arm or
        // it gets the rows of c5-09.
        var file = _fixture.Script(stage, stage switch { "c6-03" => TopicMenu(), "c7-04-a3" => LastRouteStage(), _ => LastRowCard() });

        Assert.Empty(_fixture.Findings(file));
    }

    [Theory]
    [InlineData("Loni", 6)]
    [InlineData("Gi5", 13)]
    [InlineData("SGH", 19)]
    public void A_routing_row_missing_from_the_topic_menu_stage_is_reported(string label, int line)
    {
        var rows = TopicMenu();
        rows[line - 2] = Row("話した。");
        var file = _fixture.Script("c6-03", rows);

        var findings = _fixture.Run().In(file).ToList();

        // Looks for the label in the message, since taking out a row may bring other findings with
        // it.
        Assert.Contains(findings, f => f.Check == Routing && f.Message.Contains("labelled " + label, StringComparison.Ordinal));
    }

    /// <summary>
    /// The correct menu has five answers but only four labels; the fifth answer has none. The cases
    /// drop the fifth answer while the count still says 5, drop the fourth label, and add a mark in
    /// braces to the first answer.
    /// </summary>
    [Theory]
    [InlineData("5-ルカ-グレン-双子-エリオ", "S0-S1-S2-S3")]
    [InlineData("5-ルカ-グレン-双子-エリオ-屋根裏へ", "S0-S1-S2")]
    [InlineData("5-ルカ｛ni1｝-グレン-双子-エリオ-屋根裏へ", "S0-S1-S2-S3")]
    public void A_topic_menu_of_the_wrong_form_is_reported(string question, string labels)
    {
        var rows = TopicMenu();
        rows[2] = Row("誰と話そう？", name: "01", cmd: "S4", question: question, next: labels);
        var file = _fixture.Script("c6-03", rows);

        Assert.Contains((Question, 4), _fixture.Findings(file));
    }

    [Theory]
    [InlineData(6, "FR2", StageEnd)]         // the lover ending of route b
    [InlineData(6, "Sc7-04-b1", StageEnd)]   // not an ending code: the script puts "S" before it
    [InlineData(10, "GameEnd", StageEnd)]    // a main-story stage does not end the story
    public void Wrong_endings_of_a_route_stage_are_reported(int line, string target, StoryLintCheck check)
    {
        var rows = LastRouteStage();
        rows[line - 2] = Row("終わり。", cmd: "E", next: target);
        var file = _fixture.Script("c7-04-a3", rows);

        var findings = _fixture.Findings(file);

        Assert.Contains((check, line), findings);
        Assert.Contains((Routing, 0), findings); // and the stage now lacks one of its three ending targets
    }

    [Fact]
    public void A_route_stage_that_ends_on_a_stage_id_instead_of_its_route_target_is_reported()
    {
        var file = _fixture.Script("c3-02-a9",
            [Row("助け手。", cmd: "Sc3-02-a9", bg: "black", fade: "1.0b"), Row("次へ。", cmd: "E", next: "Sc3-02-a10")]);

        Assert.Equal([(Routing, 0), (StageEnd, 3)], _fixture.Findings(file));
    }

    [Fact]
    public void The_card_row_of_a_last_row_card_must_end_the_stage_and_have_its_notice()
    {
        var rows = LastRowCard();
        // Drops the E as well as the next label, so nothing follows this row once the notice row
        // is cut off below.
        rows[1] = Row("光が揺れた。", cmd: "Ac8");
        var file = _fixture.Script("c5-09", rows[..2]);

        var findings = _fixture.Findings(file);

        Assert.Contains((Routing, 3), findings);                                     // Ac8 does not end the stage
        Assert.Contains((Routing, 0), findings);                                     // EAc8 is missing
        Assert.Contains((MissingLabel, 3), findings);                                // and the story runs off the script
    }

    [Fact]
    public void Entry_labels_replace_the_start_label_of_the_stages_that_choose_their_entry()
    {
        // Gives the first entry label, ending in -1, but not the one ending in -2, and no plain
        // Sc1-06-a5a either.
        var file = _fixture.Script("c1-06-a5a",
        [
            Row("工房。", cmd: "Sc1-06-a5a-1", bg: "black", fade: "1.0b", next: "S0"),
            Row("工房。", cmd: "S0"),
            Row("次へ。", cmd: "E", next: "Sc1-06-a6"),
        ]);

        var findings = _fixture.Run().In(file).ToList();

        // A single finding proves that the plain start label is not asked for; the message check
        // below shows that the missing one is the second entry.
        Assert.Equal(MissingLabel, Assert.Single(findings).Check);
        Assert.Contains("Sc1-06-a5a-2", findings[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_opening_needs_nine_lines_from_its_label()
    {
        var file = _fixture.Script("c1-01",
        [
            Row("一。", cmd: "Sc1-01", bgm: "bgm_opening", fade: "1.0b"),
            Row("二。"),
            Row("三。"),
            Row("峠。", cmd: "S1", bg: "black"),
            Row("次へ。", cmd: "E", next: "Sc1-02"),
        ]);

        Assert.Equal([(Routing, 2)], _fixture.Findings(file));
    }

    /// <summary>
    /// With FB1 as the first target the script passes, though no row is labelled FB1. With S0 each
    /// target has its row, yet one routing finding is expected, because the first answer must name
    /// the ending.
    /// </summary>
    [Theory]
    [InlineData("FB1-S1", 0)]
    [InlineData("S0-S1", 1)]
    public void An_answer_the_stage_script_turns_into_an_ending_needs_no_row_of_its_own(string labels, int routingFindings)
    {
        var file = _fixture.Script("c2-15-a4",
        [
            Row("母の声。", cmd: "Sc2-15-a4", bg: "black", fade: "1.0b"),
            Row("どうする？", name: "01", question: "2-声についていく-手を握る｛pe1｝", next: labels),
            Row("行こう。", cmd: "S0", next: "S1"),
            Row("握った。", cmd: "S1"),
            Row("次へ。", cmd: "E", next: "Sc3-01"),
        ]);

        var findings = _fixture.Findings(file);

        // Counts routing findings alone, so a finding of another kind does not upset the number;
        // missing labels are ruled out separately.
        Assert.Equal(routingFindings, findings.Count(f => f.Check == Routing));
        Assert.DoesNotContain(findings, f => f.Check == MissingLabel);
    }
}
