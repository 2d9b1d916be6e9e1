using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.Tweens;

/// <summary>A widget with an alpha tween from 0 to 1 over one second, on a manual clock stepped in quarters.</summary>
internal sealed class TweenRig
{
    public const float Quarter = 0.25f;

    public TweenRig()
    {
        // The clock's first frame has no length; start every test after it.
        Host.Frame();
        Object = World.CreateObject("Fade");
        Widget = Object.AddComponent<SolidRect>();
        Tween = Object.AddComponent<TweenAlpha>();
        Tween.From = 0;
        Tween.To = 1;
        Tween.Duration = 1;
        Tween.Finished.Add(() => FinishedCount++);
        Tween.Aborted.Add(() => AbortedCount++);
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public GameObject Object { get; }

    public SolidRect Widget { get; }

    public TweenAlpha Tween { get; }

    public int FinishedCount { get; private set; }

    public int AbortedCount { get; private set; }

    public void Frames(int count, float seconds = Quarter)
    {
        for (var i = 0; i < count; i++)
            Host.Frame(seconds);
    }

    /// <summary>Runs frames and returns the widget's alpha after each, as "0.25 0.5 …".</summary>
    public string Trace(int frames, float seconds = Quarter)
    {
        var values = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            Host.Frame(seconds);
            values.Add(Alpha());
        }

        return string.Join(" ", values);
    }

    public string Alpha() => Widget.Alpha.ToString("0.###", CultureInfo.InvariantCulture);
}
