using Lumenvale.Game.Story.Lint;
using static Lumenvale.Game.Story.Lint.StoryLintCheck;
using static Lumenvale.Game.Tests.Lint.LintFixture;

namespace Lumenvale.Game.Tests.Lint;

/// <summary>Each row and flow check on a small stage: the clean script passes, and one fault gives one finding at its line.</summary>
public sealed class StoryLintScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so the cases can
    /// all write c1-02 without seeing one another's files.
    /// </summary>
    private readonly LintFixture _fixture = new();

    /// <summary>
    /// Only the names go to xUnit, since the tuples hold delegates; the test looks the rest up by
    /// name. As a property it reads Cases when asked, after the static fields are set, so its place
    /// above Cases does no harm.
    /// </summary>
    public static TheoryData<string> Faults => new(Cases.Keys);

    /// <summary>Stage c1-02: a question in the first section, its two answers meeting again at S2, and the stage end.</summary>
    private static string[] Clean() =>
    [
        Row("朝。", cmd: "Sc1-02", bg: "room_d", bgm: "bgm_inn", fade: "1.0b"),               // line 2
        Row("おはよう。", name: "02", stand: "02", face: "2", se: "knock"),                     // line 3
        Row("どうする？", name: "01", question: "2-行く｛pe1｝-待つ", next: "S0-S1"),             // line 4
        Row("行こう。", name: "1", stand: "16", face: "11", cmd: "S0", next: "S2"),             // line 5
        Row("待とう。", name: "01", cmd: "S1", next: "S2"),                                    // line 6
        Row("光が走った。", cmd: "S2", ev: "f", still: "still01"),                              // line 7
        Row("次へ。", cmd: "E", fade: "0.5w", next: "Sc1-03"),                                 // line 8
    ];

    private static readonly Dictionary<string, (Func<string[], string[]> Change, StoryLintCheck Check, int Line)> Cases = new()
    {
        ["a line one field short"] = (r => Set(r, 3, r[1][..^1]), Columns, 3),
        ["a line one field long"] = (r => Set(r, 3, r[1] + ","), Columns, 3),
        ["a second E in one section"] = (r => [.. r[..6], Row("もう一度。", cmd: "E", next: "Sc1-03"), r[6]], RepeatedLabel, 9),
        ["a jump to a missing label"] = (r => Set(r, 5, Row("行こう。", name: "01", cmd: "S0", next: "S9")), MissingLabel, 5),
        ["a stage-end target on a row without a command"] = (r => Set(r, 3, Row("おはよう。", name: "02", next: "Sc1-03")), MissingLabel, 3),
        ["a last row without a target"] = (r => [.. r, Row("余白。")], MissingLabel, 9),
        ["a next stage outside the catalogue"] = (r => Set(r, 8, Row("次へ。", cmd: "E", next: "Sc1-99")), StageEnd, 8),
        ["a story end in a main-story stage"] = (r => Set(r, 8, Row("次へ。", cmd: "E", next: "GameEnd")), StageEnd, 8),
        ["an ending code the stage does not resolve"] = (r => Set(r, 8, Row("次へ。", cmd: "E", next: "FB1")), StageEnd, 8),
        ["a speaker without a CharaData row"] = (r => Set(r, 3, Row("おはよう。", name: "88")), Speaker, 3),
        ["a background without a BackgroundData row"] = (r => Set(r, 2, Row("朝。", cmd: "Sc1-02", bg: "nowhere", fade: "1.0b")), Background, 2),
        ["a stand number of no picture set"] = (r => Set(r, 3, Row("おはよう。", name: "02", stand: "26")), StandPicture, 3),
        ["a stand number of three digits"] = (r => Set(r, 3, Row("おはよう。", name: "02", stand: "002")), StandPicture, 3),
        ["a face beyond the set's faces"] = (r => Set(r, 3, Row("おはよう。", name: "02", stand: "02", face: "12")), StandPicture, 3),
        ["a face that is not a number"] = (r => Set(r, 3, Row("おはよう。", name: "02", stand: "02", face: "a")), StandPicture, 3),
        ["a fade code without its kind"] = (r => Set(r, 2, Row("朝。", cmd: "Sc1-02", bg: "room_d", fade: "1.0")), Fade, 2),
        ["a fade code of two digits before the point"] = (r => Set(r, 8, Row("次へ。", cmd: "E", fade: "10.5b", next: "Sc1-03")), Fade, 8),
        ["an unknown event code"] = (r => Set(r, 7, Row("光が走った。", cmd: "S2", ev: "flash")), Event, 7),
        ["an answer count that lists fewer answers"] = (r => SetQuestion(r, "3-行く｛pe1｝-待つ", "S0-S1"), Question, 4),
        ["fewer jump labels than answers"] = (r => SetQuestion(r, "2-行く｛pe1｝-待つ", "S0"), Question, 4),
        ["an answer count of five"] = (r => SetQuestion(r, "5-a-b-c-d-e", "S0-S1-S0-S1-S0"), Question, 4),
        ["a love code that names no one"] = (r => SetQuestion(r, "2-行く｛pe9｝-待つ", "S0-S1"), Question, 4),
        ["one love code twice"] = (r => SetQuestion(r, "2-行く｛pe1pe1｝-待つ", "S0-S1"), Question, 4),
        ["three love codes"] = (r => SetQuestion(r, "2-行く｛pe1ti1ni1｝-待つ", "S0-S1"), Question, 4),
        ["half-width braces"] = (r => SetQuestion(r, "2-行く{pe1}-待つ", "S0-S1"), Question, 4),
        ["an answer that is only a love parameter"] = (r => SetQuestion(r, "2-｛pe1｝-待つ", "S0-S1"), Question, 4),
        ["an answer jumping to a missing label"] = (r => SetQuestion(r, "2-行く｛pe1｝-待つ", "S0-S5"), MissingLabel, 4),
        ["a script command the stage does not handle"] = (r => [.. r[..5], Row("『灯泉縁起』を手に入れた。", cmd: "Ac1"), .. r[5..]], Routing, 7),
    };

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The baseline for the fault cases: a finding there can be put down to the change only while
    /// the unchanged rows give none.
    /// </summary>
    [Fact]
    public void The_clean_stage_has_no_findings()
    {
        var file = _fixture.Script("c1-02", Clean());

        Assert.Empty(_fixture.Findings(file));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void One_fault_gives_one_finding_at_its_line(string fault)
    {
        var (change, check, line) = Cases[fault];
        var file = _fixture.Script("c1-02", change(Clean()));

        // The whole list is compared, so a second finding caused by the same fault fails the test
        // as much as a missing one.
        Assert.Equal([(check, line)], _fixture.Findings(file));
    }

    [Fact]
    public void A_question_reached_by_falling_through_into_its_section_is_reported()
    {
        // S1 runs on into S2 without naming it, so the question of S2 is remembered under S1 or S2 by the way it came.
        var file = _fixture.Script("c1-02",
        [
            Row("朝。", cmd: "Sc1-02", bg: "room_d", fade: "1.0b"),
            Row("どうする？", name: "01", question: "2-行く-待つ", next: "S0-S1"),
            Row("行こう。", cmd: "S0", next: "S2"),
            Row("待とう。", cmd: "S1"),
            Row("それで？", name: "01", cmd: "S2", question: "2-笑う｛ti1｝-黙る", next: "S3-S4"),   // line 6
            Row("笑った。", cmd: "S3", next: "S4"),
            Row("次へ。", cmd: "S4"),
            Row("終わり。", cmd: "E", next: "Sc1-03"),
        ]);

        Assert.Equal([(Question, 6)], _fixture.Findings(file));
    }

    [Fact]
    public void A_script_that_never_ends_the_stage_is_reported()
    {
        // The first row jumps to S1, S1 to S2 and S2 back to S1. Every label exists, so no jump is
        // at fault; what is missing is a way out of the loop.
        var file = _fixture.Script("c1-02",
            [Row("朝。", cmd: "Sc1-02", fade: "1.0b", next: "S1"), Row("夜。", cmd: "S1", next: "S2"), Row("また朝。", cmd: "S2", next: "S1")]);

        Assert.Equal([(StageEnd, 0)], _fixture.Findings(file));
    }

    [Fact]
    public void Missing_scripts_and_scripts_no_stage_plays_are_reported()
    {
        _fixture.Script("c1-02", Clean());
        // Only a header, under a name that no stage has: the file is reported for being there, not
        // for its content.
        _fixture.Write("CsvJP/MainStory/c1-99.csv", Header + "\n");

        var report = _fixture.Run();

        Assert.Contains(report.In("CsvJP/MainStory/c1-01.csv"), f => f.Check == MissingFile);
        Assert.Contains(report.In("CsvJP/SubStory/cSS06.csv"), f => f.Check == MissingFile);
        // MissingFile covers both directions, a stage without a script and a script without a
        // stage, so the message text is checked to tell them apart.
        Assert.Contains(report.In("CsvJP/MainStory/c1-99.csv"), f => f.Check == MissingFile && f.Message.Contains("no stage", StringComparison.Ordinal));
        Assert.Empty(report.In("CsvJP/MainStory/c1-02.csv"));
    }

    private static string[] Set(string[] rows, int line, string row)
    {
        var copy = rows.ToArray();
        copy[line - 2] = row;
        return copy;
    }

    private static string[] SetQuestion(string[] rows, string question, string next) =>
        Set(rows, 4, Row("どうする？", name: "01", question: question, next: next));
}
