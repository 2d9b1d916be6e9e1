/*
 * Plays the title scene in a headless host against a loopback content server that publishes
 * version 12 before the test starts. The test first answers No to the download question and then
 * Yes, checking the server's request counts and the active scene after each. Steps that wait on
 * the server go through RealTimePump, while dialog steps only advance the host.
 */
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.UI;
using Lumenvale.Game;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>The whole game headless in download mode: the title asks before a new content version and then loads it.</summary>
[Collection(ContentCollection.Name)]
public sealed class TitleDownloadTests : IAsyncLifetime
{
    private const string Question = "UI Root/Middle/DownloadCheckDialog";

    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("lumenvale-title-");
    private ContentServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = await ContentServer.StartAsync();
        // Each package is a zip with a single entry, such as "chara/about.txt" holding the text
        // "chara".
        _server.Publish(12, AssetBundleDownlader.DefaultPackages.Select(n => (n, new[] { (n + "/about.txt", n) })));
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _profile.Delete(recursive: true);
    }

    [Fact]
    public void The_start_asks_before_a_new_version_stays_on_no_and_loads_on_yes_before_the_hub()
    {
        var host = new HeadlessHost(dataFolder: _profile.FullName);
        var settings = new GameSettings { ContentMode = "download", ContentUrl = _server.BaseAddress.ToString() };
        using var session = LumenvaleGame.Configure(host.Context, settings);
        try
        {
            Assert.True(host.RunUntil(() => host.World.ActiveSceneName == GlobalData.Scene_Title && !host.World.IsSceneLoadPending, 10));
            RealTimePump.RunUntil(host, () => AbdlManager.Instance.GetVersionComp(), "the version check");
            Assert.True(AbdlManager.Instance.getDLFlg());

            Assert.True(host.Tap("UI Root/Content/Btn_Start"));
            host.Advance(0.5f);
            Assert.Equal("追加データ", host.Find(Question + "/Sprite_Popup/confirmData/confirm_Title")!.GetComponent<Label>()!.Text);
            Assert.True(host.Tap(Question + "/Sprite_Popup/Btn_No"));
            host.Advance(0.5f);
            Assert.Null(host.Find(Question));
            Assert.Equal(GlobalData.Scene_Title, host.World.ActiveSceneName);
            // Counts only paths under "/Android/", so the version check's own requests don't
            // disturb the zero.
            Assert.Equal(0, _server.PackageRequests);

            Assert.True(host.Tap("UI Root/Content/Btn_Start"));
            host.Advance(0.5f);
            Assert.True(host.Tap(Question + "/Sprite_Popup/Btn_Yes"));
            // The host is not advanced after the tap, so the title's content must be gone as soon
            // as Tap returns.
            Assert.Null(host.Find("UI Root/Content"));
            RealTimePump.RunUntil(host, () => host.World.ActiveSceneName == GlobalData.Scene_MyPage, "the move to the hub");
            Assert.Equal(12, PPManager.instance.GetInt(PPKey.version));
            // A sum over all package paths: fetching one package twice would raise it too.
            Assert.Equal(7, _server.PackageRequests);
        }
        finally
        {
            // Runs on failure as well, and before the session is disposed. ToArray takes a
            // snapshot, so destroying roots can't upset the loop.
            host.World.Quit();
            foreach (var root in host.World.Roots.ToArray())
                host.World.DestroyImmediate(root);
        }
    }
}
