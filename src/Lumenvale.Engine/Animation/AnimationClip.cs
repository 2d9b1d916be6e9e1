using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.Animation;

/// <summary>
/// A named, authored animation: tracks of widget and transform properties of the player's object and its children
/// over <see cref="Length"/> seconds, and events at given times. Built in code with the Add methods; one clip can be
/// shared by many players.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public AnimationClip(string name, float length, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    public ClipWrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The events in order of time (in the order added, for one time).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip Add(ClipTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddCurve(string path, ClipProperty property, AnimationCurve curve) => Add(new CurveTrack(path, property, curve));

    /// <summary>A colour blending straight between the given colours.</summary>
    public AnimationClip AddColor(string path, ClipProperty property, params (float Time, Color Color)[] keys) =>
        Add(ColorTrack.Blend(path, property, keys));

    public AnimationClip AddActive(string path, params (float Time, bool Active)[] keys) => Add(new ActiveTrack(path, keys));

    public AnimationClip AddSprite(string path, params (float Time, string SpriteName)[] keys) => Add(new SpriteTrack(path, keys));

    /// <summary>Sends <paramref name="methodName"/> to the player's object when playback crosses <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!(time >= 0 && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}' runs from 0 to {Length} s");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
            index--;
        _events.Insert(index, new ClipEvent(time, methodName, argument));
        return this;
    }
}
