namespace Lumenvale.Game.App;

/// <summary>
/// What the scene managers ask of the network-time manager: a sync that calls back when it succeeded, whether the
/// last sync succeeded, and the flag that makes the next capsule countdown start from zero. The time manager
/// registers itself as this world service.
/// </summary>
public interface ILumenvaleTimeManager
{
    /// <summary>True when the last sync succeeded.</summary>
    bool GetDataComplete { get; }

    /// <summary>Set to make the next capsule countdown start from zero (an interrupted draw was repaired).</summary>
    bool isResetInTheFirstTime { get; set; }

    /// <summary>Asks for network time; <paramref name="callback"/> runs on the main thread once a sync has succeeded, never after a failure.</summary>
    void SyncDate(Action callback);
}
