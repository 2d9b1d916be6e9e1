/*
 * Gives callers of Play a voice they can use as any other when playback could not start. The
 * constructor ends it at once, so the device never lists it and later Stop calls do nothing.
 */
using Lumenvale.Engine.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>What <see cref="MonoGameAudioDevice.Play"/> hands back when the output could not start a voice.</summary>
internal sealed class EndedVoice : MonoGameVoice
{
    public EndedVoice(MonoGameAudioDevice device, IAudioClip clip, float volume, bool loop)
        : base(device, clip, volume)
    {
        Loop = loop;
        End();
    }

    public override bool Loop { get; set; }

    public override bool IsPlaying => false;

    public override double Position => 0;

    public override void Update(double elapsedSeconds)
    {
    }

    public override void ApplyGain()
    {
    }

    protected override void Release()
    {
    }
}
