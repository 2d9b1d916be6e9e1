using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Shows a value from 0 to 1 by filling <see cref="Foreground"/>: a filled sprite's fill amount, or else the width
/// of the widget from its left edge.
/// </summary>
public class ProgressBar : Component
{
    private float _value = 1f;
    private float? _fullWidth;

    public event Action<float>? Changed;

    public Widget? Foreground { get; set; }

    /// <summary>Steps the value snaps to; 0 or 1 for continuous.</summary>
    public int NumberOfSteps { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Snap(Math.Clamp(value, 0, 1));
            if (Math.Abs(v - _value) < 1e-6f)
                return;
            _value = v;
            Apply();
            Changed?.Invoke(v);
        }
    }

    protected override void Start() => Apply();

    private float Snap(float v) => NumberOfSteps > 1 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    protected void Apply()
    {
        switch (Foreground)
        {
            case Sprite { Type: SpriteType.Filled } s:
                s.FillAmount = _value;
                break;
            case { } w:
                _fullWidth ??= w.Width;
                w.Pivot = w.Pivot with { X = 0 };
                w.Width = _fullWidth.Value * _value;
                break;
        }
    }
}
