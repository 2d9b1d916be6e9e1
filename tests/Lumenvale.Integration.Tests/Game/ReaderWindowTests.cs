using System.Numerics;
using Lumenvale.Integration.Tests.Window;

namespace Lumenvale.Integration.Tests.Game;

/// <summary>
/// The reader in a real window a little larger than the canvas: keys and the wheel from a play script, and the text
/// of the talk window drawn for the window's pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReaderWindowTests : IDisposable
{
    private const string Script = """
        until-scene Title 60
        wait 1
        tap UI Root/Content/Btn_Start
        until-scene MyPage 20
        wait 2
        tap UI Root/Middle/NamePopup/Card/Btn_OK
        wait 1
        tap UI Root/Middle/NamePopup/Card/Btn_OK
        wait 1
        tap UI Root/Bottom/Btn_Play
        wait 2
        tap-text 読む
        until-scene StartStage 30
        wait 3
        tap UI Root/Middle/TapArea
        until-scene Game 30
        wait 6
        key Enter
        wait 1
        key Enter
        wait 2
        key Space
        wait 2
        key Enter
        wait 2
        capture story
        capture-frame story-frame
        key H
        wait 1
        capture hidden
        right-click
        wait 1
        wheel 1
        wait 1
        capture backlog
        wheel -1
        wait 1
        capture closed
        """;

    private static readonly (byte R, byte G, byte B) Cream = (0xff, 0xfb, 0xf5);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-reader-window-");

    [WindowFact]
    public void H_hides_the_talk_window_the_wheel_opens_and_closes_the_backlog_and_text_is_drawn_at_the_windows_scale()
    {
        var run = DesktopGameRun.Start(_folder, Script, "--window", "810x1440", "--frame-time", "0.0166667");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        var story = Screenshot.Load(run.Capture("story"));
        var hidden = Screenshot.Load(run.Capture("hidden"));
        var backlog = Screenshot.Load(run.Capture("backlog"));
        var closed = Screenshot.Load(run.Capture("closed"));

        // The talk window's card is cream; put away, the picture shows there.
        var talk = new Vector2(-250, -560);
        Assert.True(Screenshot.Distance(story.At(talk), Cream) < 16, $"talk window {story.At(talk)}");
        Assert.True(Screenshot.Distance(hidden.At(talk), Cream) > 60, $"hidden talk window {hidden.At(talk)}");

        // The backlog's card covers the middle of the screen while it is open, and the wheel turned down closes it.
        var middle = new Vector2(0, 250);
        Assert.True(Screenshot.Distance(backlog.At(middle), Cream) < 16, $"backlog {backlog.At(middle)}");
        Assert.True(Screenshot.Distance(closed.At(middle), backlog.At(middle)) > 30, $"closed backlog {closed.At(middle)}");

        // The frame is drawn at the window's 1.125 pixels per canvas unit, and so is the line: its glyphs have hard
        // edges. Glyphs rasterized at canvas size and stretched leave about one pixel in five of the line half-tone.
        var frame = Screenshot.Load(run.Capture("story-frame"));
        Assert.Equal((810, 1440), (frame.Width, frame.Height));
        Assert.InRange(HalfTones(frame, 34, 1125, 225, 45), 0.02, 0.16);
    }

    /// <summary>Share of pixels in a rectangle that are neither near black nor near white (the edges of outlined text).</summary>
    private static double HalfTones(Screenshot shot, int left, int top, int width, int height)
    {
        var half = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b) = shot.At(x, y);
                var grey = (r + g + b) / 3;
                if (grey is > 40 and < 215)
                    half++;
            }
        }

        return half / (double)(width * height);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
