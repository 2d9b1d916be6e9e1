using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lumenvale.Game.Backup;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>
/// The cloud emulator as a program of its own (built beside the tests), serving the game's identity pool on a
/// loopback port with its data in a folder; it can be killed outright and started again on the same data.
/// </summary>
internal sealed class CloudEmulatorProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly ManualResetEventSlim _listening = new();

    private CloudEmulatorProcess(Process process) => _process = process;

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>Starts the emulator on <paramref name="port"/> and waits until it listens.</summary>
    public static CloudEmulatorProcess Start(int port, string dataFolder)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumenvale.CloudEmulator.dll"));
        foreach (var a in new[] { "--urls", "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture), "--data", dataFolder, "--pool", AwsConstants.IdentityPoolId })
            info.ArgumentList.Add(a);
        var emulator = new CloudEmulatorProcess(Process.Start(info) ?? throw new InvalidOperationException("the emulator did not start"));
        emulator._process.OutputDataReceived += emulator.Keep;
        emulator._process.ErrorDataReceived += emulator.Keep;
        emulator._process.BeginOutputReadLine();
        emulator._process.BeginErrorReadLine();
#pragma warning disable RS0030 // Waits for the real emulator process to say it listens.
        if (!emulator._listening.Wait(StartTimeout))
#pragma warning restore RS0030
        {
            emulator.Dispose();
            throw new InvalidOperationException("the emulator did not listen:\n" + emulator.Output);
        }

        return emulator;
    }

    /// <summary>SIGKILL: no shutdown of any kind, as when the machine serving it dies.</summary>
    public void Kill()
    {
        if (_process.HasExited)
            return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _listening.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs e)
    {
        lock (_output)
            _output.AppendLine(e.Data);
        if (e.Data?.StartsWith("Listening on ", StringComparison.Ordinal) == true)
            _listening.Set();
    }
}
