namespace Lumenvale.Engine.Input;

/// <summary>Told when the pointer goes down and up on its object's touch area without dragging away.</summary>
public interface IClickHandler
{
    void OnClick();
}
