using System.Diagnostics;
using System.Text;

namespace Lumenvale.Integration.Tests.Backup;

/// <summary>The real desktop program, headless in real time, as a child process playing a script on a profile.</summary>
internal sealed class HeadlessGameRun : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly ManualResetEventSlim _printed = new();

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
        // The script lies beside the profile folder, not in it, so it does not become part of the
        // profile's data; the random suffix keeps runs on one profile from overwriting each
        // other's script.
        var scriptPath = Path.Combine(profile, "..", Path.GetFileName(profile) + "-script-" + Guid.NewGuid().ToString("N")[..8] + ".txt");
        File.WriteAllText(scriptPath, script);
        var info = Info(["--headless", "--data-dir", profile, "--script", scriptPath, .. args]);
        var run = new HeadlessGameRun(Process.Start(info) ?? throw new InvalidOperationException("The game did not start"));
        // The handlers are attached before reading begins, so that no line is lost.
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
        // Tuple parts are evaluated left to right, so the output is read only after the program
        // has ended.
        return (run.WaitForExit(), run.Output);
    }

    /// <summary>The lines of "prefs dump" for a profile.</summary>
    public static List<string> PrefsDump(string profile)
    {
        var (code, output, errors) = PrefsDumpRun(profile);
        Assert.True(code == 0, errors);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>"prefs dump" on a profile: its exit code, what it printed and what it said on the error output.</summary>
    public static (int Code, string Output, string Errors) PrefsDumpRun(string profile)
    {
        using var process = Process.Start(Info(["prefs", "dump", "--data-dir", profile]))!;
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, text, errors.GetAwaiter().GetResult());
    }

    /// <summary>Waits until the program has printed <paramref name="text"/>; false when it has not within the time.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
#pragma warning disable RS0030 // Waits for a real child process's output, woken as each line arrives.
        var end = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            var left = end - Environment.TickCount64;
            if (left <= 0 || _process.HasExited)
                return Output.Contains(text, StringComparison.Ordinal);
            _printed.Wait(TimeSpan.FromMilliseconds(Math.Min(left, 1000)));
            _printed.Reset();
        }
#pragma warning restore RS0030

        return true;
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(RunTimeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran past {RunTimeout.TotalSeconds} s:\n{Output}");
        }

        // The wait with a timeout can return before the output handlers are done; this overload
        // also waits for them, so the output is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        _printed.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs e)
    {
        lock (_output)
            _output.AppendLine(e.Data);
        _printed.Set();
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
