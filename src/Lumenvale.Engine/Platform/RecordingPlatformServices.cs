/*
 * Stands in for the desktop by adding each open or clipboard write to a locked list and answering
 * from its own state, so a test can set the properties, run the code and then read the calls back
 * in order.
 */
namespace Lumenvale.Engine.Platform;

/// <summary>Platform services for headless runs and tests: nothing leaves the process, every call is kept.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    /// <summary>
    /// Also serves as the lock that guards it, in both the recorder and the reader.
    /// </summary>
    private readonly List<PlatformCall> _calls = [];
    private string _clipboard = "";

    public RecordingPlatformServices(string dataFolder) => DataFolder = dataFolder;

    public IReadOnlyList<PlatformCall> Calls
    {
        get
        {
            lock (_calls)
            {
                // The copy is a snapshot: calls recorded later don't appear in it or disturb a
                // caller enumerating it.
                return _calls.ToArray();
            }
        }
    }

    public bool IsNetworkReachable { get; set; } = true;

    public string DeviceModel { get; set; } = "PC";

    public string OperatingSystem { get; set; } = "Linux";

    public string DataFolder { get; }

    /// <summary>A folder of the profile in place of the player's pictures folder.</summary>
    public string PicturesFolder => Path.Combine(DataFolder, "Pictures");

    public bool OpenUrl(string url)
    {
        Record("OpenUrl", url);
        return DesktopPlatformServices.IsWebAddress(url);
    }

    public bool OpenMail(string to, string subject, string body)
    {
        Record("OpenMail", to, subject, body);
        return true;
    }

    public void SetClipboardText(string text)
    {
        Record("SetClipboardText", text);
        _clipboard = text;
    }

    public string GetClipboardText() => _clipboard;

    private void Record(string op, params string[] args)
    {
        lock (_calls)
        {
            _calls.Add(new PlatformCall(op, args));
        }
    }
}
