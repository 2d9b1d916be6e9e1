using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Effects;

/// <summary>
/// Shakes its object's local position: each frame a random offset of up to ±<c>amount</c> on each axis, shrinking
/// linearly to nothing over the duration, drawn from the world's random numbers. At the end the object is back
/// exactly at its rest position. A new shake replaces a running one and keeps the same rest position; disabling or
/// destroying the shaker puts the object back at rest at once. Moves made by others during a shake shift the rest
/// position with them.
/// </summary>
public sealed class Shaker : Component
{
    private Vector3 _amount;
    private float _duration;
    private float _elapsed;
    private Vector3 _rest;
    private Vector3 _applied;
    private long _startFrame = -1;

    public bool IsShaking { get; private set; }

    /// <summary>Shakes on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Where the object returns when the shake ends.</summary>
    public Vector3 RestPosition => IsShaking ? _rest : Transform.LocalPosition;

    /// <summary>Shakes <paramref name="target"/> with its shaker, adding one when it has none.</summary>
    public static Shaker Shake(GameObject target, Vector3 amount, float duration)
    {
        if (target.IsDestroyed)
        {
            target.World.Log.Error($"Shaker.Shake on destroyed object '{target.Name}'");
            return new Shaker();
        }

        var shaker = target.GetComponent<Shaker>() ?? target.AddComponent<Shaker>();
        shaker.Shake(amount, duration);
        return shaker;
    }

    /// <summary>Starts a shake of up to <paramref name="amount"/> per axis for <paramref name="duration"/> seconds.</summary>
    public void Shake(Vector3 amount, float duration)
    {
        if (IsShaking)
            FollowOutsideMoves();
        else
            _rest = Transform.LocalPosition;
        _amount = Vector3.Abs(amount);
        _duration = float.IsFinite(duration) ? duration : 0;
        _elapsed = 0;
        _startFrame = World.Clock.FrameCount;
        IsShaking = _duration > 0;
        Transform.LocalPosition = _rest;
        _applied = _rest;
        if (IsShaking && !Enabled)
            Enabled = true;
    }

    /// <summary>Ends a running shake now, back at rest.</summary>
    public void Stop()
    {
        if (!IsShaking)
            return;
        FollowOutsideMoves();
        IsShaking = false;
        Transform.LocalPosition = _rest;
    }

    public override bool HasFrameWork => IsShaking;

    protected override void Update()
    {
        if (!IsShaking || World.Clock.FrameCount == _startFrame)
            return;
        FollowOutsideMoves();
        _elapsed += IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (_elapsed >= _duration)
        {
            IsShaking = false;
            Transform.LocalPosition = _rest;
            return;
        }

        var reach = _amount * (1 - (_elapsed / _duration));
        var offset = new Vector3(Draw(reach.X), Draw(reach.Y), Draw(reach.Z));
        _applied = _rest + offset;
        Transform.LocalPosition = _applied;
    }

    protected override void OnDisable() => Stop();

    private float Draw(float reach) => reach == 0 ? 0 : World.Random.Range(-reach, reach);

    private void FollowOutsideMoves()
    {
        // Compared with what was written last, so that an undisturbed shake ends on the exact rest position.
        var current = Transform.LocalPosition;
        if (current != _applied)
        {
            _rest += current - _applied;
            _applied = current;
        }
    }
}
