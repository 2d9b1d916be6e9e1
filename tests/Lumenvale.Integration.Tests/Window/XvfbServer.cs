using System.Diagnostics;
using System.Globalization;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>
/// An Xvfb started for the tests. It picks a free display number itself and writes it once it accepts connections
/// (<c>-displayfd</c>), so there is neither a guess at a free number nor a wait for a socket to appear.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan _startTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>":N", the value for DISPLAY.</summary>
    public string Display { get; }

    public static XvfbServer Start(string xvfbPath)
    {
        var info = new ProcessStartInfo(xvfbPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
#pragma warning disable RS0030 // Waits for the real X server to print its display number.
        if (!line.Wait(_startTimeout) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
#pragma warning restore RS0030
        {
            Stop(process);
            lock (errors)
                throw new InvalidOperationException($"Xvfb gave no display number within {_startTimeout.TotalSeconds} s: {errors}");
        }

        return new XvfbServer(process, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
    }
}
