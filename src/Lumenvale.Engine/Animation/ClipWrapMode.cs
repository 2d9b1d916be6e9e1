namespace Lumenvale.Engine.Animation;

/// <summary>What a clip does when it reaches its end (or its start, played backwards).</summary>
public enum ClipWrapMode
{
    /// <summary>Stops there, keeping the last pose, and reports that it finished.</summary>
    Once,

    /// <summary>Starts again from the other end, for ever.</summary>
    Loop,

    /// <summary>Holds the pose at the end and keeps playing (applying it every frame); never finishes.</summary>
    ClampForever,
}
