namespace Lumenvale.Game.Story;

/// <summary>
/// One of the six characters whose love a choice can raise: the code that names it in a love parameter, the speaker
/// id whose name the love-up panel shows, its preference key, the hearts the panel shows and the heart that marks its
/// item.
/// </summary>
public sealed record LoveCharacter(string Code, string SpeakerId, string PrefsKey, int MaxHart, int GetItemPoint);
