/*
 * Looks up the on/off state its keys give for a time; Apply pushes it to the target, while ValueAt
 * only reports it.
 */
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Animation;

/// <summary>Shows and hides an object at given times.</summary>
public sealed class ActiveTrack : ClipTrack
{
    private readonly StepKeys<bool> _keys;

    public ActiveTrack(string path, params (float Time, bool Active)[] keys)
        : base(path, ClipProperty.Active) => _keys = new StepKeys<bool>(keys);

    public bool ValueAt(float time) => _keys.ValueAt(time);

    internal override bool Apply(GameObject target, float time)
    {
        target.SetActive(_keys.ValueAt(time));
        // True even when the target was just hidden: the result is not the active state.
        return true;
    }
}
