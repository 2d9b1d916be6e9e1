using System.Globalization;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// One fault the story lint found. <see cref="File"/> is relative to the content folder with "/" separators
/// ("CsvJP/MainStory/c1-05.csv"); <see cref="Line"/> is the line of that file counted from 1, and <see cref="Row"/> the
/// row number the story engine gives the same line (the header is row 0; blank lines do not count). Both are 0 when
/// the finding concerns the whole file.
/// </summary>
public sealed record StoryLintFinding(StoryLintCheck Check, string File, int Line, int Row, string Message)
{
    public override string ToString() => Line > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{File}:{Line} (row {Row}) [{Check}] {Message}")
        : string.Create(CultureInfo.InvariantCulture, $"{File} [{Check}] {Message}");
}
