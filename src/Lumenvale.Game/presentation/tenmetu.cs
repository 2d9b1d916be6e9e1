using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

// The name is the one the scene layouts bind to; it stays lower case.
#pragma warning disable CS8981
/// <summary>Blinks a sprite: shown, then five times hidden and shown again, 0.05 s each.</summary>
public sealed class tenmetu : Component
#pragma warning restore CS8981
{
    public const float StateSeconds = 0.05f;
    public const int Blinks = 5;

    private Routine? _blink;

    /// <summary>True while the blink runs.</summary>
    public bool bStartEffect { get; private set; }

    public void tenmetuEffect()
    {
        StopRoutine(_blink);
        _blink = StartRoutine(Blink());
    }

    protected override void OnDisable()
    {
        bStartEffect = false;
        Show(true);
    }

    private IEnumerator Blink()
    {
        // Each state is counted from when the last one was due, so the blink keeps its rhythm at any frame rate.
        var due = World.Clock.Time;
        bStartEffect = true;
        Show(true);
        due += StateSeconds;
        yield return Until(due);
        for (var i = 0; i < Blinks; i++)
        {
            Show(false);
            due += StateSeconds;
            yield return Until(due);
            Show(true);
            due += StateSeconds;
            yield return Until(due);
        }

        bStartEffect = false;
    }

    private static WaitForTime Until(double due) => new(due - 1e-5);

    private void Show(bool visible)
    {
        if (GetComponent<Widget>() is { } widget)
            widget.Enabled = visible;
    }
}
