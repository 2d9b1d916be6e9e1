using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>
/// The old-film overlay of remembered scenes: a faint warm veil that flickers, a few thin scratches that jump about
/// and a darker frame. Runs until it is destroyed.
/// </summary>
public sealed class OldFilmEffect : Component
{
    /// <summary>Seconds between two jumps of the scratches.</summary>
    public const float JumpSeconds = 0.12f;

    private float _sinceJump;

    protected override void Update()
    {
        _sinceJump += World.Clock.DeltaTime;
        if (_sinceJump < JumpSeconds)
            return;
        _sinceJump = 0;
        var random = World.Random;
        if (GameObject.Find("Veil")?.GetComponent<SolidRect>() is { } veil)
            veil.Alpha = random.Range(0.10f, 0.18f);
        foreach (var child in GameObject.Children)
        {
            if (!child.Name.StartsWith("Scratch", StringComparison.Ordinal))
                continue;
            var shown = random.Range(0f, 1f) < 0.6f;
            child.SetActive(shown);
            if (shown)
                child.Transform.LocalPosition = new Vector3(random.Range(-340f, 340f), random.Range(-200f, 200f), 0);
        }
    }
}
