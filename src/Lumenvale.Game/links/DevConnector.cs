using Lumenvale.Game.App;

namespace Lumenvale.Game.Links;

/// <summary>Opens the store's page of the maker's games, for the developer id of the settings.</summary>
public sealed class DevConnector : SingletonMB<DevConnector>
{
    public string DeveloperId = "";

    private string _page = "";

    protected override void OverrideAwake()
    {
        var settings = World.Services.TryGet<GameSettings>() ?? new GameSettings();
        DeveloperId = settings.DeveloperId;
        _page = settings.DeveloperPageUrl;
    }

    public string DeveloperPage => _page + Uri.EscapeDataString(DeveloperId);

    public void OpenURL_DevWeb() => SocialManager.instance?.OpenPage(DeveloperPage);
}
