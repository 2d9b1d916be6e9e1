using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation;

/// <summary>Removes a fade object when a binding names it.</summary>
public sealed class Destory_Fade : Component
{
    public void setDestory_Fade(GameObject? t)
    {
        t?.Destroy();
        PictureLoader.ReleaseUnusedResources();
    }
}
