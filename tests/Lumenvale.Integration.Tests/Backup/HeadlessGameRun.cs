using System.Diagnostics;
using System.Text;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>The real desktop program, headless in real time, as a child process playing a script on a profile.</summary>
internal sealed class HeadlessGameRun : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private HeadlessGameRun(Process process) => _process = process;

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    /// <summary>Starts the program on <paramref name="profile"/> with <paramref name="script"/> and the extra options.</summary>
    public static HeadlessGameRun Start(string profile, string script, params string[] args)
    {
        Directory.CreateDirectory(profile);
        var scriptPath = Path.Combine(profile, "..", Path.GetFileName(profile) + "-script-" + Guid.NewGuid().ToString("N")[..8] + ".txt");
        File.WriteAllText(scriptPath, script);
        var info = Info(["--headless", "--data-dir", profile, "--script", scriptPath, .. args]);
        var run = new HeadlessGameRun(Process.Start(info) ?? throw new InvalidOperationException("The game did not start"));
        run._process.OutputDataReceived += run.Keep;
        run._process.ErrorDataReceived += run.Keep;
        run._process.BeginOutputReadLine();
        run._process.BeginErrorReadLine();
        return run;
    }

    /// <summary>Runs the program to its end; the exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(string profile, string script, params string[] args)
    {
        using var run = Start(profile, script, args);
        return (run.WaitForExit(), run.Output);
    }

    /// <summary>The lines of "prefs dump" for a profile.</summary>
    public static List<string> PrefsDump(string profile)
    {
        var info = Info(["prefs", "dump", "--data-dir", profile]);
        info.RedirectStandardError = false;
        using var process = Process.Start(info)!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(RunTimeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran past {RunTimeout.TotalSeconds} s:\n{Output}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs e)
    {
        lock (_output)
            _output.AppendLine(e.Data);
    }

    private static ProcessStartInfo Info(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Store.BuiltPrograms.Desktop());
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["SDL_AUDIODRIVER"] = "dummy";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }
}
