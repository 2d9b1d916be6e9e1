using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Animation;

/// <summary>One animated property of one object of a clip: the object by child path from the player's object.</summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path, ClipProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path.Trim('/');
        Property = property;
    }

    /// <summary>Child path from the player's object ("Play/Img2"); empty for the player's object itself.</summary>
    public string Path { get; }

    public ClipProperty Property { get; }

    /// <summary>Writes the value at <paramref name="time"/>; false when the target lacks what the property needs.</summary>
    internal abstract bool Apply(GameObject target, float time);
}
