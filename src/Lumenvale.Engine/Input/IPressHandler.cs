namespace Lumenvale.Engine.Input;

/// <summary>Told when the pointer goes down on its object's touch area, and when it comes up again.</summary>
public interface IPressHandler
{
    void OnPress(bool pressed);
}
