namespace Lumenvale.Game.Collections.Layout;

/// <summary>Panel depths of the hub's and the collections' layers, between the screen and the dialogs.</summary>
public static class PanelDepth
{
    /// <summary>Full-screen views over a screen: the status view, the settings, a profile, a picture.</summary>
    public const int Overlay = 60;

    /// <summary>Pop-ups over those views: the name pop-up, the coin dialog.</summary>
    public const int Popup = 80;
}
