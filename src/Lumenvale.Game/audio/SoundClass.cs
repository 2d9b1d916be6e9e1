using Lumenvale.Engine.Routines;

namespace Lumenvale.Game.Audio;

/// <summary>One registered sound: its type, its source, its own volume factor, and whether it is common to all scenes.</summary>
public sealed class SoundClass
{
    public enumSoundType enSoundType { get; internal set; } = enumSoundType.NoType;

    /// <summary>The source that plays the sound, owned by this entry; null once the entry is removed.</summary>
    public SoundSource? ASource { get; internal set; }

    /// <summary>The sound's own volume factor.</summary>
    public float DefaultVolume { get; internal set; } = 1f;

    /// <summary>True for sounds that survive the per-scene clean-up.</summary>
    public bool CommonSound { get; internal set; }

    /// <summary>The name of the clip on the source, which is the sound's file name; "" without a source.</summary>
    public string GetName => ASource?.Clip.Name ?? "";

    /// <summary>Sets the source volume to <see cref="DefaultVolume"/> × value.</summary>
#pragma warning disable CA1044 // The volume is written as a factor and read back from the source, as the callers expect.
    public float SoundVolume
#pragma warning restore CA1044
    {
        set => ASource?.Volume = DefaultVolume * value;
    }

    /// <summary>The fade running for this sound, if any.</summary>
    internal Routine? Fade { get; set; }

    internal void CancelFade()
    {
        Fade?.Stop();
        Fade = null;
    }
}
