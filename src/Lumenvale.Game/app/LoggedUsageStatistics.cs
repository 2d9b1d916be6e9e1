using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>
/// Statistics for a build without a statistics service: each event is written to the log at information level and
/// goes nowhere else. The game has no statistics service on the desktop, so this is the one it uses.
/// </summary>
public sealed class LoggedUsageStatistics : IUsageStatistics
{
    private readonly ILog _log;

    public LoggedUsageStatistics(ILog log) => _log = log;

    public void RecordEvent(string eventName, IReadOnlyDictionary<string, int>? data)
    {
        var text = data is null || data.Count == 0
            ? eventName
            : eventName + " " + string.Join(", ", data.Select(p => p.Key + "=" + p.Value.ToString(CultureInfo.InvariantCulture)));
        _log.Info("Statistics >> " + text);
    }
}
