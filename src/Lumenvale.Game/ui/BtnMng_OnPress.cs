using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI;

/// <summary>Invokes <see cref="strFuncName"/> on its target with true when its object is pressed and false when released.</summary>
public sealed class BtnMng_OnPress : Component, IPressHandler
{
    public GameObject? goTarget { get; set; }

    public string strFuncName { get; set; } = "";

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
    }

    public void OnPress(bool pressed)
    {
        if (goTarget is not { IsDestroyed: false } target || string.IsNullOrEmpty(strFuncName) || !Enabled)
            return;
        target.SendMessage(strFuncName, pressed, requireReceiver: true);
    }
}
