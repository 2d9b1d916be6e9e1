using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Audio;

/// <summary>
/// Gives the world its audio device (as a service) and feeds it once per frame with the real time that passed,
/// so streamed music keeps playing and finished voices are reaped.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly World _world;

    public AudioSystem(World world, IAudioDevice device)
    {
        _world = world;
        Device = device;
        world.Services.Set(device);
        world.Services.Set(this);
        world.AddSystem(this);
    }

    public IAudioDevice Device { get; }

    public void BeforeUpdate()
    {
    }

    public void AfterFrame() => Device.Update(_world.Clock.UnscaledDeltaTime);

    public double SecondsUntilWork() => Device.SecondsUntilUpdate;
}
