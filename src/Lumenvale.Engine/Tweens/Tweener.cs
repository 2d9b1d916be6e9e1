using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tweens;

/// <summary>
/// A value moving between two ends over <see cref="Duration"/> seconds, shaped by <see cref="Curve"/>, as a
/// component of the object it animates. Enabled means playing: enabling a tween plays it on from where it is, and it
/// disables itself when it finishes.
/// <para>
/// A play ends one of two ways. It finishes when it reaches the end in the direction played (once per play, and
/// never for <see cref="TweenStyle.Loop"/> or <see cref="TweenStyle.PingPong"/>): <see cref="Finished"/> is raised.
/// It is aborted when another play replaces it (a Play call or a Begin while it runs) or when the tween is disabled,
/// deactivated or destroyed first: <see cref="Aborted"/> is raised instead, and its finish callbacks are dropped. A
/// play that is replaced before its first update ends silently.
/// </para>
/// <para>
/// Time moves in <see cref="Component.Update"/> from the frame after a play begins, on game time or, with
/// <see cref="IgnoreTimeScale"/>, on real time. <see cref="Delay"/> waits at the start of a play that begins at the
/// start of its direction; during it the tween holds its start value. A finished tween that is enabled again is
/// already at its end and finishes on its next update: reset it, or play it the other way.
/// </para>
/// </summary>
public abstract class Tweener : Component
{
    private float _duration = 1f;
    private float _delay;
    private double _factor;
    private bool _forward = true;
    private bool _playing;
    private bool _touched;
    private long _beginFrame = -1;
    private float _delayLeft;
    private Action? _playCallbacks;

    /// <summary>Seconds from one end to the other; 0 jumps to the end on the first update.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    /// <summary>Seconds to wait before moving, at the start of a play from the beginning.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>Maps the factor (0 to 1) to the share of the way from the start value to the end value.</summary>
    public AnimationCurve Curve { get; set; } = AnimationCurve.Linear();

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Where the tween is, from 0 (start value) to 1 (end value), before the curve.</summary>
    public float Factor => (float)_factor;

    /// <summary>The direction of the current or last play.</summary>
    public bool IsForward => _forward;

    /// <summary>A play is in progress (enabled, on an active object, not yet finished).</summary>
    public bool IsPlaying => _playing && IsActiveAndEnabled;

    /// <summary>Raised when a play reaches its end. The tween is already disabled, so a listener may play it again.</summary>
    public CallbackList Finished { get; } = new();

    /// <summary>Raised when a play ends without reaching its end.</summary>
    public CallbackList Aborted { get; } = new();

    /// <summary>Plays towards the end value; see <see cref="Play"/>.</summary>
    public void PlayForward(Action? onFinished = null) => Play(true, onFinished);

    /// <summary>Plays back towards the start value; see <see cref="Play"/>.</summary>
    public void PlayReverse(Action? onFinished = null) => Play(false, onFinished);

    /// <summary>
    /// Plays towards the end (forward) or the start, from where the tween is; a running play is aborted first.
    /// <paramref name="onFinished"/> belongs to this play only: it runs after <see cref="Finished"/> if this play
    /// finishes, and never if it is aborted.
    /// </summary>
    public void Play(bool forward, Action? onFinished = null)
    {
        AbortPlay();
        _forward = forward;
        _playCallbacks += onFinished;
        if (IsActiveAndEnabled)
            BeginPlay();
        else
            Enabled = true;
    }

    /// <summary>Turns a running play round; otherwise plays away from the end the tween rests at.</summary>
    public void Toggle()
    {
        if (IsPlaying)
            Play(!_forward);
        else if (_factor <= 0)
            Play(true);
        else if (_factor >= 1)
            Play(false);
        else
            Play(!_forward);
    }

    /// <summary>Adds a callback to the running play (or, when none runs, to the next), dropped if that play is aborted.</summary>
    public void WhenFinished(Action callback) => _playCallbacks += callback;

    /// <summary>
    /// Moves back to the start of the current direction and applies that value. A running play goes on from there
    /// (waiting its delay again) and still finishes once.
    /// </summary>
    public void ResetToBeginning()
    {
        _factor = _forward ? 0 : 1;
        if (_playing)
            _delayLeft = _delay;
        ApplyFactor();
    }

    /// <summary>Moves to <paramref name="factor"/> (0 to 1) and applies the value there, without playing.</summary>
    public void Sample(float factor)
    {
        _factor = float.IsFinite(factor) ? Math.Clamp(factor, 0, 1) : 0;
        ApplyFactor();
    }

    /// <summary>Writes the value at <paramref name="t"/>: 0 is the start value, 1 the end value; a curve can go beyond.</summary>
    protected abstract void SetValueAt(float t);

    protected override void OnEnable()
    {
        if (!_playing)
            BeginPlay();
    }

    protected override void OnDisable() => AbortPlay();

    public override bool HasFrameWork => _playing;

    protected override void Update()
    {
        if (!_playing)
            return;
        if (World.Clock.FrameCount != _beginFrame)
        {
            var dt = IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
            if (_delayLeft > 0)
            {
                var waited = Math.Min(_delayLeft, dt);
                _delayLeft -= waited;
                dt -= waited;
            }

            if (_delayLeft <= 0 && Advance(dt))
                return;
        }

        ApplyFactor();
        _touched = true;
    }

    /// <summary>Ends a running play as aborted. Used before a tween is set up afresh.</summary>
    private protected void AbortPlay()
    {
        if (!_playing)
            return;
        _playing = false;
        _playCallbacks = null;
        if (_touched)
            Aborted.Invoke(this, nameof(Aborted));
    }

    /// <summary>Puts the tween at its start, forward, without applying the value.</summary>
    private protected void Rewind()
    {
        _factor = 0;
        _forward = true;
    }

    private void BeginPlay()
    {
        _playing = true;
        _touched = false;
        _beginFrame = World.Clock.FrameCount;
        var atStart = _forward ? _factor <= 0 : _factor >= 1;
        _delayLeft = atStart ? _delay : 0;
    }

    /// <summary>Moves the factor by <paramref name="dt"/> seconds; true when the play finished.</summary>
    private bool Advance(float dt)
    {
        if (_duration <= 0)
        {
            if (Style == TweenStyle.Once)
            {
                Finish();
                return true;
            }

            _factor = _forward ? 1 : 0;
            return false;
        }

        var step = (double)dt / _duration;
        switch (Style)
        {
            case TweenStyle.Once:
                var f = _forward ? _factor + step : _factor - step;
                if (_forward ? f >= 1 : f <= 0)
                {
                    Finish();
                    return true;
                }

                _factor = f;
                return false;
            case TweenStyle.Loop:
                var g = _forward ? _factor + step : _factor - step;
                _factor = g - Math.Floor(g);
                return false;
            default:
                // Unfold the back-and-forth into a phase of period 2: [0, 1) runs forward, [1, 2) runs back.
                var phase = (_forward ? _factor : 2 - _factor) + step;
                phase -= 2 * Math.Floor(phase / 2);
                _forward = phase < 1;
                _factor = phase <= 1 ? phase : 2 - phase;
                return false;
        }
    }

    private void Finish()
    {
        _factor = _forward ? 1 : 0;
        ApplyFactor();
        _playing = false;
        var callbacks = _playCallbacks;
        _playCallbacks = null;
        Enabled = false;
        Finished.Invoke(this, nameof(Finished));
        if (callbacks is null)
            return;
        foreach (var callback in callbacks.GetInvocationList())
            World.Isolate(this, nameof(Finished), (Action)callback);
    }

    private void ApplyFactor() => SetValueAt(Curve.Evaluate((float)_factor));
}
