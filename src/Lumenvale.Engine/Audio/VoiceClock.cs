namespace Lumenvale.Engine.Audio;

/// <summary>
/// Where a voice is in its clip, moved on by elapsed real time. The silent device plays by it alone; the real one
/// uses it for the position of sounds, whose end the hardware reports.
/// </summary>
internal sealed class VoiceClock
{
    private readonly double _duration;

    public VoiceClock(double duration)
    {
        _duration = Math.Max(0, duration);

        // A clip with no audio has nothing to play, looping or not.
        HasEnded = _duration == 0;
    }

    public double Position { get; private set; }

    /// <summary>True once a non-looping pass has reached the end (or the clip is empty).</summary>
    public bool HasEnded { get; private set; }

    public void Advance(double seconds, bool loop)
    {
        if (HasEnded || seconds <= 0)
            return;

        Position += seconds;
        if (Position < _duration)
            return;

        if (loop)
        {
            Position %= _duration;
        }
        else
        {
            Position = _duration;
            HasEnded = true;
        }
    }
}
