/*
 * Starts a child process, collects both of its output streams and turns a missing program or an
 * overrun time limit into exit code -1 instead of an exception. HasBoto3 is built on the same
 * method: it tries the import once and remembers the answer for the life of the test process.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Lumenvale.Cloud.Tests.Support;

/// <summary>Runs programs of the machine for the interoperability tests.</summary>
internal static class OutsideTool
{
    /// <summary>
    /// Blocks on the task, since a property cannot await. Without python3 the exit code is -1, so
    /// the answer is false.
    /// </summary>
    private static readonly Lazy<bool> _boto3 = new(() =>
        Run("python3", ["-c", "import boto3"], TimeSpan.FromSeconds(30)).GetAwaiter().GetResult().ExitCode == 0);

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") == "true";

    public static bool HasBoto3 => _boto3.Value;

    /// <summary>Runs a program to its end; a missing program gives exit code -1 and the reason.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> Run(string program, IEnumerable<string> arguments,
        TimeSpan limit, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception ex)
        {
            return (-1, "", ex.Message);
        }
        using (process)
        {
            // Both reads start before the wait: a child that fills a pipe nobody empties would
            // block and never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(limit);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Killing the child closes its ends of the pipes, which lets the pending reads
                // finish with what was written so far.
                process.Kill();
                return (-1, await output, await errors + $"\n{program} did not finish within {limit.TotalSeconds} s");
            }
            return (process.ExitCode, await output, await errors);
        }
    }
}
