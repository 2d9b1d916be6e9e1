using Lumenvale.Engine.Platform;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Links;

/// <summary>
/// One banner cell: its two store pages and its position. A tap opens <see cref="androidURL"/>, but only when it is
/// an absolute http or https address: the list comes from a server, and nothing else from it reaches the system.
/// </summary>
public sealed class AdsObject : ExtendedBehavior
{
    public string androidURL = "";

    public string iosURL = "";

    public int tag;

    public void OnClick()
    {
        AppSound.Play(World, AppSound.Button);
        if (!DesktopPlatformServices.IsWebAddress(androidURL))
        {
            World.Log.Error("AdsObject link refused (not a web address) >> " + androidURL);
            return;
        }

        if (SocialManager.instance is { } links)
            links.OpenPage(androidURL);
        else
            World.Services.TryGet<IPlatformServices>()?.OpenUrl(androidURL);
    }
}
