namespace Lumenvale.Engine.UI;

/// <summary>Plays the sound a button names when it is clicked. The game registers one as a world service.</summary>
public interface IUiSound
{
    void PlayUiSound(string name);
}
