namespace Lumenvale.Game.Story.Script;

/// <summary>
/// The choice of a question row: column 10 is the answer count followed by the answers, and column 12 the answers'
/// jump labels, each joined by "-". Nothing is checked here: a count that disagrees with the answers, or labels that do
/// not match them, are kept as written for the engine to play and the lint to report.
/// </summary>
public sealed class StoryQuestion
{
    public const char Separator = '-';

    private StoryQuestion(string count, IReadOnlyList<StoryAnswer> answers, IReadOnlyList<string> labels)
    {
        Count = count;
        Answers = answers;
        Labels = labels;
    }

    /// <summary>The answer count as written (the engine shows bars only for "1" to "4").</summary>
    public string Count { get; }

    /// <summary>The number of bars the count asks for: 1 to 4, or 0 for any other count.</summary>
    public int BarCount => Count is "1" or "2" or "3" or "4" ? Count[0] - '0' : 0;

    /// <summary>The answers after the count, in order.</summary>
    public IReadOnlyList<StoryAnswer> Answers { get; }

    /// <summary>The jump labels of column 12, one per answer; none for an empty cell.</summary>
    public IReadOnlyList<string> Labels { get; }

    /// <summary>The jump label of answer <paramref name="index"/> (0-based); "" when column 12 has none for it.</summary>
    public string LabelOf(int index) => index >= 0 && index < Labels.Count ? Labels[index] : "";

    public static StoryQuestion Parse(string question, string labels)
    {
        var parts = question.Split(Separator);
        var answers = parts.Skip(1).Select(StoryAnswer.Parse).ToList();
        return new StoryQuestion(parts[0], answers, labels.Length == 0 ? [] : labels.Split(Separator));
    }
}
