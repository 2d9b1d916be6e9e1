namespace Lumenvale.Cloud.Identity;

/// <summary>
/// Where the installation's identity id is kept between runs. The game backs this with its preference
/// store, and may change the id itself (a device transfer does); the library reads it afresh before every
/// use and writes it when the identity service hands out a new one.
/// </summary>
public interface IIdentityIdStore
{
    string? Load();

    void Save(string identityId);

    void Clear();
}
