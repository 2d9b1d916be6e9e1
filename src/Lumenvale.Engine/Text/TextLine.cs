namespace Lumenvale.Engine.Text;

/// <summary>One laid-out line.</summary>
/// <param name="Text">The characters on the line without tags, hanging spaces included.</param>
/// <param name="X">Left edge of the line's first character after alignment.</param>
/// <param name="Top">Top of the line box.</param>
/// <param name="Baseline">The baseline, below <paramref name="Top"/> by the ascent.</param>
/// <param name="Width">Width without hanging spaces at the end.</param>
/// <param name="FirstCharacter">Index of the first visible character on the line.</param>
/// <param name="CharacterCount">Visible characters on the line.</param>
public readonly record struct TextLine(string Text, float X, float Top, float Baseline, float Width, int FirstCharacter, int CharacterCount);
