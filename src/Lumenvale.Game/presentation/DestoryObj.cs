using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation;

/// <summary>Removes objects from button, tween and clip bindings.</summary>
public sealed class DestoryObj : Component
{
    /// <summary>Destroys <paramref name="t"/>.</summary>
    public void destoryObj(GameObject? t)
    {
        t?.Destroy();
        PictureLoader.ReleaseUnusedResources();
    }

    /// <summary>Destroys this component's object.</summary>
    public void SelectDestoryObj()
    {
        GameObject.Destroy();
        PictureLoader.ReleaseUnusedResources();
    }
}
