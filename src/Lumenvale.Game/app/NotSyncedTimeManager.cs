using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>
/// The time manager of a build that has no network-time client yet: every sync is refused, so no sync ever succeeds,
/// no callback ever runs and <see cref="GetDataComplete"/> stays false. The scenes then behave as they do offline:
/// the day-change dialog never opens and a pending login bonus leads to the internet dialog. The network-time manager
/// replaces this service.
/// </summary>
public sealed class NotSyncedTimeManager : ILumenvaleTimeManager
{
    private readonly ILog _log;

    public NotSyncedTimeManager(ILog log) => _log = log;

    public bool GetDataComplete => false;

    public bool isResetInTheFirstTime { get; set; }

    /// <summary>How many syncs were asked for.</summary>
    public int SyncRequests { get; private set; }

    public void SyncDate(Action callback)
    {
        SyncRequests++;
        _log.Info("SyncDate >> no network-time client in this build; not synced");
    }
}
