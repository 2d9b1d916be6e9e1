using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;
using Lumenvale.Game.Links;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// The start scene: the application-wide singletons, which survive every scene change, and the starter that hands
/// over to the first screen. The preference wrapper comes first, as the others read the store when they start.
/// </summary>
public static class InitAppScene
{
    public static void Build(World world)
    {
        world.CreateObject(nameof(PPManager)).AddComponent<PPManager>();
        world.CreateObject(nameof(GlobalData)).AddComponent<GlobalData>();
        world.CreateObject(nameof(AudioManager)).AddComponent<AudioManager>();
        world.CreateObject(nameof(AbdlManager)).AddComponent<AbdlManager>();

        var app = world.CreateObject(nameof(AppManager));
        app.Tag = SceneTags.AppManager;
        var appManager = app.AddComponent<AppManager>();
        appManager.GC_TicketManager = app.AddComponent<TicketManager>();
        appManager.GC_CoinManager = app.AddComponent<CoinManager>();
        world.CreateObject(nameof(LumenvaleTimeManager)).AddComponent<LumenvaleTimeManager>();
        world.CreateObject(nameof(SocialManager)).AddComponent<SocialManager>();
        world.CreateObject(nameof(OrvoAdsData)).AddComponent<OrvoAdsData>();
        world.CreateObject(nameof(DevConnector)).AddComponent<DevConnector>();
        world.CreateObject(nameof(ScreenshotKey)).AddComponent<ScreenshotKey>();

        world.CreateObject(nameof(StoreNotices)).AddComponent<StoreNotices>();
        world.CreateObject(nameof(InitScene)).AddComponent<InitScene>();
        SceneFrame.Build(world, new SM_InitApp(), fadeIn: false);
        Navigation.Layout.TitleScreen.Prefetch(world);
    }
}
