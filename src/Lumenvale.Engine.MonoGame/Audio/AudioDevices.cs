using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>Chooses the audio device for this run.</summary>
public static class AudioDevices
{
    /// <summary>
    /// The OpenAL device when an output can be opened; otherwise one log line saying why, and the silent device, so
    /// that the game plays on without sound. Set <paramref name="ownsAudioSystem"/> when no MonoGame <c>Game</c>
    /// runs in the process (tools, tests): disposing the device then closes OpenAL, which a <c>Game</c> otherwise
    /// does in its own Dispose.
    /// </summary>
    public static IAudioDevice CreateBest(ILog log, bool ownsAudioSystem = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        var device = MonoGameAudioDevice.TryOpen(log, ownsAudioSystem, out var failure);
        if (device is not null)
            return device;

        log.Error("Audio: no audio output (" + failure + "); the game plays without sound");
        return new SilentAudioDevice(log);
    }
}
