namespace Lumenvale.Game.Story.Lint;

/// <summary>One data row of a story script, its 13 cells by meaning (absent cells read as "").</summary>
internal sealed class ScriptRow
{
    public const int ColumnCount = 13;

    private readonly LintLine _line;

    public ScriptRow(LintLine line) => _line = line;

    public int Line => _line.Line;

    public int Row => _line.Row;

    public int FieldCount => _line.Fields.Length;

    public string Serif => _line.Cell(0);

    public string Name => _line.Cell(1);

    public string Stand => _line.Cell(2);

    public string Face => _line.Cell(3);

    public string Command => _line.Cell(4);

    public string Event => _line.Cell(5);

    public string SE => _line.Cell(6);

    public string Illust => _line.Cell(7);

    public string Bg => _line.Cell(8);

    public string BGM => _line.Cell(9);

    public string Question => _line.Cell(10);

    public string FadeTime => _line.Cell(11);

    public string NextCommand => _line.Cell(12);

    public bool IsQuestion => Question.Length > 0;

    /// <summary>
    /// A row that ends the stage or the story when tapped: not a question, a command in column 4 and a target in column
    /// 12 that begins "Sc", "Rc", "F" or "Game". On a row without a command the same target is read as a label.
    /// </summary>
    public bool IsStageEnd => !IsQuestion && Command.Length > 0 && IsEndTarget(NextCommand);

    /// <summary>A row after which the story moves on to the row below: no question, no target.</summary>
    public bool FallsThrough => !IsQuestion && NextCommand.Length == 0;

    public static bool IsEndTarget(string target) =>
        target.StartsWith("Sc", StringComparison.Ordinal) || target.StartsWith("Rc", StringComparison.Ordinal)
        || target.StartsWith('F') || target.StartsWith("Game", StringComparison.Ordinal);
}
