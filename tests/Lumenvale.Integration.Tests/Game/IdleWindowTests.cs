using System.Globalization;
using Lumenvale.Integration.Tests.Window;

namespace Lumenvale.Integration.Tests.Game;

/// <summary>
/// The game's first story screen in a real window, waiting for a tap: while only a blink moves the host waits
/// instead of stepping, and draws only the blink's frames; a tap still draws the next line. Counts of frames, no times.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleWindowTests : IDisposable
{
    private const double PhaseSeconds = 4;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-idle-window-");

    [WindowFact]
    public void A_waiting_story_screen_stops_stepping_and_drawing_and_a_tap_draws_the_next_line()
    {
        var run = DesktopGameRun.Run(Path.Combine(_folder.FullName, "captures"),
        [
            "--benchmark-child", "story", PhaseSeconds.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_folder.FullName, "profile"), "--cloud-port", "0", "--window", "540x960",
        ]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        var said = run.Output.Split('\n').Where(l => l.StartsWith("bench ", StringComparison.Ordinal))
            .Select(l => l.Trim().Split(' ', 3)).GroupBy(p => p[1]).ToDictionary(g => g.Key, g => g.First()[2]);
        Assert.True(said.ContainsKey("done"), run.Output);
        double N(string key) => double.Parse(said[key], CultureInfo.InvariantCulture);

        // The pulsing tap indicator is drawn; with it stopped, the window steps at the idle poll or for the blink only.
        Assert.True(N("pulse-drawn") > N("pulse-frames") / 2, $"pulse: {N("pulse-drawn")} of {N("pulse-frames")} frames drawn");
        Assert.True(N("blink-frames") < 20 * PhaseSeconds, $"{N("blink-frames")} steps while only the blink moved");
        Assert.True(N("blink-drawn") < N("blink-frames"), $"{N("blink-drawn")} of {N("blink-frames")} frames drawn");
        Assert.True(N("tap-drawn") >= 1);
        Assert.Equal("True", said["tap-changed-line"]);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
