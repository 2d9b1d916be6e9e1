namespace Lumenvale.Engine.Input;

/// <summary>Told of the mouse wheel over its object or a descendant.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}
