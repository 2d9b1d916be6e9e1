using Lumenvale.Cloud;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The cloud service of the local cloud mode, on this machine: the program that starts the game supplies it (see
/// <see cref="LocalCloudFactory"/>), so the game itself never carries a server.
/// </summary>
public interface ILocalCloud : IAsyncDisposable
{
    /// <summary>This game serves the service itself, rather than using one another game serves.</summary>
    bool IsServing { get; }

    /// <summary>Makes sure the service answers, starting it when needed; the result is its base address.</summary>
    Task<CloudResult<Uri>> EnsureAsync(CancellationToken cancellation = default);
}
