namespace Lumenvale.Game.Audio;

/// <summary>The names of the sounds common to every scene.</summary>
public static class AudioName
{
    public const string Button = "button";
    public const string Cancel = "cancel";
    public const string pin = "pin";
}
