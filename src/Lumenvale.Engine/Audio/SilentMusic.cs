namespace Lumenvale.Engine.Audio;

/// <summary>A music track of the silent device; its stream is opened for every voice, as the real device does.</summary>
internal sealed class SilentMusic : SilentClip, IMusic
{
    public SilentMusic(SilentAudioDevice device, string name, MusicInfo info, Func<Stream> openStream)
        : base(device, name, info.Channels, info.SampleRate, info.TotalFrames)
    {
        OpenStream = openStream;
    }

    public override AudioClipKind Kind => AudioClipKind.Music;

    public Func<Stream> OpenStream { get; }
}
