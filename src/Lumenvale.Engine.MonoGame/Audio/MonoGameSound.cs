using Lumenvale.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>A sound effect held by OpenAL as one 16-bit buffer.</summary>
internal sealed class MonoGameSound : ISound
{
    private readonly MonoGameAudioDevice _device;

    public MonoGameSound(MonoGameAudioDevice device, string name, PcmAudio pcm, SoundEffect effect)
    {
        _device = device;
        Name = name;
        Effect = effect;
        Channels = pcm.Channels;
        SampleRate = pcm.SampleRate;
        FrameCount = pcm.FrameCount;
        Duration = pcm.Duration;
    }

    public string Name { get; }

    public AudioClipKind Kind => AudioClipKind.Sound;

    public double Duration { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    public bool IsDisposed { get; private set; }

    public SoundEffect Effect { get; }

    internal MonoGameAudioDevice Device => _device;

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;

        // Voices go first: OpenAL refuses to delete a buffer that a source still plays.
        _device.Release(this);
        Effect.Dispose();
    }

    public override string ToString() => $"sound {Name}";
}
