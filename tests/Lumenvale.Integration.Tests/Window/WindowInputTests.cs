using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>
/// Input through a real window: the probe puts events into SDL's queue (a click inside one frame, text from an input
/// method, keys, the wheel, focus, the close button) and reports what the game saw.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    private readonly WindowSession _session;

    public WindowInputTests(WindowSession session) => _session = session;

    [WindowFact]
    public void Pointer_keys_text_and_wheel_reach_the_game()
    {
        var r = _session.Input.Report;
        Assert.Empty(r.Errors);

        // The press and release came between two frames; the click still happened, once.
        Assert.Equal(1, r.Clicks);
        Assert.Equal(1f, r.Scrolled);
        Assert.Equal(1, r.EscapePresses);

        // Whole strings from the input method, a character outside the basic plane included; the composition shows
        // until the commit and is gone after it.
        Assert.Equal(L.TypedText, r.Typed);
        Assert.Equal(L.ComposingText + "|2", r.Composition);
        Assert.Equal("", r.CompositionAfterCommit);
    }

    [WindowFact]
    public void Focus_pauses_and_resumes_and_closing_the_window_quits()
    {
        var r = _session.Input.Report;
        Assert.Equal([true, false], r.Pauses);
        Assert.True(r.QuitSeen);

        // The close button ended the run, not the frame limit.
        Assert.Equal(L.InputLastFrame, r.Frames);
    }

    [WindowFact]
    public void F11_and_alt_enter_switch_full_screen_and_stay_with_the_host()
    {
        var r = _session.Input.Report;
        // Entry n is the state after frame n + 1; a key pressed after frame f acts in frame f + 1.
        Assert.False(r.FullScreen[L.F11Frame - 1]);
        Assert.True(r.FullScreen[L.F11Frame]);
        Assert.NotEqual(WindowSession.ProbeWindow, r.Sizes[L.F11Frame]);
        Assert.True(r.FullScreen[L.AltEnterFrame - 1]);
        Assert.False(r.FullScreen[^1]);
        Assert.Equal(WindowSession.ProbeWindow, r.Sizes[^1]);
        Assert.Equal(0, r.FullScreenKeyPresses);
    }

    [WindowFact]
    public void Clipboard_keeps_japanese_text() => Assert.Equal(L.ClipboardText, _session.Input.Report.Clipboard);

    [WindowFact]
    public void A_resized_window_is_remembered_at_the_next_start()
    {
        var data = _session.NewDataFolder();
        var first = _session.Run("render", data, "--window", WindowSession.ProbeWindow, "--resize", "400x700@3", "--frames", "8");
        Assert.Equal((400, 700), (first.Report.EndWidth, first.Report.EndHeight));

        var second = _session.Run("render", data, "--frames", "3");
        Assert.Equal((400, 700), (second.Report.StartWidth, second.Report.StartHeight));
        Assert.Empty(second.Report.Errors);
    }
}
