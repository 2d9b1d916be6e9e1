using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Makes an overlay look like old film: its scratches jump to new places, its grain scatters and its tone flickers,
/// a few times a second, from the world's random numbers.
/// </summary>
public sealed class OldFilmFlicker : Component
{
    public const float Interval = 0.07f;

    private float _wait;

    public List<Sprite> Scratches { get; } = [];

    public List<SolidRect> Grain { get; } = [];

    public SolidRect? Tone { get; set; }

    public float ToneAlpha { get; set; } = 0.16f;

    protected override void Update()
    {
        _wait -= World.Clock.DeltaTime;
        if (_wait > 0)
            return;
        _wait = Interval;
        var random = World.Random;
        foreach (var scratch in Scratches)
        {
            var shown = random.Value < 0.6f;
            scratch.Enabled = shown;
            if (!shown)
                continue;
            scratch.Transform.LocalPosition = new Vector3(random.Range(-340f, 340f), random.Range(-120f, 120f), 0);
            scratch.Alpha = random.Range(0.12f, 0.4f);
        }

        foreach (var dot in Grain)
        {
            dot.Transform.LocalPosition = new Vector3(random.Range(-360f, 360f), random.Range(-640f, 640f), 0);
            dot.Alpha = random.Range(0.1f, 0.45f);
        }

        if (Tone is not null)
            Tone.Alpha = ToneAlpha * random.Range(0.8f, 1.25f);
    }
}
