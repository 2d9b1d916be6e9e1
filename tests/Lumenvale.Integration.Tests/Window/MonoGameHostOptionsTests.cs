/*
 * Checks that MonoGameHostOptions.ApplyArguments takes the window options from a command line,
 * returns the arguments it does not know and throws on bad values, and that
 * MonoGameHost.DefaultWindowSize fits a portrait window to a screen.
 */
using Lumenvale.Engine.MonoGame.Hosting;

namespace Lumenvale.Integration.Tests.Window;

public sealed class MonoGameHostOptionsTests
{
    [Fact]
    public void Window_options_are_taken_and_the_rest_is_given_back_in_order()
    {
        var o = new MonoGameHostOptions("data");
        // The capital X in 540X960 is deliberate: the size separator is read in either case.
        var rest = o.ApplyArguments(["--data-dir", "p2", "--window", "540X960", "--fullscreen", "--no-vsync", "--frames", "30", "--screenshot", "s.png", "--screenshot-frame", "12", "--frame-time", "0.02", "--whole-present", "--script", "a.txt"]);
        Assert.Equal(["--data-dir", "p2", "--script", "a.txt"], rest);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.FullScreen);
        Assert.False(o.VSync);
        Assert.Equal(30, o.ExitAfterFrames);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal(12, o.ScreenshotFrame);
        Assert.Equal(0.02, o.FixedFrameSeconds);
        Assert.False(o.PartialPresent);
        // A new instance has this on, so the false above comes from --whole-present.
        Assert.True(new MonoGameHostOptions("data").PartialPresent);
    }

    /// <summary>
    /// 10x10 is well formed and refused for its size alone.
    /// </summary>
    [Theory]
    [InlineData("--window")]
    [InlineData("--window", "540")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "-540x960")]
    [InlineData("--window", "10x10")]
    [InlineData("--window", "540x960x2")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "2")]
    [InlineData("--screenshot")]
    public void A_bad_value_is_refused_with_the_option_named(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => new MonoGameHostOptions("data").ApplyArguments(args));
        Assert.Contains(args[0], e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows fit a 9:16 window at 85% of the screen's height: 1080 gives 918, and 918 * 9 / 16
    /// gives 516. The others show the limits: 1280 high at most, no wider than a 400 screen, and
    /// 180x320 at least, even on a 300x300 screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(2560, 1600, 720, 1280)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(400, 1600, 400, 711)]
    [InlineData(300, 300, 180, 320)]
    public void Default_window_is_portrait_and_fits_the_screen(int screenW, int screenH, int w, int h) =>
        Assert.Equal((w, h), MonoGameHost.DefaultWindowSize(screenW, screenH));
}
