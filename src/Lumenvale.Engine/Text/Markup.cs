using System.Text;

namespace Lumenvale.Engine.Text;

/// <summary>
/// The inline colour markup of labels: "[rrggbb]" or "[rrggbbaa]" starts a colour, "[-]" returns to the colour
/// before it (tags nest). Any other bracketed text, and a tag that is cut off or has a bad digit, is plain text.
/// A visible character is a code point outside tags that is not a line break or a zero-width control.
/// </summary>
public static class Markup
{
    /// <summary>Splits marked-up text into plain characters and colour runs.</summary>
    public static MarkupText Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = new StringBuilder(text.Length);
        var runs = new List<MarkupRun>();
        var reader = new MarkupReader(text, true, []);
        int count = 0;
        Span<char> units = stackalloc char[2];
        while (reader.Read(out Rune rune))
        {
            int start = plain.Length;
            plain.Append(units[..rune.EncodeToUtf16(units)]);
            if (TextCharacters.IsCounted(rune.Value))
            {
                count++;
            }

            if (runs.Count > 0 && runs[^1].HasColor == reader.HasColor && runs[^1].Color == reader.Color)
            {
                runs[^1] = runs[^1] with { Length = plain.Length - runs[^1].Start };
            }
            else
            {
                runs.Add(new MarkupRun(start, plain.Length - start, reader.Color, reader.HasColor));
            }
        }

        return new MarkupText(plain.ToString(), runs, count);
    }

    /// <summary>The text without its tags; line ends become "\n".</summary>
    public static string StripTags(string text) => Parse(text).PlainText;

    /// <summary>Number of visible characters, the steps it takes to type the text.</summary>
    public static int CountCharacters(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new MarkupReader(text, true, []);
        int count = 0;
        while (reader.Read(out Rune rune))
        {
            if (TextCharacters.IsCounted(rune.Value))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The start of the marked-up text up to and including its <paramref name="count"/>-th visible character, tags
    /// before it kept whole; the whole text when it has fewer.
    /// </summary>
    public static string TakeCharacters(string text, int count)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (count <= 0)
        {
            return string.Empty;
        }

        var reader = new MarkupReader(text, true, []);
        int seen = 0;
        while (reader.Read(out Rune rune))
        {
            if (TextCharacters.IsCounted(rune.Value) && ++seen == count)
            {
                return text[..reader.Position];
            }
        }

        return text;
    }
}
