namespace Lumenvale.Game.Audio;

/// <summary>
/// Where the audio manager reads the player's music and sound-effect volumes (0 to 1) held in memory by the shared
/// game state. The application frame registers its own among the world's services, for example
/// <c>new DelegateSoundVolumes(() => GlobalData.fBGMVolme, () => GlobalData.fSEVolme)</c>.
/// </summary>
public interface ISoundVolumeSource
{
    float fBGMVolme { get; }

    float fSEVolme { get; }
}
