using System.Text;

namespace Lumenvale.Engine.Text;

/// <summary>
/// Walks marked-up text one code point at a time, applying colour tags on the way, so every reader of markup
/// (parse, count, layout) agrees on what is a tag. "\r\n" reads as a single "\n".
/// </summary>
internal struct MarkupReader
{
    private readonly string _text;
    private readonly bool _parseTags;
    private readonly List<TextColor> _colors;
    private int _position;

    public MarkupReader(string text, bool parseTags, List<TextColor> colorStack)
    {
        _text = text;
        _parseTags = parseTags;
        _colors = colorStack;
        _colors.Clear();
        _position = 0;
    }

    /// <summary>Index in the source just past the last character read.</summary>
    public readonly int Position => _position;

    /// <summary>Whether a colour tag is open.</summary>
    public readonly bool HasColor => _colors.Count > 0;

    /// <summary>The innermost open colour, white when none.</summary>
    public readonly TextColor Color => _colors.Count > 0 ? _colors[^1] : TextColor.White;

    public bool Read(out Rune rune)
    {
        while (_position < _text.Length)
        {
            if (_parseTags && _text[_position] == '[' && TryTag())
            {
                continue;
            }

            Rune.DecodeFromUtf16(_text.AsSpan(_position), out rune, out int consumed);
            _position += consumed;
            if (rune.Value == '\r' && _position < _text.Length && _text[_position] == '\n')
            {
                _position++;
                rune = new Rune('\n');
            }

            return true;
        }

        rune = default;
        return false;
    }

    private bool TryTag()
    {
        ReadOnlySpan<char> rest = _text.AsSpan(_position);
        if (rest.StartsWith("[-]", StringComparison.Ordinal))
        {
            // A close with nothing open is still a tag: it must not show up as text.
            if (_colors.Count > 0)
            {
                _colors.RemoveAt(_colors.Count - 1);
            }

            _position += 3;
            return true;
        }

        return TryColorTag(rest, 6) || TryColorTag(rest, 8);
    }

    private bool TryColorTag(ReadOnlySpan<char> rest, int digits)
    {
        if (rest.Length < digits + 2 || rest[digits + 1] != ']' || !TextColor.TryParseHex(rest.Slice(1, digits), out TextColor color))
        {
            return false;
        }

        _colors.Add(color);
        _position += digits + 2;
        return true;
    }
}
