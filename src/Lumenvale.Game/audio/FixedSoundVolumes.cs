namespace Lumenvale.Game.Audio;

/// <summary>Volumes that are set by hand: the default before the shared state is attached, and for tests.</summary>
public sealed class FixedSoundVolumes(float bgm = 1f, float se = 1f) : ISoundVolumeSource
{
    public float fBGMVolme { get; set; } = bgm;

    public float fSEVolme { get; set; } = se;
}
