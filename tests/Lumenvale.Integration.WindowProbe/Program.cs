using System.Globalization;
using System.Text.Json;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.MonoGame.Hosting;
using Lumenvale.Integration.Tests.Window;

using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>
/// Opens a real window for the window tests, runs one of two scenes, and writes what it saw as JSON.
/// <c>--scene render|input|sample|present --data DIR --report FILE [--resize WxH@FRAME] [--head-start] [--blur-break FRAME]
/// [--swap-after N]</c> and the host's own options (<c>--window</c>, <c>--frames</c>, <c>--screenshot</c>, ...). The present
/// scene stops changing near its last frame and reads the window's pixels twice: as the frames shown in part left it,
/// then shown whole.
/// </summary>
internal static class Program
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static int Main(string[] args)
    {
        string scene = "render", data = Path.GetTempPath(), report = "probe-report.json";
        (int W, int H, long Frame)? resize = null;
        var headStart = false;
        long? blurBreak = null;
        int? swapAfter = null;
        var log = new MemoryLog(new ConsoleLog());
        var options = new MonoGameHostOptions(data) { Log = log, Random = new Engine.Time.SeededRandom(7), FixedFrameSeconds = 1 / 60.0 };
        var rest = options.ApplyArguments(args);
        for (var i = 0; i < rest.Count; i++)
        {
            switch (rest[i])
            {
                case "--scene":
                    scene = rest[++i];
                    break;
                case "--data":
                    data = rest[++i];
                    break;
                case "--report":
                    report = rest[++i];
                    break;
                case "--head-start":
                    headStart = true;
                    break;
                case "--blur-break":
                    blurBreak = long.Parse(rest[++i], CultureInfo.InvariantCulture);
                    break;
                case "--resize":
                    var parts = rest[++i].Split('@');
                    if (!MonoGameHostOptions.TryParseWindowSize(parts[0], out var w, out var h))
                        throw new FormatException("--resize wants WxH@FRAME");
                    resize = (w, h, long.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "--swap-after":
                    swapAfter = int.Parse(rest[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("Unknown argument: " + rest[i]);
                    return 2;
            }
        }

        options.DataFolder = data;
        var result = new ProbeReport();
        var pixels = new ChangingPixels();
        InputRecorder? recorder = null;
        void Configure(Engine.Hosting.EngineContext ctx)
        {
            RenderScene.Register(ctx, pixels);
            InputScene.Register(ctx, r => recorder = r);
            PresentScene.Register(ctx);
            ctx.World.Services.Set(Engine.UI.TextService.LoadBundled());
            Engine.Hosting.SampleScene.Register(ctx.World);
            ctx.World.LoadScene(scene switch
            {
                "input" => InputScene.Name,
                "sample" => Engine.Hosting.SampleScene.Name,
                "present" => PresentScene.Name,
                _ => RenderScene.Name,
            });
        }

        // Started ahead, the scene and its textures are made on the start's worker before the window has a device.
        using var start = headStart ? new HeadStart(options, (ctx, _) => Configure(ctx)) : null;
        using var host = start is not null ? new MonoGameHost(start) : new MonoGameHost(options, Configure);
        var last = options.ExitAfterFrames ?? long.MaxValue;
        host.FrameEnded += h =>
        {
            if (swapAfter is { } n && h.Frames == 1)
                h.Renderer.SwapAfterPartialPresents = n;
            var pp = h.GraphicsDevice.PresentationParameters;
            if (h.Frames == 1)
                (result.StartWidth, result.StartHeight) = (pp.BackBufferWidth, pp.BackBufferHeight);
            (result.EndWidth, result.EndHeight) = (pp.BackBufferWidth, pp.BackBufferHeight);
            result.Sizes.Add($"{pp.BackBufferWidth}x{pp.BackBufferHeight}");
            result.FullScreen.Add(h.IsFullScreen);
            if (h.Frames == L.PixelsChangeFrame)
                pixels.FillAll();
            if (resize is { } r && h.Frames == r.Frame)
                h.SetWindowSize(r.W, r.H);
            if (scene == "input")
                InputScript.AfterFrame(h, result);
            if (blurBreak is { } from)
                BreakBlur(h, from, result);
            if (scene == "present")
                CheckPresent(h, last, data, result);
        };
        host.Run();
        start?.Audio?.Dispose();

        result.Frames = host.Frames;
        result.FramesDrawn = host.FramesDrawn;
        result.PixelUploads = host.Renderer.PixelUploads;
        result.BlurLayers = host.Renderer.LastFrameBlurLayers;
        result.PartialPresents = host.Renderer.PartialPresents;
        result.ScreenshotSaved = host.ScreenshotSaved;
        if (recorder is { } rec)
        {
            result.Clicks = rec.Clicks;
            result.Scrolled = rec.Scrolled;
            result.Typed = rec.Typed;
            result.EscapePresses = rec.EscapePresses;
            result.FullScreenKeyPresses = rec.FullScreenKeyPresses;
            result.Pauses = rec.Pauses;
            result.QuitSeen = rec.QuitSeen;
        }

        result.Errors = [.. log.Errors, .. result.Errors];
        File.WriteAllText(report, JsonSerializer.Serialize(result, Indented));
        return 0;
    }

    // The render scene's blurred panels stop blurring at frame FROM and blur again once the renderer has had time to
    // free the blur's targets; the screenshot taken after that must match the one taken before the break.
    private static readonly (string Panel, float Blur)[] BlurredPanels = [("Blur", L.BlurSize), ("BlurSepia", L.BlurSepiaSize)];

    private static void BreakBlur(MonoGameHost h, long from, ProbeReport result)
    {
        var back = from + Engine.MonoGame.Rendering.MonoGameRenderer.BlurTargetsKeepFrames + 2;
        if (h.Frames != from && h.Frames != back)
            return;
        if (h.Frames == from)
            result.BlurTargetsBeforeBreak = h.Renderer.BlurTargetCount;
        else
            result.BlurTargetsInBreak = h.Renderer.BlurTargetCount;
        foreach (var (name, blur) in BlurredPanels)
            h.Context.World.Find(name)!.GetComponent<Engine.UI.Panel>()!.Blur = h.Frames == from ? 0 : blur;
    }

    /// <summary>
    /// Near the last frame: the changes stop, the window is read (as the frames presented in part left it), the next
    /// frame is presented whole, and the window is read again. Only still frames read, so every swap has happened.
    /// </summary>
    private static void CheckPresent(MonoGameHost h, long last, string data, ProbeReport result)
    {
        var pp = h.GraphicsDevice.PresentationParameters;
        if (h.Frames == last - 8)
            PresentScene.Frozen = true;
        if (h.Frames == last - 5)
        {
            result.WindowInPart = Capture(pp.BackBufferWidth, pp.BackBufferHeight, Path.Combine(data, "window-in-part.rgb"), result);
            h.Context.Invalidate();
            h.Renderer.InvalidateWindow();
        }

        if (h.Frames == last - 2)
            result.WindowWhole = Capture(pp.BackBufferWidth, pp.BackBufferHeight, Path.Combine(data, "window-whole.rgb"), result);
    }

    private static string? Capture(int width, int height, string path, ProbeReport result)
    {
        var pixels = WindowPixels.Read(width, height, out var reason);
        if (pixels is null)
        {
            result.Errors.Add("window pixels: " + reason);
            return null;
        }

        (result.WindowWidth, result.WindowHeight) = (width, height);
        File.WriteAllBytes(path, pixels);
        return path;
    }
}
