namespace Lumenvale.Engine.Audio;

/// <summary>What opening a music track's headers tells: its format and declared length.</summary>
internal sealed record MusicInfo(int Channels, int SampleRate, long TotalFrames)
{
    public double Duration => (double)TotalFrames / SampleRate;
}
