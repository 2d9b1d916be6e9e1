using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock, and drives it the way a player would: time passes in exact
/// frames, the pointer taps objects by path, keys are pressed, and the tree can be read.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrame = 1f / 60f;

    /// <param name="logCapacity">Lines <see cref="Log"/> keeps; 0 keeps every line.</param>
    public HeadlessHost(ILog? log = null, int seed = 1, string? dataFolder = null, int logCapacity = 0)
    {
        Clock = new ManualClock();
        Log = new MemoryLog(log, logCapacity);
        Renderer = new HeadlessRenderer();
        Platform = new RecordingPlatformServices(dataFolder ?? System.IO.Path.GetTempPath());
        Context = new EngineContext(Clock, Log, new SeededRandom(seed), Renderer, Platform);
        World.Services.Set(TextService.LoadBundled());
    }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; }

    public HeadlessRenderer Renderer { get; }

    public RecordingPlatformServices Platform { get; }

    public EngineContext Context { get; }

    public World World => Context.World;

    public InputState Input => Context.Input.State;

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds = DefaultFrame)
    {
        Clock.Advance(seconds);
        Context.RunFrame();
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float frame = DefaultFrame)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / frame));
        for (var i = 0; i < frames; i++)
            Frame(frame);
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="timeoutSeconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds, float frame = DefaultFrame)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / frame);
        for (var i = 0; i <= frames; i++)
        {
            if (condition())
                return true;
            Frame(frame);
        }

        return condition();
    }

    /// <summary>Finds an active object by a path from a root ("UI Root/Dialog/Yes") or by name.</summary>
    public GameObject? Find(string path) => World.Find(path);

    /// <summary>Presses and releases the pointer over the centre of the object's touch area, one frame each.</summary>
    /// <returns>False when the object or its touch area is missing.</returns>
    public bool Tap(string path)
    {
        var target = Find(path);
        var area = target?.GetComponent<TouchArea>();
        if (area is null)
        {
            Log.Error($"Tap: no touch area at '{path}'");
            return false;
        }

        var r = area.LocalRect;
        TapAt(area.Transform.TransformPoint(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2))));
        return true;
    }

    public void TapAt(Vector2 canvasPoint)
    {
        Input.PointerPosition = canvasPoint;
        Input.PointerDown = true;
        Frame();
        Input.PointerDown = false;
        Frame();
    }

    /// <summary>Drags the pointer from one canvas point to another over the given frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.PointerPosition = from;
        Input.PointerDown = true;
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            Input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Frame();
        }

        Input.PointerDown = false;
        Frame();
    }

    public void Scroll(Vector2 canvasPoint, float notches)
    {
        Input.PointerPosition = canvasPoint;
        Input.WheelDelta = notches;
        Frame();
    }

    /// <summary>A click of the secondary (right) mouse button.</summary>
    public void RightClick()
    {
        Input.SecondaryClick = true;
        Frame();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Input.Tap(key);
        Frame();
    }

    public void Type(string text)
    {
        Input.AddText(text);
        Frame();
    }
}
