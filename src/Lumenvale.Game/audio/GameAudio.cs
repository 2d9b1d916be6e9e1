using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Audio;

/// <summary>The world's audio device, and clips made from sound files.</summary>
public static class GameAudio
{
    /// <summary>Extensions tried, in order, for a sound named without one.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".ogg", ".wav"];

    /// <summary>The world's device; when the host gave none, a silent one is installed (and said so once).</summary>
    public static IAudioDevice DeviceOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.TryGet<IAudioDevice>() is { } device)
            return device;
        world.Log.Info("Audio no device >> the game plays silently");
        return new AudioSystem(world, new SilentAudioDevice(world.Log)).Device;
    }

    /// <summary>
    /// A clip named <paramref name="name"/> from a file's bytes: streamed music for an Ogg Vorbis file when
    /// <paramref name="streamed"/>, otherwise a sound decoded at once. Null, with the error logged, for a file that does not decode.
    /// </summary>
    public static IAudioClip? CreateClip(IAudioDevice device, ILog log, string name, byte[] data, string fileName, bool streamed)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(data);
        if (streamed && fileName.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            var music = device.OpenMusic(name, () => new MemoryStream(data, writable: false));
            if (music.Succeeded)
                return music.Value;
            log.Error($"Audio cannot open music >> {fileName}: {music.Error}");
            return null;
        }

        var sound = device.LoadSound(name, data);
        if (sound.Succeeded)
            return sound.Value;
        log.Error($"Audio cannot decode >> {fileName}: {sound.Error}");
        return null;
    }
}
