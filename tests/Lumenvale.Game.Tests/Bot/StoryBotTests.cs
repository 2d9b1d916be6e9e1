using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Bot;
using Lumenvale.Game.Tests.Persistence;
using Xunit.Abstractions;

namespace Lumenvale.Game.Tests.Bot;

/// <summary>The story bot plays the game's own story from a fresh profile and must reach all of it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class StoryBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_reaches_every_stage_every_ending_the_end_credits_and_every_side_story()
    {
        var previousFolder = GameResources.Folder;
        var previousLog = GameResources.Log;
        var data = Directory.CreateTempSubdirectory("lumenvale-bot-");
        try
        {
            var report = new StoryBot(null, data.FullName, new MemoryLog()).Run();
            output.WriteLine(report.Format());
            Assert.True(report.Complete, "not reached:\n" + string.Join("\n", report.Missing()) + "\nfaults:\n" + string.Join("\n", report.Faults));

            // Every key the whole story wrote is one the preference catalogue knows, with the type it gives.
            var stores = Directory.EnumerateFiles(data.FullName, PPManager.StoreFileName, SearchOption.AllDirectories).ToList();
            Assert.NotEmpty(stores);
            foreach (var entry in stores.SelectMany(file => PreferenceSnapshot.Read(file).Entries))
                Assert.Equal((entry.Key, (PreferenceType?)entry.Type), (entry.Key, PrefsCatalogue.Find(entry.Key)?.StoredType));
        }
        finally
        {
            GameResources.Attach(previousLog, previousFolder);
            data.Delete(recursive: true);
        }
    }
}
