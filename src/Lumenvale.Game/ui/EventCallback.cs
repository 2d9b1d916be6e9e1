namespace Lumenvale.Game.UI;

/// <summary>A dialog's answer to its opener: true for yes, false for no.</summary>
public delegate void EventCallback(bool mbClick);
