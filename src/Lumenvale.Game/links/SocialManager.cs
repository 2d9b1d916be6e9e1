using System.Reflection;
using Lumenvale.Engine.Platform;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Links;

/// <summary>
/// The game's links to the world outside: its web pages in the desktop's browser, the inquiry mail in the mail
/// program, and sharing. It registers itself as the scene base's legal links and the present box's social links.
/// Every address comes from the settings; the platform opens only absolute http and https addresses.
/// </summary>
public sealed partial class SocialManager : SingletonMB<SocialManager>, IOutsideLinks, ISocialLinks
{
    public const string ProductName = "Lumenvale";

    public string Android_URL = "";

    public string iOS_URL = "";

    public string email = "";

    public List<string> HashTag = [];

    public List<string> PushText = [];

    public List<string> PicturePath = [];

    public string MainPath = "";

    private GameSettings _settings = new();

    protected override void OverrideAwake()
    {
        _settings = World.Services.TryGet<GameSettings>() ?? new GameSettings();
        Android_URL = _settings.StorePageUrl;
        iOS_URL = _settings.StorePageUrlSecond;
        email = _settings.InquiryMail;
        HashTag = [.. _settings.ShareHashTags];
        PushText = [.. _settings.ShareTexts];
        PicturePath = [.. _settings.SharePictures];
        MainPath = _settings.SharePictureFolder;
    }

    protected override void Start()
    {
        if (instance != this)
            return;
        World.Services.Set<IOutsideLinks>(this);
        World.Services.Set<ISocialLinks>(this);
    }

    private IPlatformServices? Platform => World.Services.TryGet<IPlatformServices>();

    public void OpenURL_PrivacyPolicy() => OpenPage(_settings.PrivacyPolicyUrl);

    public void OpenURL_RulesOnUse() => OpenPage(_settings.TermsOfUseUrl);

    public void OpenURL_DispBaseOnSpeTrade() => OpenPage(_settings.CommercialNoticeUrl);

    public void OpenURL_OfficialTwitter() => OpenPage(_settings.OfficialSocialUrl);

    /// <summary>The maker's contact page of the settings view.</summary>
    public void OpenURL_Contact() => OpenPage(_settings.ContactUrl);

    /// <summary>The game's store page, for the review request.</summary>
    public void call_ReviewURL() => OpenPage(Android_URL);

    void IOutsideLinks.OpenRulesOfUse() => OpenURL_RulesOnUse();

    void IOutsideLinks.OpenCommercialTransactionsNotice() => OpenURL_DispBaseOnSpeTrade();

    void IOutsideLinks.OpenPrivacyPolicy() => OpenURL_PrivacyPolicy();

    void IOutsideLinks.OpenContactPage() => OpenURL_Contact();

    void ISocialLinks.OpenOfficialSocialPage() => OpenURL_OfficialTwitter();

    void ISocialLinks.ShareDefaultText() => call_SNS_Default();

    /// <summary>Opens a web page; anything but an absolute http or https address is refused and logged.</summary>
    public bool OpenPage(string url)
    {
        if (!DesktopPlatformServices.IsWebAddress(url))
        {
            World.Log.Error("OpenURL refused (not a web address) >> " + url);
            return false;
        }

        World.Log.Info("OpenURL >> " + url);
        if (Platform?.OpenUrl(url) == true)
            return true;
        World.Log.Error("OpenURL failed >> " + url);
        return false;
    }

    /// <summary>Opens a new inquiry mail with the game, its version, the system and the machine filled in.</summary>
    public void Call_Mall()
    {
        var platform = Platform;
        var (subject, body) = InquiryMail(ApplicationVersion, platform?.OperatingSystem, platform?.DeviceModel ?? "");
        if (platform?.OpenMail(email, subject, body) != true)
            World.Log.Error("Call_Mall failed >> " + email);
    }

    /// <summary>The version the inquiry mail names: the game's informational version without its build metadata.</summary>
    public static string ApplicationVersion
    {
        get
        {
            var version = typeof(SocialManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? typeof(SocialManager).Assembly.GetName().Version?.ToString() ?? "0";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? version[..plus] : version;
        }
    }

    /// <summary>
    /// The subject and body of the inquiry mail, before encoding. The system text is cut at its first "/"; an empty
    /// one reads "Unknown".
    /// </summary>
    public static (string Subject, string Body) InquiryMail(string version, string? operatingSystem, string deviceModel)
    {
        var os = string.IsNullOrWhiteSpace(operatingSystem) ? "Unknown" : operatingSystem;
        var slash = os.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
            os = os[..slash];
        var subject = "[問い合わせ:" + ProductName + " (" + version + ")]";
        var body = string.Join("\n", "=========", "[OSVer：" + os + "]", "[端末：" + deviceModel + "]", "=========", "問い合わせ内容をお願いします");
        return (subject, body);
    }
}
