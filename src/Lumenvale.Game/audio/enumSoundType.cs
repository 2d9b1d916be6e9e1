namespace Lumenvale.Game.Audio;

/// <summary>What a registered sound is; its maximum volume follows from it.</summary>
public enum enumSoundType
{
    NoType = 0,
    BGM = 1,
    SE = 2,
    VOICE = 3,
}
