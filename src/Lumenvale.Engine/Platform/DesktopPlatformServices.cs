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

    /// <summary>The desktop's pictures folder (the XDG one on Linux), or one in the profile when the desktop has none.</summary>
    public string PicturesFolder
    {
        get
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(pictures) ? Path.Combine(DataFolder, "Pictures") : pictures;
        }
    }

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

    /// <summary>Longest address handed to the browser.</summary>
    public const int MaxWebAddressLength = 2048;

    /// <summary>
    /// True for an absolute http or https address with a host, of sensible length, without spaces or control
    /// characters; only such an address is ever handed to the system's opener.
    /// </summary>
    public static bool IsWebAddress(string? url) =>
        url is { Length: > 0 and <= MaxWebAddressLength }
        && !url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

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
        return Open(MailLink.Build(to, subject, body));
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
