/*
 * Checks StoryScript.Parse and the small readers StoryQuestion, FadeCode and StoryTarget on plain
 * strings, without starting a game. Row builds one CSV line, Parse puts the header above the
 * lines, and the tests compare the resulting rows, labels, repeats and grid. Data rows are
 * numbered from 1, so script.Rows[7] is row 8, while Line counts the lines of the text with the
 * header included. Tests that need a byte order mark, blank lines, an over-long row or a table
 * name in the log call StoryScript.Parse directly.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.Story;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Tests.Story;

/// <summary>The parsed story script: its label index, its question grammar, fade codes and the rows the grid reader refuses.</summary>
public sealed class StoryScriptTests
{
    /// <summary>
    /// Thirteen columns. This count is the width of the grid and the limit above which a row is
    /// refused, so Row has to fill the same columns in the same order.
    /// </summary>
    private const string Header = "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand";

    /// <summary>
    /// Cells are joined without quoting, so an ASCII comma in an argument would shift the later
    /// cells; the sample lines use full-width punctuation.
    /// </summary>
    private static string Row(string serif = "", string cmd = "", string question = "", string fade = "", string next = "") =>
        string.Join(',', serif, "", "", "", cmd, "", "", "", "", "", question, fade, next);

    private static StoryScript Parse(params string[] rows) => StoryScript.Parse("fixture", string.Join('\n', [Header, .. rows]));

    [Fact]
    public void Labels_follow_sections_and_a_repeated_label_keeps_its_first_row()
    {
        var script = Parse(
            Row("前置き。", cmd: "E"),          // row 1: "E" above every section
            Row("はじまり。", cmd: "Sc2-06"),   // 2
            Row("終わり。", cmd: "E"),          // 3
            Row("カード。", cmd: "Ac1"),        // 4: a command names its row and leaves the section as it is
            Row("もう一度。", cmd: "E"),        // 5: a second E of section Sc2-06
            Row("二つ目。", cmd: "S1"),         // 6
            Row("地の文。"),                     // 7
            Row("終わり。", cmd: "E", next: "Sc2-07"), // 8
            Row("重ねて。", cmd: "S1"));        // 9

        // An "E" row is labelled with "E" plus the current section: row 3 follows Sc2-06 and
        // becomes ESc2-06. Ac1 on row 4 starts no section, so row 5 gives ESc2-06 again rather
        // than EAc1, and the index keeps row 3.
        Assert.Equal(
            new Dictionary<string, int> { ["E"] = 1, ["Sc2-06"] = 2, ["ESc2-06"] = 3, ["Ac1"] = 4, ["S1"] = 6, ["ES1"] = 8 },
            script.Labels.ToDictionary());
        // Repeats pairs the row that kept the label with the later one that lost it.
        Assert.Equal([("ESc2-06", 3, 5), ("S1", 6, 9)], script.Repeats.Select(r => (r.Label, r.First.Row, r.Repeat.Row)));
        Assert.Equal("ES1", script.LabelOf(script.Rows[7]));
        // Row 7 has no command and so no label, although it lies in section S1.
        Assert.Null(script.LabelOf(script.Rows[6]));
        Assert.Same(script.Rows[7], script.RowOf("ES1"));
        Assert.Same(script.Rows[7], script.Below(script.Rows[6]));
        Assert.Null(script.Below(script.Rows[8]));
        Assert.Null(script.Above(script.Rows[0]));
    }

    /// <summary>
    /// The text before the first dash is the count, kept as written even when it is "x" and not
    /// checked against the answers: "3-a-b" gives two. Full-width braces cut off a parameter, while
    /// ASCII braces stay in the shown text. Labels split on dashes too, so "S0-" ends in an empty
    /// label.
    /// </summary>
    public static TheoryData<string, string, string, string[], string[], string[]> Questions => new()
    {
        // cell, labels, count, shown texts, parameters, labels
        { "2-行く｛pe1｝-待つ", "S0-S1", "2", ["行く", "待つ"], ["｛pe1｝", ""], ["S0", "S1"] },
        { "1-二人で｛ti1tw1｝", "S2", "1", ["二人で"], ["｛ti1tw1｝"], ["S2"] },
        { "3-a-b", "", "3", ["a", "b"], ["", ""], [] },
        { "x-a", "S0", "x", ["a"], [""], ["S0"] },
        { "2-a{pe1}-｛pe1｝", "S0-", "2", ["a{pe1}", ""], ["", "｛pe1｝"], ["S0", ""] },
        { "4", "S0-S1", "4", [], [], ["S0", "S1"] },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void A_question_cell_splits_into_count_answers_love_parameters_and_jump_labels(
        string cell, string labels, string count, string[] texts, string[] parameters, string[] jumps)
    {
        var row = Parse(Row("どうする？", question: cell, next: labels)).Rows[0];

        var question = Assert.IsType<StoryQuestion>(row.Choice);
        Assert.Equal(count, question.Count);
        Assert.Equal(texts, question.Answers.Select(a => a.Text));
        Assert.Equal(parameters, question.Answers.Select(a => a.Parameter));
        Assert.Equal(jumps, question.Labels);
        // An index just past the last label reads as empty instead of throwing.
        Assert.Equal("", question.LabelOf(jumps.Length));
    }

    [Fact]
    public void The_bar_count_is_read_only_from_one_to_four()
    {
        // Counts outside the range give 0, and so does "02", although its number would be 2.
        Assert.Equal([1, 4, 0, 0, 0], new[] { "1", "4", "0", "5", "02" }.Select(c => StoryQuestion.Parse(c + "-a", "S0").BarCount));
        Assert.Null(Parse(Row("地の文。", next: "S0")).Rows[0].Choice);
    }

    [Theory]
    [InlineData("1.5b", true, 1.5f, true)]
    [InlineData("0.5w", true, 0.5f, true)]
    [InlineData("2.7", true, 2.7f, false)]       // read by the engine, but no kind letter
    [InlineData("10.5b", true, 10f, false)]      // only three characters are the number
    [InlineData("1.0x", true, 1f, false)]
    [InlineData("abcb", false, 0f, false)]
    [InlineData("1b", false, 0f, false)]
    [InlineData("-1.b", false, 0f, false)]
    public void Fade_codes_are_read_by_their_first_three_characters_and_well_formed_only_as_digit_point_digit_kind(
        string code, bool read, float seconds, bool wellFormed)
    {
        // Reading is looser than the form check: "10.5b" is cut to "10." and gives 10 seconds, yet
        // is not well formed. When reading fails, the value is 0.
        Assert.Equal(read, FadeCode.TryGetSeconds(code, out var value));
        Assert.Equal(seconds, value, 3);
        Assert.Equal(wellFormed, FadeCode.IsWellFormed(code));
    }

    [Theory]
    [InlineData("Sc1-03", true, true, false)]
    [InlineData("Rc3-02-a9", true, true, false)]
    [InlineData("FB1", true, true, false)]
    [InlineData("GameEnd", true, false, true)]
    [InlineData("S1", false, false, false)]
    [InlineData("EAc6", false, false, false)]
    public void Targets_of_a_stage_end_form(string target, bool end, bool stageEnd, bool storyEnd)
    {
        // IsEnd covers both kinds of end; row labels such as S1 or EAc6 are neither.
        Assert.Equal(end, StoryTarget.IsEnd(target));
        Assert.Equal(stageEnd, StoryTarget.IsStageEnd(target));
        Assert.Equal(storyEnd, StoryTarget.IsStoryEnd(target));
    }

    [Fact]
    public void A_stage_end_needs_a_command_and_no_question()
    {
        var script = Parse(
            Row("終わり。", cmd: "E", next: "Sc1-03"),
            Row("ラベルとして読む。", next: "Sc1-03"),
            Row("問い。", cmd: "S0", question: "1-a", next: "Sc1-03"),
            Row("地の文。"));

        // Row 2 has a target but no command, so it is no stage end, and its filled next cell also
        // keeps it from falling through.
        Assert.Equal([true, false, false, false], script.Rows.Select(r => r.IsStageEnd));
        Assert.Equal([false, false, false, true], script.Rows.Select(r => r.FallsThrough));
    }

    [Fact]
    public void Rows_keep_their_file_lines_and_short_rows_read_as_empty_cells()
    {
        var script = StoryScript.Parse("fixture", "\uFEFF" + Header + "\r\n\r\n台詞,02\r\n" + Row("次。", cmd: "S1") + "\r\n");

        Assert.Equal([(3, 1, 2), (4, 2, 13)], script.Rows.Select(r => (r.Line, r.Row, r.FieldCount)));
        Assert.Equal(("台詞", "02", "", ""), (script.Rows[0].Serif, script.Rows[0].Name, script.Rows[0].Command, script.Rows[0].NextCommand));
        Assert.Null(script.RefusedLine);

        var grid = script.ToGrid(new MemoryLog())!;
        // Two rows plus the header's place at index 0, so a grid index equals the row number.
        Assert.Equal((3, 13), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Null(grid[0, 0]);
        Assert.Equal("02", grid[1, 1]);
        // A missing cell is null in the grid, where the parsed row gives an empty string.
        Assert.Null(grid[1, 2]);
        Assert.Equal("S1", grid[2, StageBase.Index_Command]);
    }

    [Fact]
    public void A_row_longer_than_the_header_makes_the_grid_reader_refuse_the_script_but_the_rows_stay_readable()
    {
        var log = new MemoryLog();
        var script = StoryScript.Parse("CsvJP/MainStory/c1-02",
            string.Join('\n', Header, Row("一。", cmd: "Sc1-02"), Row("二、三。") + ",余り", Row("四。", cmd: "E", next: "Sc1-03")));

        Assert.Equal(3, script.RefusedLine);
        Assert.Null(script.ToGrid(log));
        Assert.Contains(log.Errors, e => e.Contains("malformed table >> CsvJP/MainStory/c1-02 line 3: 14 fields, the first line has 13", StringComparison.Ordinal));
        Assert.Equal(3, script.Rows.Count);
        // Sc1-02 and ESc1-02: the row after the refused line is still indexed.
        Assert.Equal(2, script.Labels.Count);
    }

    [Fact]
    public void An_empty_text_parses_to_no_rows_and_no_grid()
    {
        var log = new MemoryLog();
        // Blank lines are passed over in the search for a header too, so none is found here.
        var script = StoryScript.Parse("fixture", "\r\n\n");

        Assert.Null(script.Header);
        Assert.Empty(script.Rows);
        Assert.Empty(script.Labels);
        Assert.Null(script.ToGrid(log));
        Assert.Contains(log.Errors, e => e.Contains("empty table >> fixture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_parsed_script_is_not_changed_by_the_grid_a_stage_plays_from()
    {
        var script = Parse(Row("一。", cmd: "Sc1-02"));
        var grid = script.ToGrid(new MemoryLog())!;

        // A grid is built anew by each call, so writing to its cells reaches neither the script
        // nor a later grid.
        grid[1, StageBase.Index_Command] = "S9";

        Assert.Equal("Sc1-02", script.Rows[0].Command);
        Assert.NotSame(grid, script.ToGrid(new MemoryLog()));
    }
}
