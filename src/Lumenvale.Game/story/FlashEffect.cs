using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>A full-screen flash that starts at <see cref="Peak"/> opacity, fades out over <see cref="Seconds"/> and removes itself.</summary>
public sealed class FlashEffect : Component
{
    public float Seconds { get; set; } = 0.45f;

    public float Peak { get; set; } = 1f;

    protected override void Awake()
    {
        if (GetComponent<SolidRect>() is { } rect)
            rect.Alpha = Peak;
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var rect = GetComponent<SolidRect>();
        var start = World.Clock.Time;
        while (true)
        {
            var t = (float)((World.Clock.Time - start) / Seconds);
            if (t >= 1 || rect is null)
                break;

            // Eases out: bright at first, then quickly gone.
            rect.Alpha = Peak * (1 - t) * (1 - t);
            yield return null;
        }

        GameObject.Destroy();
    }
}
