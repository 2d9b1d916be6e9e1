namespace Lumenvale.Game.Story.Lint;

/// <summary>One non-empty line of a table: its line number in the file, its row number as the readers count rows, and its fields.</summary>
internal sealed record LintLine(int Line, int Row, string[] Fields)
{
    /// <summary>Field <paramref name="column"/>, or "" beyond the end of a short line (the grid reader leaves such a cell null).</summary>
    public string Cell(int column) => column < Fields.Length ? Fields[column] : "";
}
