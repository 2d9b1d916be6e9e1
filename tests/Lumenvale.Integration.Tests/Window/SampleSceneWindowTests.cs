namespace Lumenvale.Integration.Tests.Window;

/// <summary>The engine's sample scene (text, a button, a scroll view, blur and sepia) drawn in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class SampleSceneWindowTests
{
    private readonly WindowSession _session;

    public SampleSceneWindowTests(WindowSession session) => _session = session;

    [WindowFact]
    public void Sample_scene_draws_text_and_pictures_in_the_window()
    {
        var run = _session.Run("sample", _session.NewDataFolder(), "--window", WindowSession.ProbeWindow, "--frames", "8", "--screenshot-frame", "6");
        Assert.Empty(run.Report.Errors);
        Assert.True(run.Report.ScreenshotSaved, "no screenshot:\n" + run.Output);
        File.Copy(run.ScreenshotPath!, Path.Combine(AppContext.BaseDirectory, "window-sample.png"), overwrite: true);
        var shot = Screenshot.Load(run.ScreenshotPath!);

        // A painted frame has many colours; a blank or single-colour frame would have a handful.
        Assert.True(shot.DistinctColours() >= 200, $"only {shot.DistinctColours()} colours");

        // Dark text pixels inside the body text's box, which sits on the light backdrop.
        var dark = 0;
        for (var y = 230; y < 330; y++)
        {
            for (var x = 80; x < 640; x++)
            {
                var (r, g, b) = shot.At(x, y);
                if (r + g + b < 250)
                    dark++;
            }
        }

        Assert.True(dark > 500, $"only {dark} dark pixels where the text is");

        // The sepia picture has no saturated green or blue left; the plain one beside it does.
        var (sr, sg, sb) = shot.At(new System.Numerics.Vector2(170, 160));
        Assert.True(sr >= sb, $"sepia pixel ({sr}, {sg}, {sb}) is not warm");
        Assert.Equal(1, run.Report.BlurLayers);
    }
}
