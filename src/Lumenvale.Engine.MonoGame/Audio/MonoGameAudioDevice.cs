using System.Reflection;
using System.Runtime.InteropServices;
using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>
/// The audio device on OpenAL through MonoGame's audio classes: sounds are <see cref="SoundEffect"/> buffers, music
/// is streamed into a <see cref="DynamicSoundEffectInstance"/>. It needs no <see cref="Game"/> or window: it
/// opens OpenAL itself and pumps MonoGame's audio queue in <see cref="AudioDeviceBase.Update"/>. Make it with
/// <see cref="AudioDevices.CreateBest"/>; keep one per process, since OpenAL's context is global.
/// </summary>
public sealed class MonoGameAudioDevice : AudioDeviceBase
{
    private readonly List<MonoGameVoice> _voices = [];
    private readonly bool _ownsAudioSystem;

    private MonoGameAudioDevice(ILog log, bool ownsAudioSystem)
    {
        Log = log;
        _ownsAudioSystem = ownsAudioSystem;
    }

    /// <inheritdoc />
    public override bool IsAudible => true;

    /// <inheritdoc />
    public override int ActiveVoiceCount => _voices.Count(v => v.IsPlaying);

    internal ILog Log { get; }

    /// <inheritdoc />
    public override double SecondsUntilUpdate
    {
        get
        {
            var wait = double.PositiveInfinity;
            foreach (var voice in _voices)
                wait = Math.Min(wait, voice.SecondsUntilUpdate);
            return wait;
        }
    }

    /// <inheritdoc />
    public override IVoice Play(IAudioClip clip, float volume = 1f, bool loop = false)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(clip.IsDisposed, clip);

        MonoGameVoice voice;
        try
        {
            voice = clip switch
            {
                MonoGameSound sound when sound.Device == this => new SoundEffectVoice(this, sound, volume, loop),
                MonoGameMusic music when music.Device == this => StartMusic(music, volume, loop),
                _ => throw new ArgumentException("The clip was not loaded by this device.", nameof(clip)),
            };
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException)
        {
            Log.Error("Audio: cannot play " + clip.Name + " (" + e.Message + ")");
            return new EndedVoice(this, clip, volume, loop);
        }

        if (voice.HasEnded)
            return voice;
        _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public override void StopAll()
    {
        foreach (var voice in _voices)
            voice.End();
        _voices.Clear();
    }

    /// <inheritdoc />
    protected override void UpdateVoices(double elapsedSeconds)
    {
        // A Game pumps this in its own update too; a second call in the same frame finds nothing more to do.
        FrameworkDispatcher.Update();
        foreach (var voice in _voices)
            voice.Update(elapsedSeconds);
        _voices.RemoveAll(v => v.HasEnded);
    }

    /// <inheritdoc />
    protected override void OnMasterVolumeChanged()
    {
        foreach (var voice in _voices)
            voice.ApplyGain();
    }

    /// <inheritdoc />
    protected override void OnDisposed()
    {
        if (_ownsAudioSystem)
            CloseAudioSystem(Log);
    }

    /// <summary>Opens OpenAL; on failure returns null and the reason.</summary>
    internal static MonoGameAudioDevice? TryOpen(ILog log, bool ownsAudioSystem, out string failure)
    {
        failure = "";
        try
        {
            SoundEffect.Initialize();

            // MonoGame remembers a failed first initialisation and does not throw again, so a tiny buffer proves
            // that the output really is there.
            using var probe = new SoundEffect(new byte[4], AudioClipRules.MinSampleRate, AudioChannels.Mono);
            return new MonoGameAudioDevice(log, ownsAudioSystem);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = e.Message.Split('\n')[0].Trim();
            return null;
        }
    }

    internal void Release(IAudioClip clip)
    {
        foreach (var voice in _voices.Where(v => ReferenceEquals(v.Clip, clip)))
            voice.End();
        _voices.RemoveAll(v => v.HasEnded);
        Forget(clip);
    }

    private static void CloseAudioSystem(ILog log)
    {
        // MonoGame closes OpenAL only from Game.Dispose, through an internal method; without a Game nothing would
        // close the device, and OpenAL Soft's wave-file output would never get its final sizes written.
        var shutdown = typeof(SoundEffect).GetMethod("Shutdown", BindingFlags.NonPublic | BindingFlags.Static, Type.EmptyTypes);
        if (shutdown is null)
        {
            log.Error("Audio: this MonoGame has no SoundEffect.Shutdown; OpenAL stays open until the process ends");
            return;
        }

        shutdown.Invoke(null, null);
    }

    /// <inheritdoc />
    protected override ISound MakeSound(string name, PcmAudio pcm)
    {
        // OpenAL takes 16-bit samples in the machine's byte order, which is how the array already lies in memory.
        var bytes = MemoryMarshal.AsBytes(pcm.Samples).ToArray();
        var effect = new SoundEffect(bytes, pcm.SampleRate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo)
        {
            Name = name,
        };
        return new MonoGameSound(this, name, pcm, effect);
    }

    /// <inheritdoc />
    private protected override IMusic MakeMusic(string name, MusicInfo info, Func<Stream> openStream) => new MonoGameMusic(this, name, info, openStream);

    private MonoGameVoice StartMusic(MonoGameMusic music, float volume, bool loop)
    {
        var opened = AudioClipRules.OpenTrack(music.Name, music.OpenStream);
        if (opened.Succeeded)
            return new StreamedMusicVoice(this, music, opened.Value, volume, loop);

        Log.Error("Audio: cannot play " + opened.Error);
        return new EndedVoice(this, music, volume, loop);
    }
}
