namespace Lumenvale.Game.Story;

/// <summary>Which of the talk screen's typing intervals a text speed uses as the normal one; instant shows lines whole.</summary>
public enum TextSpeedInterval
{
    Low,
    Normal,
    High,
    Fast,
    Instant,
}
