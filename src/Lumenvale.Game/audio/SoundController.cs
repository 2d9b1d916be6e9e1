using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Audio;

/// <summary>
/// Placed on a button: a click plays <see cref="oSoundName"/> when it is set, otherwise the common sound named by
/// <see cref="mSoundName"/>. It takes over the button's own click sound, so a click is heard once.
/// </summary>
public sealed class SoundController : Component
{
    public enum SoundName
    {
        None = 0,
        button = 1,
        cancel = 2,
        pin = 3,
    }

    public SoundName mSoundName { get; set; } = SoundName.button;

    public string oSoundName { get; set; } = "";

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.ClickSound = null;
            button.Clicked += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked -= OnClick;
    }

    /// <summary>Plays the controller's sound, as a click does.</summary>
    public void OnClick()
    {
        var name = !string.IsNullOrEmpty(oSoundName) ? oSoundName : mSoundName switch
        {
            SoundName.button => AudioName.Button,
            SoundName.cancel => AudioName.Cancel,
            SoundName.pin => AudioName.pin,
            _ => "",
        };
        if (name.Length > 0 && AudioManager.HasInstance)
            AudioManager.instance._Play(name);
    }
}
