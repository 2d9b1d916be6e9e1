using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// The audio output. Sound effects (WAV or Ogg Vorbis) are decoded once to 16-bit PCM; music (Ogg Vorbis) is
/// streamed and decoded while it plays. Mono and stereo are supported; a sound outside 8–48 kHz is resampled
/// into that range, music outside it is refused. All members are for the game's main thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device, whose voices keep time but reach no speaker.</summary>
    bool IsAudible { get; }

    /// <summary>A factor from 0 to 1 applied to every voice, now and later.</summary>
    float MasterVolume { get; set; }

    /// <summary>Voices that have not ended yet (as of the last update).</summary>
    int ActiveVoiceCount { get; }

    /// <summary>Decodes a WAV or Ogg Vorbis file held in memory; a damaged, empty or unsupported file gives a failed result naming the clip.</summary>
    LoadResult<ISound> LoadSound(string name, ReadOnlySpan<byte> data);

    /// <summary>Makes a sound from samples already decoded or generated; empty audio throws <see cref="ArgumentException"/>.</summary>
    ISound CreateSound(string name, PcmAudio pcm);

    /// <summary>
    /// Opens a music track. <paramref name="openStream"/> must return a new stream at the start of the Ogg Vorbis
    /// data each time it is called: once now to read the headers, and once for every voice that plays it. The
    /// device disposes the streams it gets.
    /// </summary>
    LoadResult<IMusic> OpenMusic(string name, Func<Stream> openStream);

    /// <summary>
    /// Starts a new voice of the clip at once. Voices of the same clip overlap. When the output cannot take another
    /// voice, the error is logged and the voice returned has already ended.
    /// </summary>
    IVoice Play(IAudioClip clip, float volume = 1f, bool loop = false);

    /// <summary>Stops every voice.</summary>
    void StopAll();

    /// <summary>
    /// Called once per frame with the real (unscaled) seconds since the last call: feeds the music streams, moves
    /// voice positions on and lets go of voices that have ended.
    /// </summary>
    void Update(double elapsedSeconds);

    /// <summary>
    /// Real seconds from now until <see cref="Update"/> must be called again to keep the music streams fed (and to end
    /// a stream that plays out); infinity while nothing streams. A host that waits this long misses nothing.
    /// </summary>
    double SecondsUntilUpdate => double.PositiveInfinity;
}
