namespace Lumenvale.Engine.Audio;

/// <summary>
/// Something a device can play: a sound or a music track. Disposing it stops its voices and frees what it holds;
/// playing a disposed clip throws <see cref="ObjectDisposedException"/>.
/// </summary>
public interface IAudioClip : IDisposable
{
    /// <summary>The name it was loaded under (the game uses the file name).</summary>
    string Name { get; }

    /// <summary>Sound or music.</summary>
    AudioClipKind Kind { get; }

    /// <summary>Length of one pass in seconds.</summary>
    double Duration { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    int Channels { get; }

    /// <summary>Frames per second as played.</summary>
    int SampleRate { get; }

    /// <summary>True once disposed.</summary>
    bool IsDisposed { get; }
}
