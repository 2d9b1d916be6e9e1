namespace Lumenvale.Engine.Tweens;

/// <summary>How a tween goes on when it reaches an end.</summary>
public enum TweenStyle
{
    /// <summary>Stops at the end it was moving to and reports that it finished.</summary>
    Once,

    /// <summary>Jumps back to its start and runs again, for ever.</summary>
    Loop,

    /// <summary>Turns round at each end, for ever.</summary>
    PingPong,
}
