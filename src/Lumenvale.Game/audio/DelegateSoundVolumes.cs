namespace Lumenvale.Game.Audio;

/// <summary>Volumes read through two functions, so the shared game state can hand over its fields as they are.</summary>
public sealed class DelegateSoundVolumes(Func<float> bgm, Func<float> se) : ISoundVolumeSource
{
    public float fBGMVolme => bgm();

    public float fSEVolme => se();
}
