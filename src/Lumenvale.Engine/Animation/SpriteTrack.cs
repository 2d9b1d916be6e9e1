using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Animation;

/// <summary>Swaps the picture of a sprite at given times (names from the sprite's atlas).</summary>
public sealed class SpriteTrack : ClipTrack
{
    private readonly StepKeys<string> _keys;

    public SpriteTrack(string path, params (float Time, string SpriteName)[] keys)
        : base(path, ClipProperty.SpriteName) => _keys = new StepKeys<string>(keys);

    public string ValueAt(float time) => _keys.ValueAt(time);

    internal override bool Apply(GameObject target, float time)
    {
        if (target.GetComponent<Sprite>() is not { } sprite)
            return false;
        sprite.SpriteName = _keys.ValueAt(time);
        return true;
    }
}
