using Lumenvale.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>
/// A sound played on an OpenAL source of its own. The hardware says when it has finished; the position is kept
/// from the elapsed time, since MonoGame does not expose the source's offset.
/// </summary>
internal sealed class SoundEffectVoice : MonoGameVoice
{
    private readonly VoiceClock _clock;
    private SoundEffectInstance? _instance;
    private bool _loop;

    public SoundEffectVoice(MonoGameAudioDevice device, MonoGameSound sound, float volume, bool loop)
        : base(device, sound, volume)
    {
        _loop = loop;
        _clock = new VoiceClock(sound.Duration);
        _instance = sound.Effect.CreateInstance();
        try
        {
            _instance.IsLooped = loop;
            ApplyGain();
            _instance.Play();
        }
        catch
        {
            End();
            throw;
        }
    }

    public override bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;

            // OpenAL takes the change on a playing source: turned off, the current pass plays to its end.
            if (_instance is not null)
                _instance.IsLooped = value;
        }
    }

    public override bool IsPlaying => _instance is { State: SoundState.Playing };

    public override double Position => _clock.Position;

    public override void Update(double elapsedSeconds)
    {
        if (_instance is null)
            return;
        _clock.Advance(elapsedSeconds, _loop);
        if (_instance.State != SoundState.Playing)
            End();
    }

    public override void ApplyGain()
    {
        if (_instance is not null)
            _instance.Volume = Gain;
    }

    protected override void Release()
    {
        var instance = _instance;
        _instance = null;
        if (instance is null)
            return;
        instance.Stop();
        instance.Dispose();
    }
}
