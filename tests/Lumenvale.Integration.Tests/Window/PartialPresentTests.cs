namespace Lumenvale.Integration.Tests.Window;

/// <summary>
/// Frames that change in two small places every frame are put on screen in part (copied without a swap), with a swap
/// every few frames among them; what the window then shows is read back from the X server and must be exactly what
/// the same picture presented whole shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialPresentTests
{
    private const int Frames = 60;

    private readonly WindowSession _session;

    public PartialPresentTests(WindowSession session) => _session = session;

    [WindowTheory]
    [InlineData("360x640")]
    [InlineData("540x960")]
    [InlineData("900x700")]
    public void The_window_shows_what_a_whole_present_shows(string window)
    {
        var run = _session.Run("present", _session.NewDataFolder(), "--window", window, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--swap-after", "7");
        var report = run.Report;
        Assert.Empty(report.Errors);
        Assert.True(report.PartialPresents > Frames / 2, $"{report.PartialPresents} of {report.FramesDrawn} frames presented in part:\n{run.Output}");

        var inPart = File.ReadAllBytes(report.WindowInPart!);
        var whole = File.ReadAllBytes(report.WindowWhole!);
        Assert.Equal(whole.Length, inPart.Length);
        var differing = 0;
        var first = -1;
        for (var i = 0; i < whole.Length; i += 3)
        {
            if (whole[i] != inPart[i] || whole[i + 1] != inPart[i + 1] || whole[i + 2] != inPart[i + 2])
            {
                differing++;
                first = first < 0 ? i / 3 : first;
            }
        }

        var w = report.WindowWidth;
        Assert.True(differing == 0, $"{differing} pixels differ, the first at ({first % w}, {first / w})");

        // The reading is the picture, not an empty window: the checks put both of their reds all over it.
        var reds = new HashSet<byte>();
        for (var i = 0; i < whole.Length; i += 3)
            reds.Add(whole[i]);
        Assert.Equal(w * report.WindowHeight * 3, whole.Length);
        Assert.True(reds.Count > 2, $"only {reds.Count} reds in the window");
    }
}
