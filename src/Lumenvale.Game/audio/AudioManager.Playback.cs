using System.Collections;
using System.Globalization;

namespace Lumenvale.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>Plays the sound from its beginning, at once.</summary>
    public void _Play(string mSoundName) => _Play(mSoundName, 0f);

    /// <summary>Plays the sound from its beginning, fading in over <paramref name="mfTime"/> seconds when above 0.</summary>
    public void _Play(string mSoundName, float mfTime)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        if (index >= 0)
            PlaySound(index, mfTime);
    }

    /// <summary>As <see cref="_Play(string, float)"/>; false, logged, when the name is not registered.</summary>
    public bool _Play_Check(string mSoundName, float mfTime = 0f)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        if (index < 0)
        {
            World.Log.Error("_Play_Check not registered >> " + mSoundName);
            return false;
        }

        PlaySound(index, mfTime);
        return true;
    }

    public void _Stop(string mSoundName) => _Stop(mSoundName, 0f);

    /// <summary>Stops the sound, fading out over <paramref name="mfTime"/> seconds when above 0.</summary>
    public void _Stop(string mSoundName, float mfTime)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        if (index >= 0)
            StopSound(_sounds[index], mfTime);
    }

    public void _Stop(IEnumerable<string> mSoundNames)
    {
        foreach (var name in mSoundNames.ToArray())
            _Stop(name, 0f);
    }

    /// <summary>Stops every sound of the type, last registered first, each with that fade.</summary>
    public void _Stop(enumSoundType mSoundType, float mfTime = 0f)
    {
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            if (_sounds[i].enSoundType == mSoundType)
                StopSound(_sounds[i], mfTime);
        }
    }

    /// <summary>Stops every sound at once, last registered first; common sounds only when <paramref name="mALLSound"/>.</summary>
    public void _ALLSoundStop(bool mALLSound = false)
    {
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            if (mALLSound || !_sounds[i].CommonSound)
                StopSound(_sounds[i], 0f);
        }
    }

    public bool isPlaySound(string mSoundName)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        return index >= 0 && _sounds[index].ASource is { IsPlaying: true };
    }

    /// <summary>Length of the clip in seconds; 0 when not registered.</summary>
    public float ReturnSoundLength(string mSoundName)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        return index >= 0 ? _sounds[index].ASource?.Length ?? 0f : 0f;
    }

    /// <summary>The source's volume now; 0 when not registered.</summary>
    public float ReturnSoundVolume(string mSoundName)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        return index >= 0 ? _sounds[index].ASource?.Volume ?? 0f : 0f;
    }

    /// <summary>For every sound of the type: source volume = its own volume × <paramref name="AuVolume"/>.</summary>
    public void SetAudioVolume(enumSoundType mSoundType, float AuVolume)
    {
        foreach (var sound in _sounds)
        {
            if (sound.enSoundType == mSoundType)
                sound.SoundVolume = AuVolume;
        }
    }

    public void ChangeSoundLoopFlg(string mSoundName, bool mLoopFlg)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        if (index >= 0 && _sounds[index].ASource is { } source)
            source.Loop = mLoopFlg;
    }

    private void PlaySound(int index, float fadeTime)
    {
        World.Log.Info("PlaySound >> " + index.ToString(CultureInfo.InvariantCulture));
        var sound = _sounds[index];
        StopSound(sound, 0f);
        if (sound.ASource is not { } source)
            return;

        if (fadeTime > 0f)
        {
            sound.Fade = StartRoutine(FadeIn(sound, source, fadeTime));
            return;
        }

        // The settings may have changed since the sound was registered or last faded.
        sound.SoundVolume = Max_Volme(sound.enSoundType);
        if (sound.enSoundType == enumSoundType.SE)
            source.PlayOneShot();
        else
            source.Play();
    }

    private void StopSound(SoundClass sound, float fadeTime)
    {
        sound.CancelFade();
        if (sound.ASource is not { IsPlaying: true } source)
            return;
        if (fadeTime > 0f)
            sound.Fade = StartRoutine(FadeOut(sound, source, fadeTime));
        else
            source.Stop();
    }

    private IEnumerator FadeIn(SoundClass sound, SoundSource source, float fadeTime)
    {
        var maximum = Max_Volme(sound.enSoundType);
        source.Volume = 0f;
        source.Play();
        var timer = 0f;
        while (true)
        {
            yield return null;
            timer += World.Clock.DeltaTime;
            if (timer >= fadeTime)
                break;
            source.Volume = sound.DefaultVolume * timer * maximum / fadeTime;
        }

        source.Volume = sound.DefaultVolume * maximum;
        sound.Fade = null;
    }

    private IEnumerator FadeOut(SoundClass sound, SoundSource source, float fadeTime)
    {
        var maximum = Max_Volme(sound.enSoundType);
        var remaining = fadeTime;
        while (true)
        {
            yield return null;
            remaining -= World.Clock.DeltaTime;
            if (remaining <= 0f)
                break;
            source.Volume = sound.DefaultVolume * remaining * maximum / fadeTime;
        }

        source.Volume = 0f;
        source.Stop();
        source.Volume = sound.DefaultVolume * maximum;
        sound.Fade = null;
    }
}
