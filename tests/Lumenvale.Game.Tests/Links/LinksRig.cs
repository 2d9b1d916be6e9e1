using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.Tests.Content;

namespace Lumenvale.Game.Tests.Links;

/// <summary>
/// The game headless at its title, with a banner server that refuses at once (the harness's HTTP refuses it), a shipped
/// banner list of the test's own and a share picture in its files.
/// </summary>
internal sealed class LinksRig : IDisposable
{
    public const string Banners = """
        [
          { "image": "AssetBundleResources/background/one.png", "linkAndroid": "https://one.example/store", "linkIos": "https://one.example/ios" },
          { "image": "AssetBundleResources/background/two.png", "linkAndroid": "javascript:alert(1)", "linkIos": "" },
          { "image": "AssetBundleResources/background/three.png", "linkAndroid": "https://three.example/store" }
        ]
        """;

    public LinksRig()
    {
        Harness = new GameHarness(beforeStart: g =>
        {
            var content = g.Settings.ContentFolder!;
            TestFiles.Write(content, "Banners/DefaultBanners.json", System.Text.Encoding.UTF8.GetBytes(Banners));
            foreach (var name in new[] { "one", "two", "three", "bg_default" })
                TestFiles.Write(content, "AssetBundleResources/background/" + name + ".png", TestFiles.Png(16, 8));
        });
        Harness.StartToTitle();
    }

    public GameHarness Harness { get; }

    public World World => Harness.World;

    public RecordingPlatformServices Platform => Harness.Host.Platform;

    /// <summary>Where the title's dialogs go.</summary>
    public GameObject Middle => World.Find("UI Root")!;

    public IEnumerable<PlatformCall> Calls(string operation) => Platform.Calls.Where(c => c.Operation == operation);

    public void Dispose() => Harness.Dispose();
}
