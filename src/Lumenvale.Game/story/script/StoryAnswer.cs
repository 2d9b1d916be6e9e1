namespace Lumenvale.Game.Story.Script;

/// <summary>
/// One answer of a question cell: the text shown on its bar and its love parameter, everything from the first
/// full-width left curly bracket on ("" when it has none), which is never shown.
/// </summary>
/// <param name="Written">The answer as the cell writes it.</param>
public sealed record StoryAnswer(string Written, string Text, string Parameter)
{
    /// <summary>The full-width left curly bracket that starts an answer's love parameter.</summary>
    public const char ParameterMark = '｛';

    public bool HasParameter => Parameter.Length > 0;

    public static StoryAnswer Parse(string written)
    {
        var mark = written.IndexOf(ParameterMark, StringComparison.Ordinal);
        return mark < 0 ? new StoryAnswer(written, written, "") : new StoryAnswer(written, written[..mark], written[mark..]);
    }
}
