using System.Diagnostics;
using System.Globalization;
using Lumenvale.Engine.Time;

namespace Lumenvale.Desktop.Benchmark;

/// <summary>
/// A measured child process: its "bench KEY VALUE" lines, each stamped on arrival with the seconds since the child was
/// started and the processor seconds it had used by then (all its threads), and its working set at that moment.
/// </summary>
internal sealed class ChildRun : IDisposable
{
    private readonly Process _process;
    private readonly StopwatchTimeSource _clock = new();
    private readonly List<Mark> _marks = [];
    private readonly System.Text.StringBuilder _output = new();
    private readonly AutoResetEvent _arrived = new(false);

    public readonly record struct Mark(string Key, string Value, double Seconds, double CpuSeconds, long WorkingSetBytes);

    private ChildRun(ProcessStartInfo info)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        var started = _clock.ElapsedSeconds;
        _process.Start();
        StartedAt = started;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public double StartedAt { get; }

    public int Id => _process.Id;

    /// <summary>Starts <c>dotnet ASSEMBLY ARGS</c>.</summary>
    public static ChildRun Start(string assembly, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(assembly);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return new ChildRun(info);
    }

    /// <summary>Waits for a line with <paramref name="key"/>; null when the child ends or the time runs out first.</summary>
    public Mark? WaitFor(string key, double timeoutSeconds)
    {
        var deadline = _clock.ElapsedSeconds + timeoutSeconds;
        while (true)
        {
            lock (_marks)
            {
                foreach (var m in _marks)
                {
                    if (m.Key == key)
                        return m;
                }
            }

            if (_process.HasExited)
            {
                // The last lines may still be on their way through the pipe.
                _process.WaitForExit();
                lock (_marks)
                    return _marks.Where(m => m.Key == key).Select(m => (Mark?)m).FirstOrDefault();
            }

            if (_clock.ElapsedSeconds >= deadline)
                return null;
#pragma warning disable RS0030 // The benchmark waits on a real child process's output lines, woken early when one arrives.
            _arrived.WaitOne(50);
#pragma warning restore RS0030
        }
    }

    /// <summary>The value of a line already seen, as a number.</summary>
    public double Number(string key) =>
        double.Parse(WaitFor(key, 0)?.Value ?? throw new InvalidOperationException("the child never said " + key), CultureInfo.InvariantCulture);

    /// <summary>The child's figures now, as a mark.</summary>
    public Mark SampleMark()
    {
        var seconds = _clock.ElapsedSeconds - StartedAt;
        var (cpu, rss) = ProcFigures.Read(_process.Id);
        return new Mark("sample", "", seconds, cpu, rss);
    }

    /// <summary>Lets the child run on for a while (less if it ends).</summary>
    public void Hold(double seconds) => _process.WaitForExit(TimeSpan.FromSeconds(seconds));

    public bool WaitForExit(double seconds) => _process.WaitForExit(TimeSpan.FromSeconds(seconds));

    public int ExitCode => _process.ExitCode;

    /// <summary>What the child printed that was not a measurement, for the error report of a failed run.</summary>
    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    private void OnLine(string? line)
    {
        if (line is null)
            return;
        if (!line.StartsWith("bench ", StringComparison.Ordinal))
        {
            Keep(line);
            return;
        }

        var seconds = _clock.ElapsedSeconds - StartedAt;
        var (cpu, rss) = ProcFigures.Read(_process.Id);
        var parts = line.Split(' ', 3);
        lock (_marks)
            _marks.Add(new Mark(parts[1], parts.Length > 2 ? parts[2] : "", seconds, cpu, rss));
        _arrived.Set();
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_output)
        {
            // The tail is what explains a failure; a long log is cut from the front.
            if (_output.Length > 200_000)
                _output.Remove(0, 100_000);
            _output.AppendLine(line);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
        _arrived.Dispose();
    }
}
