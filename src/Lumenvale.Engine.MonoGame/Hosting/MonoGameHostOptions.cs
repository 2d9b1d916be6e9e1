using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>How a <see cref="MonoGameHost"/> starts: the window, the frame pacing, and the runs tests and tools ask for.</summary>
public sealed class MonoGameHostOptions
{
    public MonoGameHostOptions(string dataFolder) => DataFolder = dataFolder;

    /// <summary>The writable folder of this player profile; the window remembers its size here.</summary>
    public string DataFolder { get; set; }

    public string Title { get; set; } = "Lumenvale";

    /// <summary>Starting client size; null takes the remembered size, or one that fits the screen.</summary>
    public int? WindowWidth { get; set; }

    public int? WindowHeight { get; set; }

    /// <summary>Start full screen (true) or windowed (false); null takes what was remembered.</summary>
    public bool? FullScreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Wait for input or the next timer while nothing changes, instead of stepping at the frame rate.</summary>
    public bool WaitWhenIdle { get; set; } = true;

    /// <summary>Draw and present every frame, changed or not (to measure what drawing costs).</summary>
    public bool DrawStillFrames { get; set; }

    /// <summary>
    /// Put a frame that changed in a small area on screen by copying that area alone, where the graphics driver can;
    /// off, every drawn frame is swapped whole.
    /// </summary>
    public bool PartialPresent { get; set; } = true;

    /// <summary>Log every two seconds how many frames were drawn and what made them change or kept the host awake.</summary>
    public bool FrameTrace { get; set; }

    /// <summary>Keep the window's size and full-screen state in the data folder.</summary>
    public bool RememberWindow { get; set; } = true;

    public ILog? Log { get; set; }

    /// <summary>The game's random numbers; null seeds from the operating system.</summary>
    public IRandom? Random { get; set; }

    public Canvas? Canvas { get; set; }

    /// <summary>
    /// When set, every frame moves the clock by exactly this many seconds whatever the wall clock says, so that a
    /// capture shows the same picture on a fast machine and a slow one.
    /// </summary>
    public double? FixedFrameSeconds { get; set; }

    /// <summary>Quit once this many frames have been drawn.</summary>
    public long? ExitAfterFrames { get; set; }

    /// <summary>Save a screenshot here at the end of frame <see cref="ScreenshotFrame"/> (the picture on the screen then).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The frame (from 1) the screenshot is taken after, drawn or still.</summary>
    public long ScreenshotFrame { get; set; } = 1;

    /// <summary>Parses "WxH" (as in "540x960") into a client size no smaller than the window's minimum.</summary>
    public static bool TryParseWindowSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MonoGameHost.MinimumWindowWidth && height >= MonoGameHost.MinimumWindowHeight
            && width <= WindowSettingsStore.MaximumSize && height <= WindowSettingsStore.MaximumSize;
    }

    /// <summary>
    /// Takes the window's options from a command line and gives back the arguments it did not know, in order:
    /// <c>--window WxH</c>, <c>--fullscreen</c>, <c>--windowed</c>, <c>--no-vsync</c>, <c>--frames N</c> (quit after N
    /// frames), <c>--screenshot FILE</c>, <c>--screenshot-frame N</c>, <c>--frame-time SECONDS</c>, <c>--no-idle-wait</c>,
    /// <c>--draw-every-frame</c>, <c>--whole-present</c>, <c>--frame-trace</c>.
    /// </summary>
    /// <exception cref="FormatException">An option is missing its value or the value is not valid.</exception>
    public List<string> ApplyArguments(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--window":
                    var size = Value(args, ref i, a);
                    if (!TryParseWindowSize(size, out var w, out var h))
                        throw new FormatException($"--window wants WIDTHxHEIGHT of at least {MonoGameHost.MinimumWindowWidth}x{MonoGameHost.MinimumWindowHeight}, got '{size}'");
                    WindowWidth = w;
                    WindowHeight = h;
                    break;
                case "--fullscreen":
                    FullScreen = true;
                    break;
                case "--windowed":
                    FullScreen = false;
                    break;
                case "--no-vsync":
                    VSync = false;
                    break;
                case "--no-idle-wait":
                    WaitWhenIdle = false;
                    break;
                case "--frame-trace":
                    FrameTrace = true;
                    break;
                case "--draw-every-frame":
                    // Every frame presented whole, as a screen that changes all over would be.
                    DrawStillFrames = true;
                    WaitWhenIdle = false;
                    PartialPresent = false;
                    break;
                case "--whole-present":
                    PartialPresent = false;
                    break;
                case "--frames":
                    ExitAfterFrames = Count(args, ref i, a);
                    break;
                case "--screenshot":
                    ScreenshotPath = Value(args, ref i, a);
                    break;
                case "--screenshot-frame":
                    ScreenshotFrame = Count(args, ref i, a);
                    break;
                case "--frame-time":
                    var t = Value(args, ref i, a);
                    if (!double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0 && seconds <= 1))
                        throw new FormatException($"--frame-time wants seconds above 0 and at most 1, got '{t}'");
                    FixedFrameSeconds = seconds;
                    break;
                default:
                    rest.Add(a);
                    break;
            }
        }

        return rest;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count)
            throw new FormatException($"{option} needs a value");
        return args[++i];
    }

    private static long Count(IReadOnlyList<string> args, ref int i, string option)
    {
        var v = Value(args, ref i, option);
        if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new FormatException($"{option} wants a whole number from 1, got '{v}'");
        return n;
    }
}
