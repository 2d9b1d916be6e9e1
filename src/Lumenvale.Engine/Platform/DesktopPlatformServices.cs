/*
 * Hands web and mail addresses to the operating system's default handler and passes clipboard
 * calls to optional delegates. OpenUrl and OpenMail each build an absolute address and give it to
 * Open, which picks the launcher for the system and turns a failed start into a logged false.
 * Nothing changes after construction, so the calls need no particular order.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Platform;

/// <summary>
/// The desktop's own programs: the browser and mail program through the system's opener (xdg-open, open or the
/// shell's default handler), started with an argument list, never through a shell. The clipboard is given by the
/// window backend.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly ILog _log;
    private readonly Func<string>? _getClipboard;
    private readonly Action<string>? _setClipboard;

    public DesktopPlatformServices(string dataFolder, ILog log, Func<string>? getClipboard = null, Action<string>? setClipboard = null)
    {
        DataFolder = dataFolder;
        _log = log;
        _getClipboard = getClipboard;
        _setClipboard = setClipboard;
    }

    public string DataFolder { get; }

    public string DeviceModel => "PC";

    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Error("OpenUrl refused (not a web address) >> " + url);
            return false;
        }

        // AbsoluteUri is the escaped form: a space in the path reaches the opener as %20.
        return Open(new Uri(url).AbsoluteUri);
    }

    public bool OpenMail(string to, string subject, string body)
    {
        // Escaping keeps an & in the text from starting a new mail field: "A & B" becomes
        // "A%20%26%20B". Only the @ of the recipient is put back.
        var address = "mailto:" + Uri.EscapeDataString(to).Replace("%40", "@", StringComparison.Ordinal)
            + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
        return Open(address);
    }

    public void SetClipboardText(string text) => _setClipboard?.Invoke(text);

    public string GetClipboardText() => _getClipboard?.Invoke() ?? "";

    private bool Open(string target)
    {
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.Contains("Windows", StringComparison.OrdinalIgnoreCase))
                info = new ProcessStartInfo(target) { UseShellExecute = true };
            else
            {
                info = new ProcessStartInfo(System.Runtime.InteropServices.RuntimeInformation.IsOSPlatform(System.Runtime.InteropServices.OSPlatform.OSX) ? "open" : "xdg-open");
                info.ArgumentList.Add(target);
                info.UseShellExecute = false;
            }

            using var p = Process.Start(info);
            // Shell execution can hand the address to a running program and return no process, so
            // null still counts as success there. True means the launch began; the exit code is
            // not read.
            return p is not null || info.UseShellExecute;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error("Open failed >> " + ex.Message);
            return false;
        }
    }
}
