using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI;

/// <summary>An on/off switch whose state is the "_on" / "_off" token of its own sprite name.</summary>
public sealed class UISwitch : Component
{
    /// <summary>Raised with the new state when the switch is tapped (not when set from code).</summary>
    public event Action<bool>? OnClick;

    private Sprite? Sprite => GetComponent<Sprite>();

    public void Btn_Click()
    {
        if (Sprite is not { } sprite)
            return;
        var nowOn = !SpriteState.IsOn(sprite.SpriteName);
        sprite.SpriteName = SpriteState.With(sprite.SpriteName, nowOn);
        OnClick?.Invoke(nowOn);
    }

    public bool CurrentState() => SpriteState.IsOn(Sprite?.SpriteName);

    /// <summary>1 switches on, any other value off; raises nothing.</summary>
    public void SetOnOff(int isOn)
    {
        if (Sprite is { } sprite)
            sprite.SpriteName = SpriteState.With(sprite.SpriteName, isOn == 1);
    }
}
