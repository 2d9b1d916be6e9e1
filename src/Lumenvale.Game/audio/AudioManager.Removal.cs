using Lumenvale.Game.Content;

namespace Lumenvale.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>Removes the sound, then releases unused resources.</summary>
    public void _Destroy(string mSoundName)
    {
        var index = GetSelectSoundClassIndex(mSoundName);
        if (index < 0)
            return;
        DestroySound(_sounds[index]);
        GameResources.Of(World).ReleaseUnusedResources();
    }

    public void _Destroy(IEnumerable<string> mSoundNames)
    {
        foreach (var name in mSoundNames.ToArray())
            _Destroy(name);
    }

    /// <summary>Removes every sound of the type, last registered first, then releases unused resources.</summary>
    public void _Destroy(enumSoundType mSoundType)
    {
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            if (_sounds[i].enSoundType == mSoundType)
                DestroySound(_sounds[i]);
        }

        GameResources.Of(World).ReleaseUnusedResources();
    }

    /// <summary>Removes every sound, last registered first; common sounds only when <paramref name="mALLSound"/>.</summary>
    public void _ALLSoundDestroy(bool mALLSound = false)
    {
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            var sound = _sounds[i];
            if (!mALLSound && sound.CommonSound)
                continue;
            World.Log.Info("_ALLSoundDestroy Destroy >> " + sound.GetName);
            DestroySound(sound);
        }

        GameResources.Of(World).ReleaseUnusedResources();
    }

    private void DestroySound(SoundClass sound)
    {
        StopSound(sound, 0f);
        sound.CancelFade();
        sound.ASource?.Dispose();
        sound.ASource = null;
        _sounds.Remove(sound);
    }
}
