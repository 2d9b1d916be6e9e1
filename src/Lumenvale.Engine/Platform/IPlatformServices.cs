namespace Lumenvale.Engine.Platform;

/// <summary>What the desktop offers the game. The headless host records every call instead.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a web page in the desktop's browser; only http and https addresses are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Opens a new mail in the desktop's mail program.</summary>
    bool OpenMail(string to, string subject, string body);

    void SetClipboardText(string text);

    string GetClipboardText();

    bool IsNetworkReachable { get; }

    /// <summary>Model of the machine, for support mails and backups ("PC").</summary>
    string DeviceModel { get; }

    /// <summary>Operating system name and version.</summary>
    string OperatingSystem { get; }

    /// <summary>The player's own pictures folder, where screenshots go; made when it does not exist yet.</summary>
    string PicturesFolder { get; }

    /// <summary>The writable folder of this player profile.</summary>
    string DataFolder { get; }
}
