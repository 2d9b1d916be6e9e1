using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The present box's links through the desktop's browser, until the outside-links component registers itself as the
/// world's <see cref="ISocialLinks"/>. The desktop has no share sheet: sharing opens the share page with the text.
/// </summary>
public sealed class PlatformSocialLinks(World world) : ISocialLinks
{
    public const string OfficialSocialPage = "https://lumenvale.example/social";
    public const string SharePage = "https://lumenvale.example/share";
    public const string DefaultShareText = "光の谷の恋の物語「Lumenvale」を読んでいます。";

    public static ISocialLinks Of(World world) => world.Services.TryGet<ISocialLinks>() ?? new PlatformSocialLinks(world);

    public void OpenOfficialSocialPage() => Open(OfficialSocialPage);

    public void ShareDefaultText() => Open(SharePage + "?text=" + Uri.EscapeDataString(DefaultShareText));

    private void Open(string url)
    {
        if (world.Services.TryGet<IPlatformServices>()?.OpenUrl(url) != true)
            world.Log.Error("PlatformSocialLinks could not open >> " + url);
    }
}
