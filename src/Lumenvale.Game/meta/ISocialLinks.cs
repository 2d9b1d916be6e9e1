namespace Lumenvale.Game.Meta;

/// <summary>Where the present box sends the player: the official social-media page and the share of the default text.</summary>
public interface ISocialLinks
{
    void OpenOfficialSocialPage();

    void ShareDefaultText();
}
