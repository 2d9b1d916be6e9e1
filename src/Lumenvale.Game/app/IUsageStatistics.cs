namespace Lumenvale.Game.App;

/// <summary>The usage-statistics service behind the application's statistics hook.</summary>
public interface IUsageStatistics
{
    /// <summary>Records one custom event, with no data or with named integer values.</summary>
    void RecordEvent(string eventName, IReadOnlyDictionary<string, int>? data);
}
