namespace Lumenvale.Engine.Audio;

/// <summary>How a clip is held: decoded in memory, or decoded while it plays.</summary>
public enum AudioClipKind
{
    /// <summary>A sound effect decoded once to PCM.</summary>
    Sound,

    /// <summary>A music track streamed from its file while it plays.</summary>
    Music,
}
