using System.Globalization;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.Animation;

/// <summary>
/// A menu object with a clip player and an event recorder, and the clip "Open" (one second): the child "Logo" fades
/// in and slides to x = 100, "Badge" shows at 0.5 s, "Icon" swaps from picture "a" to "b" at 0.5 s; events at 0
/// (Animation_Init), 0.5 (Mid), 0.75 (Say "hello") and 1 (Animation_Finished).
/// </summary>
internal sealed class ClipRig
{
    public const float Quarter = 0.25f;

    public ClipRig()
    {
        // The clock's first frame has no length; start every test after it.
        Host.Frame();
        Root = World.CreateObject("Menu");
        Player = Root.AddComponent<ClipPlayer>();
        Recorder = Root.AddComponent<EventRecorder>();
        Logo = World.CreateObject("Logo", Root).AddComponent<SolidRect>();
        Icon = World.CreateObject("Icon", Root).AddComponent<Sprite>();
        Badge = World.CreateObject("Badge", Root);
        Badge.SetActive(false);
        Open = new AnimationClip("Open", 1)
            .AddCurve("Logo", ClipProperty.WidgetAlpha, AnimationCurve.Linear())
            .AddCurve("Logo", ClipProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 100))
            .AddActive("Badge", (0, false), (0.5f, true))
            .AddSprite("Icon", (0, "a"), (0.5f, "b"))
            .AddEvent(1, "Animation_Finished")
            .AddEvent(0.75f, "Say", "hello")
            .AddEvent(0.5f, "Mid")
            .AddEvent(0, "Animation_Init");
        Player.AddClip(Open);
        Player.Finished.Add(() => FinishedCount++);
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public GameObject Root { get; }

    public ClipPlayer Player { get; }

    public EventRecorder Recorder { get; }

    public SolidRect Logo { get; }

    public Sprite Icon { get; }

    public GameObject Badge { get; }

    public AnimationClip Open { get; }

    public int FinishedCount { get; private set; }

    /// <summary>Runs one frame and returns the events it fired.</summary>
    public string Frame(float seconds = Quarter)
    {
        Host.Frame(seconds);
        return Recorder.Take();
    }

    /// <summary>Runs frames; returns the events of each, joined by " | ".</summary>
    public string Events(int frames) => string.Join(" | ", Enumerable.Range(0, frames).Select(_ => Frame()));

    public static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
