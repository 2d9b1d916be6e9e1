using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Audio;

/// <summary>
/// The one sound player. Every music track and sound effect is registered under its file name, plays on a source of
/// its own, fades in and out per frame, and is removed when its scene or stage no longer needs it; common sounds
/// ("button", "cancel", "pin") stay for the whole run. Lives on a persistent object of the start scene; the first
/// instance to wake registers itself, later ones destroy their object. It also plays the click sounds of buttons.
/// </summary>
/// <remarks>
/// Every source holds <see cref="SoundClass.DefaultVolume"/> × the maximum of its type from the moment it is
/// registered, and an unfaded play sets it again, so the player's volume settings reach every sound, also the ones
/// registered after the settings last changed.
/// </remarks>
public sealed partial class AudioManager : Component, IUiSound
{
    /// <summary>Maximum volume of the types without a setting.</summary>
    public const float Max_VOICE_Volme = 1f;

    private const string AudioFolder = "Audio/";

    private static readonly ISoundVolumeSource FullVolumes = new FixedSoundVolumes();

    private readonly List<SoundClass> _sounds = [];
    private IAudioDevice _device = null!;

    public static AudioManager instance =>
        WorldSingleton<AudioManager>.Live
            ?? throw new InvalidOperationException("AudioManager has no instance: it is set up in the start scene");

    public static bool HasInstance => WorldSingleton<AudioManager>.Live is not null;


    /// <summary>
    /// The in-memory volume settings: the world's <see cref="ISoundVolumeSource"/> service, which the application
    /// frame points at the shared game state; full volume without one.
    /// </summary>
    public ISoundVolumeSource VolumeSource => World.Services.TryGet<ISoundVolumeSource>() ?? FullVolumes;

    /// <summary>The registered sounds in registration order; names are unique.</summary>
    public IReadOnlyList<SoundClass> C_SoundClass => _sounds;

    public int SoundClassLength => _sounds.Count;

    public float Max_SE_Volme => VolumeSource.fSEVolme;

    public float Max_BGM_Volme => VolumeSource.fBGMVolme;

    public IAudioDevice Device => _device;

    public float Max_Volme(enumSoundType mSoundType) => mSoundType switch
    {
        enumSoundType.SE => Max_SE_Volme,
        enumSoundType.BGM => Max_BGM_Volme,
        _ => Max_VOICE_Volme,
    };

    protected override void Awake()
    {
        // An instance of another world is left over from a dropped world (one world runs at a time).
        if (WorldSingleton<AudioManager>.In(World) is { IsDestroying: false } other && other != this)
        {
            World.Log.Info("AudioManager duplicate >> " + GameObject.Path);
            World.Destroy(GameObject);
            return;
        }

        WorldSingleton<AudioManager>.Register(this);
        _device = GameAudio.DeviceOf(World);
        World.Services.Set<IUiSound>(this);
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnApplicationQuit() => _ALLSoundDestroy(true);

    protected override void OnDestroy()
    {
        if (WorldSingleton<AudioManager>.In(World) != this)
            return;
        foreach (var sound in _sounds)
            sound.ASource?.Dispose();
        _sounds.Clear();
        WorldSingleton<AudioManager>.Release(this);
        if (World.Services.TryGet<IUiSound>() == this)
            World.Services.Set<IUiSound>(new SilentUiSound());
    }

    /// <summary>Plays a button's click sound.</summary>
    public void PlayUiSound(string name) => _Play(name);

    /// <summary>The position of the sound named exactly <paramref name="mSoundName"/>; -1, logged, when none.</summary>
    public int GetSelectSoundClassIndex(string? mSoundName)
    {
        if (!string.IsNullOrEmpty(mSoundName))
        {
            for (var i = 0; i < _sounds.Count; i++)
            {
                if (string.Equals(_sounds[i].GetName, mSoundName, StringComparison.Ordinal))
                    return i;
            }
        }

        World.Log.Info("GetSelectSoundClassIndex Index >> -1 (" + mSoundName + ")");
        return -1;
    }

    /// <summary>True when a sound of that name is registered.</summary>
    public bool CheckSetSoundData(string? mSoundName)
    {
        if (string.IsNullOrEmpty(mSoundName))
        {
            World.Log.Info("CheckSetSoundData mSoundData >> ");
            return false;
        }

        return _sounds.Exists(s => string.Equals(s.GetName, mSoundName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Registers a sound from "Audio/" + name among the resources, else from the content package "audio". A name
    /// already registered keeps its first registration; a sound found nowhere is logged and not registered.
    /// </summary>
    public void SetSoundData(string mSoundName, enumSoundType mSoundType, float mDefaultVolume, bool mLoopFlg, bool mCommonSound)
    {
        // An empty name is reported by the check itself.
        if (CheckSetSoundData(mSoundName) || string.IsNullOrEmpty(mSoundName))
            return;

        World.Log.Info("_SetData >> " + mSoundName);
        var clip = LoadClip(mSoundName, mSoundType == enumSoundType.BGM);
        if (clip is null)
        {
            World.Log.Error($"[Log {nameof(SetSoundData)}] mSoundName : {mSoundName}");
            return;
        }

        var entry = new SoundClass
        {
            enSoundType = mSoundType,
            DefaultVolume = mDefaultVolume,
            CommonSound = mCommonSound,
            ASource = new SoundSource(_device, clip) { Loop = mLoopFlg },
        };
        entry.SoundVolume = Max_Volme(mSoundType);
        _sounds.Add(entry);
    }

    public void _SetData(string SoundName, enumSoundType enumSelectSoundType = enumSoundType.NoType, bool BatchControl = false, float AuVolume = 1f, bool LoopFlg = true) =>
        SetSoundData(SoundName, enumSelectSoundType, AuVolume, LoopFlg, BatchControl);

    public void _SetData_BGM(string mSoundName, float mDefaultVolume = 1f, bool mLoopFlg = true, bool CommonSound = false) =>
        SetSoundData(mSoundName, enumSoundType.BGM, mDefaultVolume, mLoopFlg, CommonSound);

    public void _SetData_BGM(IEnumerable<string> mSoundNames, float mDefaultVolume = 1f, bool mLoopFlg = true, bool CommonSound = false) =>
        _SetData_Custom(enumSoundType.BGM, mSoundNames, mDefaultVolume, mLoopFlg, CommonSound);

    public void _SetData_SE(string mSoundName, float mDefaultVolume = 1f, bool mLoopFlg = false, bool CommonSound = false) =>
        SetSoundData(mSoundName, enumSoundType.SE, mDefaultVolume, mLoopFlg, CommonSound);

    public void _SetData_SE(IEnumerable<string> mSoundNames, float mDefaultVolume = 1f, bool mLoopFlg = false, bool CommonSound = false) =>
        _SetData_Custom(enumSoundType.SE, mSoundNames, mDefaultVolume, mLoopFlg, CommonSound);

    public void _SetData_Custom(enumSoundType mSoundType, string mSoundName, float mDefaultVolume = 1f, bool mLoopFlg = true, bool CommonSound = false) =>
        SetSoundData(mSoundName, mSoundType, mDefaultVolume, mLoopFlg, CommonSound);

    public void _SetData_Custom(enumSoundType mSoundType, IEnumerable<string> mSoundNames, float mDefaultVolume = 1f, bool mLoopFlg = true, bool CommonSound = false)
    {
        foreach (var name in mSoundNames.ToArray())
            SetSoundData(name, mSoundType, mDefaultVolume, mLoopFlg, CommonSound);
    }

    private IAudioClip? LoadClip(string name, bool streamed)
    {
        var folder = GameResources.Of(World).Folder;
        foreach (var extension in GameAudio.Extensions)
        {
            var path = AudioFolder + name + extension;
            if (!folder.Exists(path))
                continue;
            var bytes = folder.LoadBytes(path);
            if (bytes.Succeeded)
                return GameAudio.CreateClip(_device, World.Log, name, bytes.Value, path, streamed);
            World.Log.Error("AudioManager cannot read >> " + bytes.Error);
            return null;
        }

        return AbdlManager.HasInstance ? AbdlManager.Instance.Load_AudioClip("audio", AudioFolder + name, streamed) : null;
    }

    private sealed class SilentUiSound : IUiSound
    {
        public void PlayUiSound(string name)
        {
        }
    }
}
