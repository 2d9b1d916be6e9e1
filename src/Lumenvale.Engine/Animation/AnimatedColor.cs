using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Animation;

/// <summary>
/// A colour that clips animate (<see cref="ClipProperty.DriverColor"/>) and that this component passes on to its
/// object's widget while it is enabled.
/// </summary>
public sealed class AnimatedColor : Component
{
    private Color _color = Color.White;
    private bool _assigned;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            _assigned = true;
            if (IsActiveAndEnabled)
                Apply();
        }
    }

    protected override void Awake()
    {
        if (!_assigned && GetComponent<Widget>() is { } widget)
            _color = widget.Color;
    }

    protected override void OnEnable() => Apply();

    /// <summary>It only holds the value a clip last wrote; the clip is what moves.</summary>
    public override bool HasFrameWork => false;

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (GetComponent<Widget>() is { } widget)
            widget.Color = _color;
    }
}
