/*
 * Takes format and length from the decoded audio and keeps no reference to its samples, since
 * voices here need only the duration.
 */
namespace Lumenvale.Engine.Audio;

/// <summary>A sound of the silent device.</summary>
internal sealed class SilentSound : SilentClip, ISound
{
    public SilentSound(SilentAudioDevice device, string name, PcmAudio pcm)
        : base(device, name, pcm.Channels, pcm.SampleRate, pcm.FrameCount)
    {
        FrameCount = pcm.FrameCount;
    }

    public override AudioClipKind Kind => AudioClipKind.Sound;

    public int FrameCount { get; }
}
