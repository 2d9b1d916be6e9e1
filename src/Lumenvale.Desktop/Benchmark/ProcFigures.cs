using System.Globalization;

namespace Lumenvale.Desktop.Benchmark;

/// <summary>A process's figures from Linux's /proc: processor time of all its threads, and its working set.</summary>
internal static class ProcFigures
{
    // The kernel counts processor time in clock ticks of 1/100 s on every Linux the game runs on (USER_HZ).
    private const double TicksPerSecond = 100;

    /// <summary>Processor seconds (user and system, all threads) and resident bytes; zeros once the process is gone.</summary>
    public static (double CpuSeconds, long WorkingSetBytes) Read(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");

            // The command name may hold spaces; the fields after it are counted from its closing bracket.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            long rss = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    rss = long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }

            return (ticks / TicksPerSecond, rss);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return (0, 0);
        }
    }

    public static bool Available => File.Exists("/proc/self/stat");
}
