using System.Globalization;

namespace Lumenvale.Game.App;

/// <summary>
/// The settings the game's design leaves to the build: outside addresses, the network-time server, the content and
/// cloud modes, and the typing intervals of the talk screen. Each has a default and a command-line option.
/// </summary>
public sealed partial class GameSettings
{
    /// <summary>Host name of the network-time server.</summary>
    public string TimeServerHost { get; set; } = "pool.ntp.org";

    /// <summary>UDP port of the network-time server.</summary>
    public int TimeServerPort { get; set; } = 123;

    /// <summary>"local" reads the content shipped beside the game; "download" fetches the packages from <see cref="ContentUrl"/>.</summary>
    public string ContentMode { get; set; } = "local";

    /// <summary>Base address of the content server ("/Version.txt" and the packages lie under it).</summary>
    public string ContentUrl { get; set; } = "http://127.0.0.1:8780/";

    /// <summary>"local" runs the cloud emulator inside the game; "aws" talks to the real service.</summary>
    public string CloudMode { get; set; } = "local";

    /// <summary>Address of the cloud service in "aws" mode; empty takes the region's own address.</summary>
    public string CloudUrl { get; set; } = "";

    public string CloudRegion { get; set; } = Backup.AwsConstants.Region;

    public string IdentityPoolId { get; set; } = Backup.AwsConstants.IdentityPoolId;

    /// <summary>
    /// Loopback port of the cloud emulator in "local" mode. Every profile on the machine uses the same port: the first
    /// game to need the cloud serves it there, the others connect to it. 0 serves on a free port of its own (tests).
    /// </summary>
    public int CloudEmulatorPort { get; set; } = 47615;

    /// <summary>Folder of the emulator's identities and datasets in "local" mode; null takes the per-user folder shared by every profile.</summary>
    public string? CloudEmulatorData { get; set; }

    /// <summary>The four typing intervals of the talk screen, seconds per character.</summary>
    public float FastSpeedText { get; set; } = 0.004f;

    public float HighSpeedText { get; set; } = 0.03f;

    public float NormalSpeedText { get; set; } = 0.05f;

    public float LowSpeedText { get; set; } = 0.08f;

    public string TermsOfUseUrl { get; set; } = "https://lumenvale.example/terms";

    public string CommercialNoticeUrl { get; set; } = "https://lumenvale.example/legal";

    public string PrivacyPolicyUrl { get; set; } = "https://lumenvale.example/privacy";

    public string ContactUrl { get; set; } = "https://lumenvale.example/contact";

    /// <summary>Folder of the game's resources (tables); null finds the folder beside the program or in the source tree.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>Sets <see cref="TimeServerHost"/> and, when given, <see cref="TimeServerPort"/> from "HOST[:PORT]".</summary>
    public bool TrySetTimeServer(string text)
    {
        var host = text.Trim();
        var port = 123;
        var colon = host.LastIndexOf(':');
        if (colon > 0 && host.IndexOf(']', StringComparison.Ordinal) < colon)
        {
            if (!int.TryParse(host[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                return false;
            host = host[..colon];
        }

        host = host.Trim('[', ']');
        if (host.Length == 0)
            return false;
        TimeServerHost = host;
        TimeServerPort = port;
        return true;
    }
}
