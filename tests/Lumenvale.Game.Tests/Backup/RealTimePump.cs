using Lumenvale.Engine.Hosting;

namespace Lumenvale.Game.Tests.Backup;

/// <summary>
/// Runs a headless game while it waits for real peers: short frames, so that game time hardly moves and no time-out
/// of the game fires, with real pauses in between, so that HTTP replies arrive.
/// </summary>
internal static class RealTimePump
{
    public const float Frame = 0.001f;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static void RunUntil(HeadlessHost host, Func<bool> condition, string? what = null)
    {
        using var idle = new ManualResetEventSlim();
        var deadline = Environment.TickCount64 + (long)Timeout.TotalMilliseconds;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline,
                $"{what ?? "the condition"} did not hold within {Timeout}\n{string.Join("\n", host.Log.Errors)}");
            host.Frame(Frame);
            idle.Wait(1);
        }
    }
}
