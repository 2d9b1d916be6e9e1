namespace Lumenvale.Game.App;

/// <summary>The legal pages the scene base opens; the outside-links manager registers itself as this world service.</summary>
public interface IOutsideLinks
{
    /// <summary>Opens the terms-of-use page.</summary>
    void OpenRulesOfUse();

    /// <summary>Opens the legal notice required for commercial transactions.</summary>
    void OpenCommercialTransactionsNotice();

    /// <summary>Opens the privacy-policy page.</summary>
    void OpenPrivacyPolicy();

    /// <summary>Opens the contact page, where players send their thoughts.</summary>
    void OpenContactPage();
}
