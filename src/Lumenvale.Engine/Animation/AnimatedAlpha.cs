using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Animation;

/// <summary>
/// An alpha that clips animate (<see cref="ClipProperty.DriverAlpha"/>) and that this component passes on to its
/// object's panel, or else its widget, while it is enabled. Disabling it lets the object keep an alpha of its own
/// while a clip that drives it goes on playing.
/// </summary>
public sealed class AnimatedAlpha : Component
{
    private float _alpha = 1f;
    private bool _assigned;

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0, 1);
            _assigned = true;
            if (IsActiveAndEnabled)
                Apply();
        }
    }

    protected override void Awake()
    {
        // Until something sets it, the driver starts from what the object shows, so adding it changes nothing.
        if (!_assigned && AlphaTarget.TryGet(GameObject, out var current))
            _alpha = current;
    }

    protected override void OnEnable() => Apply();

    /// <summary>It only holds the value a clip last wrote; the clip is what moves.</summary>
    public override bool HasFrameWork => false;

    protected override void LateUpdate() => Apply();

    private void Apply() => AlphaTarget.TrySet(GameObject, _alpha);
}
