using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Animation;

/// <summary>
/// Plays one of a set of named <see cref="AnimationClip"/>s on its object and the object's children, on game time
/// (or real time with <see cref="IgnoreTimeScale"/>), in <see cref="Component.Update"/>.
/// <para>
/// Events fire when playback crosses their time, in either direction and in the order crossed. Where a play begins,
/// and where <see cref="Time"/> is set, counts as crossed: a clip played forwards fires its t = 0 events, played
/// backwards its t = length events, and a jump to the end fires the events there (and none on the way). Events
/// fire on the first update after the play began; no time passes in the frame of a play or jump. When an event
/// starts, stops or moves the clip, the rest of that frame's events are dropped.
/// </para>
/// </summary>
public sealed partial class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private float _time;
    private bool _playing;
    private bool _fresh;
    private long _jumpFrame = -1;
    private int _serial;

    /// <summary>The clips this player can play, by name.</summary>
    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    /// <summary>The clip last played, also once it has stopped or finished.</summary>
    public AnimationClip? Current => _clip;

    /// <summary>Playback rate: 1 forwards, −1 backwards, 0 holds; <see cref="Play"/> sets ±1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Held by <see cref="Pause"/>: the pose stays, no time passes, no events fire.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Plays on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>A clip is playing (also while paused or at speed 0); false once stopped or finished.</summary>
    public bool IsPlaying => _playing && _clip is not null;

    /// <summary>Raised when a <see cref="ClipWrapMode.Once"/> clip reaches the end it was moving to.</summary>
    public CallbackList Finished { get; } = new();

    /// <summary>
    /// Seconds into the current clip. Setting it jumps there (see the class notes) and applies the pose; it does not
    /// start a stopped clip, and does nothing before any clip was played.
    /// </summary>
    public float Time
    {
        get => _time;
        set
        {
            if (_clip is null)
                return;
            Jump(value);
        }
    }

    /// <summary><see cref="Time"/> as a share of the clip's length (0 for a clip of no length).</summary>
    public float NormalizedTime
    {
        get => _clip is null || _clip.Length <= 0 ? 0 : _time / _clip.Length;
        set
        {
            if (_clip is not null)
                Jump(value * _clip.Length);
        }
    }

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.TryGetValue(clip.Name, out var old) && old == _clip)
            Stop();
        _clips[clip.Name] = clip;
    }

    /// <summary>Removes a clip, stopping it when it is the current one.</summary>
    public bool RemoveClip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
            return false;
        if (clip == _clip)
        {
            Stop();
            _clip = null;
        }

        return _clips.Remove(name);
    }

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The clip of that name is the one playing.</summary>
    public bool IsPlayingClip(string name) => IsPlaying && _clip!.Name == name;

    /// <summary>
    /// Plays the clip from its start at speed 1, or with <paramref name="reverse"/> from its end at speed −1,
    /// replacing whatever played (a replaced clip does not report finished). False for an unknown name.
    /// </summary>
    public bool Play(string name, bool reverse = false)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            World.Log.Error($"ClipPlayer on '{GameObject.Path}' has no clip '{name}'");
            return false;
        }

        _clip = clip;
        _playing = true;
        IsPaused = false;
        Speed = reverse ? -1f : 1f;
        Jump(reverse ? clip.Length : 0);
        return true;
    }

    /// <summary>Stops playback where it is; the pose stays and nothing is reported.</summary>
    public void Stop()
    {
        _playing = false;
        IsPaused = false;
        _serial++;
    }

    /// <summary>Holds playback where it is; <see cref="Resume"/> goes on at the same speed.</summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Applies the current clip's pose at the current time now.</summary>
    public void Sample()
    {
        if (_clip is not null)
            ApplyPose(_clip, _time);
    }

    /// <summary>A paused clip only holds its pose, which does not change.</summary>
    public override bool HasFrameWork => IsPlaying && !IsPaused && Speed != 0;

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        var clip = _clip!;
        var speed = IsPaused ? 0 : Speed;
        if (speed == 0)
        {
            ApplyPose(clip, _time);
            return;
        }

        var clock = World.Clock;
        var dt = clock.FrameCount == _jumpFrame ? 0 : IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Advance(clip, dt * speed, speed > 0);
    }

    private void Jump(float time)
    {
        var clip = _clip!;
        _time = float.IsFinite(time) ? Math.Clamp(time, 0, clip.Length) : 0;
        _fresh = true;
        _jumpFrame = World.Clock.FrameCount;
        _serial++;
        ApplyPose(clip, _time);
    }
}
