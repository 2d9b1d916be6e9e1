using Lumenvale.Game.Navigation;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story.Routing;
using Lumenvale.Game.Story.Stages;
using Lumenvale.Game.Tests.Persistence;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// The routing every registered stage script declares, against what the real class does with it: each stage is played
/// through a fixture ending on each target its declaration resolves, with each value of the route key seeded, and on
/// a target it hands on. The lint and the content tests trust the declarations; these cases keep them honest.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class StageRoutingTests
{
    /// <summary>The row of the opening fixture where the story proper starts.</summary>
    private const int OpeningStoryRow = 10;

    private static IEnumerable<StageRouting> Declared =>
        StageScriptRegistry.ClassNames.Select(StageRouting.StageIdOf)
            .Where(id => ChapterList.ChapterNoOf(id) != ChapterList.SideStoryChapterNo)
            .Select(StageScriptRegistry.RoutingOf);

    /// <summary>Stage, target, the route key's seed ("" for an exit without one) and the stage the declaration names.</summary>
    public static TheoryData<string, string, string, string> DeclaredExits
    {
        get
        {
            var data = new TheoryData<string, string, string, string>();
            foreach (var routing in Declared)
            {
                foreach (var exit in routing.Exits)
                {
                    foreach (var route in exit.Routes)
                        data.Add(routing.StageId, exit.Target, exit.RouteKey is null ? "" : exit.RouteKey.Name + "=" + route.Value, route.StageId);
                }
            }

            return data;
        }
    }

    /// <summary>Every stage and route key of a route exit, with a value of the key that the declaration gives no stage.</summary>
    public static TheoryData<string, string, string, int> UndeclaredRouteValues
    {
        get
        {
            var data = new TheoryData<string, string, string, int>();
            foreach (var routing in Declared)
            {
                foreach (var exit in routing.Exits.Where(e => e.RouteKey is not null))
                    data.Add(routing.StageId, exit.Target, exit.RouteKey!.Name, exit.Routes.Max(r => r.Value) + 1);
            }

            return data;
        }
    }

    public static TheoryData<string> Stages => new(Declared.Select(r => r.StageId));

    [Theory]
    [MemberData(nameof(DeclaredExits))]
    public void Each_declared_exit_leads_where_the_declaration_says(string stage, string target, string seed, string next)
    {
        using var rig = new StageScriptRig();
        RouteResolutionTests.SeedKeys(rig, seed);
        Start(rig, stage, target);

        rig.PlayToEnd();

        Assert.Equal(next, rig.NextStage);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(UndeclaredRouteValues))]
    public void A_route_value_the_declaration_lacks_leads_to_no_stage(string stage, string target, string routeKey, int value)
    {
        using var rig = new StageScriptRig();
        rig.Seed(routeKey, value);
        Start(rig, stage, target);

        rig.PlayToEnd();

        Assert.Equal("", rig.NextStage);
        Assert.Contains(rig.Log.Errors, e => e.Contains(routeKey, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_target_no_exit_recognises_is_handed_on_by_the_declared_rule(string stage)
    {
        var routing = StageScriptRegistry.RoutingOf(stage);
        var successor = stage == "c2-05" ? "c2-06" : "c2-05";
        var target = "S" + successor + (routing.DropsEntrySuffix ? "-0" : "");
        using var rig = new StageScriptRig();
        Start(rig, stage, target);

        rig.PlayToEnd();

        Assert.Null(routing.ExitFor(target));
        Assert.Equal([successor], routing.NextStages(target));
        Assert.Equal(successor, rig.NextStage);
    }

    /// <summary>
    /// Plays the stage from a fixture ending on <paramref name="target"/>: the two-entry stages from one of their own
    /// entries, the stage with the opening from its nine lines (the roll ended at once), every other stage from "S" + its id.
    /// </summary>
    private static void Start(StageScriptRig rig, string stage, string target)
    {
        var routing = StageScriptRegistry.RoutingOf(stage);
        if (routing.Requirements.Any(r => r.Kind == RequirementKind.Opening))
        {
            rig.Script(stage, "opening", ("target", target)).Play(stage, _ => rig.Story.World.FindObjectOfType<Am_Opening>() is not null);
            rig.Stage.EndOpening();
            rig.Story.RunUntil(() => rig.Stage.CurrentRow == OpeningStoryRow && !rig.Stage.IsInTransition, 5, "the row after the opening");
            return;
        }

        rig.Script(stage, routing.StartLabels.Count > 1 ? "entries" : "end", ("target", target)).Play(stage);
    }
}
