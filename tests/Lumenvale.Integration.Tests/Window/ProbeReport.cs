namespace Lumenvale.Integration.Tests.Window;

/// <summary>What the window probe saw, written by the probe as JSON and read back by the window tests.</summary>
public sealed class ProbeReport
{
    public long Frames { get; set; }

    /// <summary>Frames actually drawn; still frames are not.</summary>
    public long FramesDrawn { get; set; }

    public int StartWidth { get; set; }

    public int StartHeight { get; set; }

    public int EndWidth { get; set; }

    public int EndHeight { get; set; }

    public long PixelUploads { get; set; }

    public int BlurLayers { get; set; }

    /// <summary>Render targets the blur held when the blurred panels stopped blurring (<c>--blur-break</c>).</summary>
    public int BlurTargetsBeforeBreak { get; set; }

    /// <summary>Render targets the blur held after the break, just before the panels blurred again.</summary>
    public int BlurTargetsInBreak { get; set; }

    /// <summary>Frames the renderer put on screen in part, without a swap.</summary>
    public long PartialPresents { get; set; }

    /// <summary>The present scene's reading of the window (three bytes a pixel, rows from the top) after frames shown in part.</summary>
    public string? WindowInPart { get; set; }

    /// <summary>The same window after the same picture was presented whole.</summary>
    public string? WindowWhole { get; set; }

    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public bool? ScreenshotSaved { get; set; }

    public int Clicks { get; set; }

    public float Scrolled { get; set; }

    public string Typed { get; set; } = "";

    public int EscapePresses { get; set; }

    public int FullScreenKeyPresses { get; set; }

    /// <summary>Back-buffer size after each frame, as "WxH".</summary>
    public List<string> Sizes { get; set; } = [];

    /// <summary>Full-screen state after each frame.</summary>
    public List<bool> FullScreen { get; set; } = [];

    public List<bool> Pauses { get; set; } = [];

    public bool QuitSeen { get; set; }

    public string Clipboard { get; set; } = "";

    /// <summary>The host's composition and cursor while the input method composed, as "text|cursor".</summary>
    public string Composition { get; set; } = "";

    public string CompositionAfterCommit { get; set; } = "";

    public List<string> Errors { get; set; } = [];
}
