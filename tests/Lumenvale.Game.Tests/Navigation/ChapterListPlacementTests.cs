/*
 * Covers a ChapterList made in two ways: placed on the application object, where AppManager adopts
 * and fills it without adding a second, and constructed on no object, where the caller must run
 * DictionaryInit_Chapter first.
 */
using Lumenvale.Engine.Hosting;
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation;

namespace Lumenvale.Game.Tests.Navigation;

public sealed class ChapterListPlacementTests
{
    [Fact]
    public void A_catalogue_placed_beside_the_manager_is_the_one_it_fills()
    {
        var host = new HeadlessHost();
        var app = host.World.CreateObject(nameof(AppManager));
        // Has to be added before AppManager, which takes up its catalogue when it is added.
        var placed = app.AddComponent<ChapterList>();
        try
        {
            var manager = app.AddComponent<AppManager>();

            Assert.Same(placed, manager.GC_ChapterList);
            Assert.Single(app.GetComponents<ChapterList>());
            Assert.Equal((2, 21), placed.ChapterAndStageData("c2-15-b4"));
        }
        finally
        {
            host.World.DestroyImmediate(app);
        }
    }

    [Fact]
    public void A_catalogue_on_no_object_answers_without_a_world()
    {
        var detached = new ChapterList();
        detached.DictionaryInit_Chapter();

        Assert.Equal((9, 2), detached.ChapterAndStageData("cSS03"));
        // c5-11 is not listed, so this takes the failing path, which must also work with no world
        // to log to.
        Assert.Equal((5, -1), detached.ChapterAndStageData("c5-11"));
    }
}
