namespace Lumenvale.Game.Persistence;

/// <summary>One non-empty line of a grid table: its 1-based line number in the file and its fields as written.</summary>
internal sealed class CsvGridLine
{
    private readonly string[] _fields;

    public CsvGridLine(int number, string[] fields)
    {
        Number = number;
        _fields = fields;
    }

    public int Number { get; }

    public IReadOnlyList<string> Fields => _fields;

    /// <summary>Field <paramref name="column"/>, or "" beyond the end of a short line (the grid leaves such a cell null).</summary>
    public string Cell(int column) => column >= 0 && column < _fields.Length ? _fields[column] : "";
}
