using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Script;

/// <summary>
/// A story script as parsed once: its rows, its label index and, per question row, its answers. It is never changed
/// after loading; the stage copies what it plays from (<see cref="StageBase.AdvCsvData"/>,
/// <see cref="StageBase.AdvCommandList"/>) and keeps its playing state apart, and the story lint checks the same object.
/// </summary>
/// <remarks>
/// Labels come from column 4: a cell starting with "S" is a section label and names its row; "E" is registered as "E"
/// followed by the nearest section label above it; any other text names its row under itself. A repeated label is a
/// fault of the script: the first row keeps it and the repeat is listed in <see cref="Repeats"/>.
/// </remarks>
public sealed class StoryScript
{
    /// <summary>The columns of a story script.</summary>
    public const int ColumnCount = 13;

    private readonly CsvGridText _text;
    private readonly Dictionary<string, int> _labels;
    private readonly Dictionary<int, string> _labelOfRow;

    private StoryScript(string name, CsvGridText text)
    {
        Name = name;
        _text = text;
        Header = text.Lines.Count > 0 ? new StoryRow(text.Lines[0], 0) : null;
        Rows = text.Lines.Skip(1).Select((line, i) => new StoryRow(line, i + 1)).ToList();

        _labels = new Dictionary<string, int>(StringComparer.Ordinal);
        _labelOfRow = [];
        var repeats = new List<RepeatedLabel>();
        var section = "";
        foreach (var row in Rows)
        {
            var command = row.Command;
            if (command.Length == 0)
                continue;
            var label = LabelFor(command, section);
            if (command[0] == 'S')
                section = command;
            _labelOfRow[row.Row] = label;
            if (!_labels.TryAdd(label, row.Row))
                repeats.Add(new RepeatedLabel(label, Rows[_labels[label] - 1], row));
        }

        Repeats = repeats;
    }

    /// <summary>The table name the script was read from, as the messages about it name it.</summary>
    public string Name { get; }

    /// <summary>The header line; null for a text without lines.</summary>
    public StoryRow? Header { get; }

    /// <summary>The data rows: <c>Rows[i]</c> is row <c>i + 1</c>.</summary>
    public IReadOnlyList<StoryRow> Rows { get; }

    /// <summary>Labels to row numbers, each with the first row that carries it.</summary>
    public IReadOnlyDictionary<string, int> Labels => _labels;

    /// <summary>Labels met a second time, in file order.</summary>
    public IReadOnlyList<RepeatedLabel> Repeats { get; }

    public IEnumerable<StoryRow> Questions => Rows.Where(r => r.IsQuestion);

    /// <summary>
    /// The line the grid reader refuses the whole script over (more fields than the header), or null when it reads it.
    /// </summary>
    public int? RefusedLine => _text.FirstLongLine(skipHeader: true)?.Number;

    /// <summary>Parses a script's text (header first). Never fails: whatever is malformed is kept for the caller to report.</summary>
    public static StoryScript Parse(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new StoryScript(name, CsvGridText.Split(text));
    }

    /// <summary>The label a command cell registers under, given the section label above it ("" before the first).</summary>
    public static string LabelFor(string command, string section) => command == "E" ? "E" + section : command;

    public bool HasLabel(string label) => _labels.ContainsKey(label);

    /// <summary>The row that carries a label; null for an unknown label.</summary>
    public StoryRow? RowOf(string label) => _labels.TryGetValue(label, out var row) ? Rows[row - 1] : null;

    /// <summary>The label a row registers, or null for a row with an empty column 4.</summary>
    public string? LabelOf(StoryRow row) => _labelOfRow.GetValueOrDefault(row.Row);

    /// <summary>Row <paramref name="row"/> (1 to the last); null outside the script.</summary>
    public StoryRow? RowAt(int row) => row >= 1 && row <= Rows.Count ? Rows[row - 1] : null;

    /// <summary>The row below <paramref name="row"/>, or null after the last one.</summary>
    public StoryRow? Below(StoryRow row) => RowAt(row.Row + 1);

    public StoryRow? Above(StoryRow row) => RowAt(row.Row - 1);

    /// <summary>
    /// A fresh grid of the script as the grid reader gives it ([row, column], row 0 the skipped header, cells beyond a
    /// short line null); null, logged with <see cref="Name"/>, when the grid reader would refuse the script.
    /// </summary>
    public string?[,]? ToGrid(ILog log) => _text.ToGrid(skipHeader: true, Name, log);
}
