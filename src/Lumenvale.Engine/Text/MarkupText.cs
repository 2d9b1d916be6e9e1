namespace Lumenvale.Engine.Text;

/// <summary>Marked-up text with its tags taken out: the plain characters and their colour runs.</summary>
public sealed class MarkupText
{
    internal MarkupText(string plainText, IReadOnlyList<MarkupRun> runs, int characterCount)
    {
        PlainText = plainText;
        Runs = runs;
        CharacterCount = characterCount;
    }

    /// <summary>The text without tags; line ends are "\n".</summary>
    public string PlainText { get; }

    /// <summary>Colour runs covering <see cref="PlainText"/> in order, adjacent runs of one colour merged.</summary>
    public IReadOnlyList<MarkupRun> Runs { get; }

    /// <summary>Visible characters: every code point but tags, line breaks and zero-width controls.</summary>
    public int CharacterCount { get; }
}
