namespace Lumenvale.Engine.Text;

/// <summary>A stretch of <see cref="MarkupText.PlainText"/> (UTF-16 indices) in one colour.</summary>
/// <param name="HasColor">A colour tag is open; when false the label's own colour applies and <see cref="Color"/> is white.</param>
public readonly record struct MarkupRun(int Start, int Length, TextColor Color, bool HasColor);
