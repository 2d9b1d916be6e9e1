using System.Diagnostics;
using System.Globalization;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>The game played on a profile in a child process of its own, killed with SIGKILL when the caller says.</summary>
internal static class PlayChildRun
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The stages whose end the game reported saved, with the stage each named next.</summary>
    public static List<(string Stage, string Next)> Ended(IEnumerable<string> lines) =>
        lines.Where(l => l.StartsWith("end ", StringComparison.Ordinal)).Select(l => l.Split(' ')).Select(w => (w[1], w[2])).ToList();

    /// <summary>The stage started and not reported ended when the game died, or null.</summary>
    public static string? InFlight(IEnumerable<string> lines)
    {
        var last = lines.LastOrDefault(l => l.StartsWith("start ", StringComparison.Ordinal) || l.StartsWith("end ", StringComparison.Ordinal));
        return last is not null && last.StartsWith("start ", StringComparison.Ordinal) ? last[6..] : null;
    }

    /// <summary>
    /// Plays on the profile and kills the game <paramref name="after"/> its start, or, with
    /// <paramref name="afterTitle"/>, after its title came (so that a slow machine's start-up does not take every
    /// kill), or after it reported <paramref name="afterEnds"/> stage ends; what it printed before it died.
    /// </summary>
    public static async Task<(List<string> Lines, List<string> Errors)> RunAndKill(string profile, int seed, TimeSpan after, bool afterTitle = false, int afterEnds = 0)
    {
        using var child = new Process { StartInfo = ChildStartInfo(profile, seed) };
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        child.Start();
        var output = ReadLines(child.StandardOutput, ready, afterTitle ? "title" : "end ", afterTitle ? 1 : afterEnds);
        var errors = ReadLines(child.StandardError, null, "", 0);
        if (afterTitle || afterEnds > 0)
#pragma warning disable RS0030 // Bounds on a real child process, which no test clock can move.
            await Task.WhenAny(ready.Task, child.WaitForExitAsync()).WaitAsync(ChildTimeout);
#pragma warning restore RS0030

        // Waiting for an exit that should not come is the random moment's clock.
        if (child.WaitForExit(after))
            throw new InvalidOperationException($"the game ended by itself ({child.ExitCode}):\n" + string.Join("\n", await errors));
        child.Kill(entireProcessTree: true);
#pragma warning disable RS0030 // Bounds on a real child process, which no test clock can move.
        await child.WaitForExitAsync().WaitAsync(ChildTimeout);
        return (await output.WaitAsync(ChildTimeout), await errors.WaitAsync(ChildTimeout));
#pragma warning restore RS0030
    }

    /// <summary>All lines of the stream; <paramref name="ready"/> is set at the <paramref name="count"/>-th line starting with <paramref name="prefix"/>.</summary>
    private static async Task<List<string>> ReadLines(StreamReader reader, TaskCompletionSource? ready, string prefix, int count)
    {
        var lines = new List<string>();
        var seen = 0;
        while (await reader.ReadLineAsync() is { } line)
        {
            lines.Add(line);
            if (line.StartsWith(prefix, StringComparison.Ordinal) && ++seen >= count)
                ready?.TrySetResult();
        }

        ready?.TrySetResult();
        return lines;
    }

    private static ProcessStartInfo ChildStartInfo(string profile, int seed)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(BuiltPrograms.PlayChild());
        info.ArgumentList.Add(profile);
        info.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(BuiltPrograms.GameFolder());
        info.Environment["SDL_AUDIODRIVER"] = "dummy";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }
}
