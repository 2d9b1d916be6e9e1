using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

// The name is the one the scene layouts bind to; it stays lower case.
#pragma warning disable CS8981
/// <summary>A time bar: every <see cref="InterValQ"/> seconds its filled sprite loses 0.001, emptying from full in 100 s.</summary>
public sealed class jikanseigen : Component
#pragma warning restore CS8981
{
    public const float Step = 0.001f;

    public float InterValQ { get; set; } = 0.1f;

    protected override void Start() => InvokeRepeating(nameof(Drain), InterValQ, InterValQ);

    public void Drain()
    {
        if (GetComponent<Sprite>() is { } bar)
            bar.FillAmount -= Step;
    }
}
