using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Routing;

/// <summary>
/// A stage end that a stage script turns into a stage of its own choosing: the target it recognises, and either the one
/// stage it leads to or, for a route, the stage each value of the route key leads to.
/// </summary>
public sealed class StageExit
{
    private StageExit(string target, bool matchesWithin, PrefsKey<int>? routeKey, IReadOnlyList<StageRoute> routes)
    {
        Target = target;
        MatchesWithin = matchesWithin;
        RouteKey = routeKey;
        Routes = routes;
    }

    /// <summary>The target (column 12 of the stage end) this exit recognises.</summary>
    public string Target { get; }

    /// <summary>True when any target containing <see cref="Target"/> is recognised, not only the target itself.</summary>
    public bool MatchesWithin { get; }

    /// <summary>The route key read at the stage end; null for an exit that always leads to the same stage.</summary>
    public PrefsKey<int>? RouteKey { get; }

    /// <summary>The stage each route value leads to (one entry, value 0, for an exit without a route key).</summary>
    public IReadOnlyList<StageRoute> Routes { get; }

    /// <summary>Every stage this exit can lead to.</summary>
    public IEnumerable<string> Stages => Routes.Select(r => r.StageId);

    /// <summary>An exit that always leads to <paramref name="stageId"/>.</summary>
    public static StageExit To(string target, string stageId, bool matchesWithin = false) =>
        new(target, matchesWithin, null, [new StageRoute(0, stageId)]);

    /// <summary>An exit whose stage is chosen by the stored value of <paramref name="routeKey"/>.</summary>
    public static StageExit ByKey(string target, PrefsKey<int> routeKey, IEnumerable<StageRoute> routes, bool matchesWithin = false) =>
        new(target, matchesWithin, routeKey, routes.ToList());

    public bool Matches(string target) =>
        MatchesWithin ? target.Contains(Target, StringComparison.Ordinal) : target == Target;

    /// <summary>The stage of a route value; null when the value holds no route.</summary>
    public string? StageFor(int value) =>
        RouteKey is null ? Routes[0].StageId : Routes.FirstOrDefault(r => r.Value == value)?.StageId;
}
