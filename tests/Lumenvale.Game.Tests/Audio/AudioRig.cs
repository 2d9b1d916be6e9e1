using Lumenvale.Game.Audio;
using Lumenvale.Game.Tests.Content;

namespace Lumenvale.Game.Tests.Audio;

/// <summary>An audio manager over a few sound files, with music at 0.5 and sound effects at 0.25.</summary>
internal sealed class AudioRig : IDisposable
{
    public AudioRig()
    {
        Game.AddResource("Audio/button.wav", TestFiles.Wav(0.2));
        Game.AddResource("Audio/cancel.wav", TestFiles.Wav(0.2));
        Game.AddResource("Audio/pin.wav", TestFiles.Wav(0.2));
        Game.AddResource("Audio/a_title.wav", TestFiles.Wav(3));
        Game.AddResource("Audio/select.wav", TestFiles.Wav(1));
        Game.World.Services.Set<ISoundVolumeSource>(Volumes);
        Manager = Game.AddSingleton<AudioManager>("AudioManager");
        foreach (var name in new[] { AudioName.Button, AudioName.Cancel, AudioName.pin })
            Manager._SetData_SE(name, CommonSound: true);

        // The clock's first frame has no length; later frames are 1/60 s.
        Game.Host.Frame();
    }

    public GameRig Game { get; } = new();

    public FixedSoundVolumes Volumes { get; } = new(0.5f, 0.25f);

    public AudioManager Manager { get; }

    /// <summary>Runs whole frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Advance(float seconds) => Game.Host.Advance(seconds);

    public void Dispose()
    {
        Game.Dispose();
    }
}
