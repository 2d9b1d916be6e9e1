using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Script;

/// <summary>One row of a story script, its 13 cells by meaning (absent cells read as ""), with its line in the file.</summary>
public sealed class StoryRow
{
    private readonly CsvGridLine _line;

    internal StoryRow(CsvGridLine line, int row)
    {
        _line = line;
        Row = row;
        Choice = Question.Length > 0 ? StoryQuestion.Parse(Question, NextCommand) : null;
    }

    /// <summary>The row's 1-based line number in the file (empty lines count, as an editor counts them).</summary>
    public int Line => _line.Number;

    /// <summary>The row number as the story counts rows: the header is row 0, data rows start at 1.</summary>
    public int Row { get; }

    /// <summary>The fields the line holds; the grid reader refuses a script with a line longer than its header.</summary>
    public int FieldCount => _line.Fields.Count;

    public string Serif => Cell(StageBase.Index_Serif);

    public string Name => Cell(StageBase.Index_Name);

    public string Stand => Cell(StageBase.Index_Stand);

    public string Face => Cell(StageBase.Index_Face);

    public string Command => Cell(StageBase.Index_Command);

    public string Event => Cell(StageBase.Index_Event);

    public string SE => Cell(StageBase.Index_SE);

    public string Illust => Cell(StageBase.Index_Illust);

    public string Bg => Cell(StageBase.Index_Bg);

    public string BGM => Cell(StageBase.Index_BGM);

    public string Question => Cell(StageBase.Index_Question);

    public string FadeTime => Cell(StageBase.Index_FadeTime);

    public string NextCommand => Cell(StageBase.Index_NextCommand);

    /// <summary>The answers and jump labels of a question row; null on every other row.</summary>
    public StoryQuestion? Choice { get; }

    public bool IsQuestion => Choice is not null;

    /// <summary>
    /// A row that ends the stage or the story when tapped: not a question, a command in column 4 and a target in column
    /// 12 of a stage-end form. On a row without a command the same target is read as a label.
    /// </summary>
    public bool IsStageEnd => !IsQuestion && Command.Length > 0 && StoryTarget.IsEnd(NextCommand);

    /// <summary>A row after which the story moves on to the row below: no question, no target.</summary>
    public bool FallsThrough => !IsQuestion && NextCommand.Length == 0;

    /// <summary>Cell <paramref name="column"/>, or "" beyond the end of the line.</summary>
    public string Cell(int column) => _line.Cell(column);
}
