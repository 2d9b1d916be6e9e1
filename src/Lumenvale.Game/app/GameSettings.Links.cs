namespace Lumenvale.Game.App;

// The outside addresses of the links, the inquiry mail, the cross-promotion banners and the share texts.
public sealed partial class GameSettings
{
    /// <summary>The game's store page (what the review request and share messages point to).</summary>
    public string StorePageUrl { get; set; } = "https://lumenvale.example/store";

    /// <summary>The game's second store page, named in share messages after the first.</summary>
    public string StorePageUrlSecond { get; set; } = "https://lumenvale.example/store/ios";

    public string OfficialSocialUrl { get; set; } = "https://lumenvale.example/social";

    /// <summary>Address of the inquiry mail.</summary>
    public string InquiryMail { get; set; } = "support@lumenvale.example";

    /// <summary>The store's page of the maker's other games, before the developer id.</summary>
    public string DeveloperPageUrl { get; set; } = "https://lumenvale.example/store/developer/";

    public string DeveloperId { get; set; } = "lumenvale-studio";

    /// <summary>Base address of the banner server; the banner list and its pictures lie under it.</summary>
    public string BannerServerUrl { get; set; } = "https://lumenvale.example/banners";

    /// <summary>File name of the banner list under <see cref="BannerServerUrl"/>.</summary>
    public string BannerListName { get; set; } = "banners.json";

    /// <summary>Seconds the banner list and each banner picture may take to arrive.</summary>
    public float BannerTimeout { get; set; } = 5f;

    public string[] ShareTexts { get; set; } = ["光の谷の恋の物語「Lumenvale」を読んでいます。", "「Lumenvale」でひとつの物語を読み終えました。"];

    public string[] ShareHashTags { get; set; } = ["#Lumenvale"];

    /// <summary>Folder of the share pictures in the game's own files, and the picture of each share text.</summary>
    public string SharePictureFolder { get; set; } = "AssetBundleResources/background/";

    public string[] SharePictures { get; set; } = ["bg_default.png", "bg_default.png"];
}
