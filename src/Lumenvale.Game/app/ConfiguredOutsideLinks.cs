/*
 * Each page method hands its own address from the settings to the shared Open, which logs it and
 * asks the platform to show it. The addresses are read at each call, so a setting changed after
 * construction still takes effect.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;

namespace Lumenvale.Game.App;

/// <summary>Opens the legal pages at the addresses of the settings in the desktop's browser.</summary>
public sealed class ConfiguredOutsideLinks : IOutsideLinks
{
    private readonly IPlatformServices _platform;
    private readonly GameSettings _settings;
    private readonly ILog _log;

    public ConfiguredOutsideLinks(IPlatformServices platform, GameSettings settings, ILog log)
    {
        _platform = platform;
        _settings = settings;
        _log = log;
    }

    public void OpenRulesOfUse() => Open(_settings.TermsOfUseUrl);

    public void OpenCommercialTransactionsNotice() => Open(_settings.CommercialNoticeUrl);

    public void OpenPrivacyPolicy() => Open(_settings.PrivacyPolicyUrl);

    public void OpenContactPage() => Open(_settings.ContactUrl);

    private void Open(string url)
    {
        _log.Info("OpenURL >> " + url);
        // A refusal by the platform ends in the error log; the caller gets no result.
        if (!_platform.OpenUrl(url))
            _log.Error("OpenURL failed >> " + url);
    }
}
