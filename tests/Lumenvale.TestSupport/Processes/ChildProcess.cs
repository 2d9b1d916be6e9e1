using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Lumenvale.TestSupport.Processes;

/// <summary>
/// Runs a program of the machine or of the build to its end, with a limit: past it the whole process tree is killed.
/// Both output streams are read as they come, so a chatty child never blocks on a full pipe.
/// </summary>
public static class ChildProcess
{
    /// <summary>Runs <paramref name="program"/> with the arguments, each passed as one argument.</summary>
    public static ChildProcessResult Run(string program, IEnumerable<string> arguments, TimeSpan limit,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo(program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        return Run(start, limit);
    }

    /// <summary>Runs the process <paramref name="start"/> describes; its output is redirected here whatever it says.</summary>
    public static ChildProcessResult Run(ProcessStartInfo start, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        var log = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(e.Data, output, log);
        process.ErrorDataReceived += (_, e) => Keep(e.Data, errors, log);
        try
        {
            process.Start();
        }
        catch (Win32Exception ex)
        {
            return new ChildProcessResult(Describe(start), false, false, -1, "", ex.Message, ex.Message);
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var finished = process.WaitForExit(limit);
        if (!finished)
            process.Kill(entireProcessTree: true);

        // Without a limit this also waits for the last lines of both streams.
        process.WaitForExit();
        lock (log)
            return new ChildProcessResult(Describe(start), true, finished, finished ? process.ExitCode : -1, output.ToString(), errors.ToString(), log.ToString());
    }

    private static void Keep(string? line, StringBuilder stream, StringBuilder log)
    {
        if (line is null)
            return;
        lock (log)
        {
            stream.AppendLine(line);
            log.AppendLine(line);
        }
    }

    private static string Describe(ProcessStartInfo start) => start.FileName + " " + string.Join(' ', start.ArgumentList);
}
