using Lumenvale.Game.Audio;

namespace Lumenvale.Game.App;

public sealed partial class AppManager
{
    /// <summary>The music name that means silence.</summary>
    public const string NoMusic = "no";

    /// <summary>Fade-in of the hub screens' music.</summary>
    public const float BgmFadeIn = 0.5f;

    private static readonly string[] CommonSounds = [AppSound.Button, AppSound.Cancel, AppSound.Pin];

    /// <summary>Registers the three sound effects every scene uses; they stay for the whole run.</summary>
    public void InitCommonAudioData()
    {
        if (!AudioManager.HasInstance)
        {
            World.Log.Error("InitCommonAudioData >> no AudioManager");
            return;
        }

        AudioManager.instance._SetData_SE(CommonSounds, 1f, false, true);
    }

    /// <summary>
    /// Starts the music of a hub screen with a 0.5 s fade-in, in place of the last one. Nothing happens for an empty
    /// name or the music already playing. "no" removes the last music and plays nothing.
    /// </summary>
    public void setBGM(string strBGMName)
    {
        if (string.IsNullOrEmpty(strBGMName) || !AudioManager.HasInstance)
            return;
        var audio = AudioManager.instance;
        if (audio.isPlaySound(strBGMName))
            return;
        if (!string.IsNullOrEmpty(GlobalData.strBGMName))
            audio._Destroy(GlobalData.strBGMName);
        GlobalData.strBGMName = strBGMName;
        if (strBGMName == NoMusic)
            return;

        // "no" is silence, not a file: only real names are registered.
        audio._SetData_BGM(strBGMName, 1f, true, false);
        audio._Play(strBGMName, BgmFadeIn);
    }

    /// <summary>Fades out the current music over <paramref name="StopWaitTime"/> seconds when it plays.</summary>
    public void StopBGM(float StopWaitTime)
    {
        if (string.IsNullOrEmpty(GlobalData.strBGMName) || !AudioManager.HasInstance)
            return;
        var audio = AudioManager.instance;
        if (audio.isPlaySound(GlobalData.strBGMName))
            audio._Stop(GlobalData.strBGMName, StopWaitTime);
    }
}
