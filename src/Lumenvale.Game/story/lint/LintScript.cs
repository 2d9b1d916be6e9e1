namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// A story script as the engine loads it: its rows and its label map. Column 4 names rows: a cell starting with "S" is
/// a section label, "E" is registered as "E" followed by the section above it, any other text under itself. The map
/// keeps the first row of each label, as a repeated label is reported and the first one is what a reader expects.
/// </summary>
internal sealed class LintScript
{
    private readonly Dictionary<string, ScriptRow> _labels = new(StringComparer.Ordinal);
    private readonly Dictionary<ScriptRow, string> _labelOfRow = [];

    public LintScript(string stageId, LintTable table)
    {
        StageId = stageId;
        Table = table;
        Rows = table.DataLines.Select(l => new ScriptRow(l)).ToList();

        var section = "";
        foreach (var row in Rows)
        {
            var command = row.Command;
            if (command.Length == 0)
                continue;
            string label;
            if (command.StartsWith('S'))
            {
                label = command;
                section = command;
            }
            else
            {
                label = command == "E" ? "E" + section : command;
            }

            _labelOfRow[row] = label;
            if (!_labels.TryAdd(label, row))
                Repeats.Add((label, _labels[label], row));
        }
    }

    public string StageId { get; }

    public LintTable Table { get; }

    public string File => Table.File;

    public IReadOnlyList<ScriptRow> Rows { get; }

    /// <summary>Labels met a second time: the label, the row that registered it first, and the repeating row.</summary>
    public List<(string Label, ScriptRow First, ScriptRow Repeat)> Repeats { get; } = [];

    public bool HasLabel(string label) => _labels.ContainsKey(label);

    public ScriptRow? RowOf(string label) => _labels.GetValueOrDefault(label);

    /// <summary>The label a row registers, or null for a row with an empty column 4.</summary>
    public string? LabelOf(ScriptRow row) => _labelOfRow.GetValueOrDefault(row);

    public IEnumerable<ScriptRow> Questions => Rows.Where(r => r.IsQuestion);

    /// <summary>The row below <paramref name="row"/>, or null after the last one.</summary>
    public ScriptRow? Below(ScriptRow row)
    {
        var index = row.Row; // data rows are numbered from 1 and stored from index 0
        return index < Rows.Count ? Rows[index] : null;
    }

    public ScriptRow? Above(ScriptRow row)
    {
        var index = row.Row - 2;
        return index >= 0 ? Rows[index] : null;
    }
}
