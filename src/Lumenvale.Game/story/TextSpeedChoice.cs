namespace Lumenvale.Game.Story;

/// <summary>One text speed of the settings: its caption and the typing interval it makes the normal one.</summary>
public readonly record struct TextSpeedChoice(string Caption, TextSpeedInterval Interval);
