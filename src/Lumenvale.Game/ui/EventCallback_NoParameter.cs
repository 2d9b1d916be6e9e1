namespace Lumenvale.Game.UI;

/// <summary>A dialog's acknowledgement to its opener.</summary>
public delegate void EventCallback_NoParameter();
