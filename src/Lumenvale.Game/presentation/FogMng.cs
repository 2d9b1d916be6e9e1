/*
 * Keeps one position tween running without end by chaining its passes. Awake stores the tween's
 * configured end points and hooks NextPass to its Finished event; Start then launches the first
 * pass, and each finish launches another through Run. Without a tween on the object nothing is
 * started.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Drifts a fog sprite across the screen with its position tween: each pass at a random height, now one way, now
/// mirrored, taking 15 to 19 seconds.
/// </summary>
public sealed class FogMng : Component
{
    private TweenPosition? _tween;
    private Vector2 _start;
    private Vector2 _end;

    protected override void Awake()
    {
        _tween = GetComponent<TweenPosition>();
        if (_tween is null)
            return;
        // Kept apart because Run overwrites From and To; mirroring the tween's own values instead
        // would let signs and random positions carry over from pass to pass.
        _start = new Vector2(_tween.From.X, _tween.From.Y);
        _end = new Vector2(_tween.To.X, _tween.To.Y);
        _tween.Finished.Add(NextPass);
    }

    protected override void Start()
    {
        if (_tween is null)
            return;
        // Only the first pass draws its starting x at random, and it keeps the configured heights.
        var a = World.Random.Range(-400, 380);
        var mirrored = World.Random.Range(1, 7) % 2 == 0;
        var sign = mirrored ? -1 : 1;
        Run(new Vector2(sign * a, _start.Y), new Vector2(sign * _end.X, _end.Y));
    }

    private void NextPass()
    {
        var y = World.Random.Range(-200, 200);
        var sign = World.Random.Range(1, 7) % 2 == 0 ? -1 : 1;
        Run(new Vector2(sign * _start.X, y), new Vector2(sign * _end.X, y));
    }

    private void Run(Vector2 from, Vector2 to)
    {
        var tween = _tween!;
        var z = tween.From.Z;
        tween.From = new Vector3(from, z);
        tween.To = new Vector3(to, z);
        tween.Duration = World.Random.Range(15, 20);
        tween.Sample(0);
        tween.PlayForward();
    }
}
