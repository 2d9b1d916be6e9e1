/*
 * Holds what a music track's headers say and the factory for its stream, but no audio data.
 * MonoGameAudioDevice creates it after probing the track and uses the factory again at each Play,
 * so the factory must keep working while the clip is in use.
 */
using Lumenvale.Engine.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>A music track: its stream factory and what its headers say. Each voice opens its own stream.</summary>
internal sealed class MonoGameMusic : IMusic
{
    private readonly MonoGameAudioDevice _device;

    public MonoGameMusic(MonoGameAudioDevice device, string name, MusicInfo info, Func<Stream> openStream)
    {
        _device = device;
        Name = name;
        Channels = info.Channels;
        SampleRate = info.SampleRate;
        Duration = info.Duration;
        OpenStream = openStream;
    }

    public string Name { get; }

    public AudioClipKind Kind => AudioClipKind.Music;

    public double Duration { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public bool IsDisposed { get; private set; }

    public Func<Stream> OpenStream { get; }

    internal MonoGameAudioDevice Device => _device;

    public void Dispose()
    {
        if (IsDisposed)
            return;
        // Set before Release, which ends the track's voices and drops it from the device's clip
        // list; a repeated Dispose returns early.
        IsDisposed = true;
        _device.Release(this);
    }

    public override string ToString() => $"music {Name}";
}
