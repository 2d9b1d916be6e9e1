/*
 * Counts real seconds on a stopwatch that starts at construction and is never reset, so each read
 * gives a fresh total.
 */
using System.Diagnostics;

namespace Lumenvale.Engine.Time;

/// <summary>The real time source of a running game.</summary>
public sealed class StopwatchTimeSource : ITimeSource
{
#pragma warning disable RS0030 // The one place that owns a stopwatch: every other reader goes through the frame clock.
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public double ElapsedSeconds => _stopwatch.Elapsed.TotalSeconds;
#pragma warning restore RS0030
}
