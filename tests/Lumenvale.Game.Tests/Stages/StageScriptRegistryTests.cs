/*
 * Compares the registry of stage scripts with the chapter catalogue, from which the story scene's
 * class names are derived. The first test compares the two sets of names, the second creates a
 * component for each registered name, and the third checks that a game set up by GameHarness knows
 * the same names. A stage added on one side only therefore fails here.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Story;
using Lumenvale.Game.Story.Stages;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Stages;

public sealed class StageScriptRegistryTests
{
    /// <summary>The class names the story scene asks for: every stage of the chapter catalogue, and the side stories by name.</summary>
    private static readonly HashSet<string> CatalogueNames =
        Enumerable.Range(1, ChapterList.EndingChapterNo).SelectMany(ChapterList.GetStageNames).Select(SM_Game.StageScriptClassName)
            .Concat(ChapterList.GetStageNames(ChapterList.SideStoryChapterNo)).ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void The_registry_holds_exactly_the_stages_of_the_catalogue_and_the_side_stories()
    {
        var registry = new ComponentRegistry();

        StageScriptRegistry.RegisterAll(registry);

        Assert.Equal(StageScriptRegistry.Count, CatalogueNames.Count);
        // Both sides are sorted, so the order of registration does not matter.
        Assert.Equal(CatalogueNames.Order(StringComparer.Ordinal), registry.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_name_makes_a_stage_script_of_that_very_class()
    {
        var host = new HeadlessHost();
        var registry = new ComponentRegistry();
        StageScriptRegistry.RegisterAll(registry);
        var target = host.World.CreateObject("SceneManager");

        foreach (var name in registry.Names)
        {
            var script = registry.AddTo(target, name);

            var stage = Assert.IsAssignableFrom<StageBase>(script);
            // The base type alone would also accept a name bound to another stage's class.
            Assert.Equal(name, stage.GetType().Name);
            Assert.Equal("Lumenvale.Game.Story.Stages", stage.GetType().Namespace);
            // The object is shared by the whole loop, so each script is removed before the next is
            // added.
            stage.DestroySelf();
        }
    }

    [Fact]
    public void The_game_registers_the_stage_scripts_when_it_is_set_up()
    {
        using var game = new GameHarness();

        Assert.All(CatalogueNames, name => Assert.True(game.World.ComponentTypes.Contains(name), name));
    }
}
