using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Story.Bot;

/// <summary>The bot plays offline: network time never answers, as on a machine without a connection.</summary>
internal sealed class OfflineNetworkTime : INetworkTimeClient
{
    public void Start()
    {
    }

    public bool TryGetReply(out DateTime transmitUtc)
    {
        transmitUtc = default;
        return false;
    }

    public void Cancel()
    {
    }

    public void Dispose()
    {
    }
}
