using Lumenvale.Engine.Hosting;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI.Layout;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// One run of the game's content loader in download mode on a profile folder: the preference wrapper, the
/// application-wide loader and the title's loading view, in a headless world that talks to a real content server.
/// </summary>
internal sealed class ContentDevice : IDisposable
{
    public ContentDevice(string profile, Uri server, int? deviceVersion = null)
    {
        Host = new HeadlessHost(dataFolder: profile);
        var world = Host.World;
        world.Services.Set(new GameSettings { ContentMode = "download", ContentUrl = server.ToString() });
        ContentTemplates.Register(world.Templates);
        world.CreateObject(nameof(PPManager)).AddComponent<PPManager>();
        if (deviceVersion is { } v)
            PPManager.instance.SetInt(PPKey.version, v);
        Downloader = world.CreateObject(nameof(AbdlManager)).AddComponent<AbdlManager>();
        Screen = Ui.Node(world.CreateObject("UI Root"), "Middle");
        Loading = AssetLoadingLayout.Build(Screen, Screen);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public AbdlManager Downloader { get; }

    public AssetLoading Loading { get; }

    public Engine.Core.GameObject Screen { get; }

    public int DeviceVersion => PPManager.instance.GetInt(PPKey.version);

    public void CheckVersion()
    {
        Loading.CheckAssetBundleUpData();
        RealTimePump.RunUntil(Host, () => Downloader.GetVersionComp() || Downloader.GetDLError() == 1, "the version check");
    }

    /// <summary>Loads with the gauge until the loading calls back or a package fails; gives every count the label showed.</summary>
    public (bool Done, List<string> Counts) Load()
    {
        var done = false;
        var counts = new List<string>();
        Loading.LoadAssetBundleData(() => done = true);
        RealTimePump.RunUntil(Host, () =>
        {
            var label = Loading.uilProgress!.Text;
            if (label.Length > 0 && (counts.Count == 0 || counts[^1] != label))
                counts.Add(label);
            return done || Downloader.DownloadError is not null;
        }, "the loading");
        return (done, counts);
    }

    public void Dispose()
    {
        foreach (var root in Host.World.Roots.ToArray())
            Host.World.DestroyImmediate(root);
    }
}
