using Lumenvale.Engine.Hosting;

namespace Lumenvale.TestSupport.Pumps;

/// <summary>
/// Runs a headless game while it waits for real peers: short frames, so that game time hardly moves and no time-out
/// of the game fires, with real pauses in between, so that replies from other threads and processes arrive. Only
/// tests that talk to real peers use it; unit tests move the manual clock instead.
/// </summary>
public static class RealTimePump
{
    public const float Frame = 0.001f;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void RunUntil(HeadlessHost host, Func<bool> condition, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        Until(condition, Limit, TimeSpan.FromMilliseconds(1), () => host.Frame(Frame),
            () => $"{what ?? "the condition"} did not hold within {Limit}\n{string.Join("\n", host.Log.Errors)}");
    }

    /// <summary>
    /// Calls <paramref name="step"/> and pauses for <paramref name="pause"/> until the condition holds; fails with
    /// <paramref name="failure"/> once <paramref name="limit"/> of real time has passed.
    /// </summary>
    public static void Until(Func<bool> condition, TimeSpan limit, TimeSpan pause, Action? step, Func<string> failure)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(failure);
        using var idle = new ManualResetEventSlim();
#pragma warning disable RS0030 // The pump waits for real peers, so it measures and spends real time on purpose.
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, failure());
            step?.Invoke();
            idle.Wait(pause);
        }
#pragma warning restore RS0030
    }
}
