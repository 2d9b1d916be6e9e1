using Lumenvale.TestSupport.Processes;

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
    public static Task<(int ExitCode, string Output, string Errors)> Run(string program, IEnumerable<string> arguments,
        TimeSpan limit, IReadOnlyDictionary<string, string>? environment = null) =>
        Task.Run(() =>
        {
            var run = ChildProcess.Run(program, arguments, limit, environment?.ToDictionary(e => e.Key, e => (string?)e.Value));
            if (!run.Started)
                return (-1, "", run.Errors);
            return run.Finished
                ? (run.ExitCode, run.Output, run.Errors)
                : (-1, run.Output, run.Errors + $"\n{program} did not finish within {limit.TotalSeconds} s");
        });
}
