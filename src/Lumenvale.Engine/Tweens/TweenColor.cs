using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tweens;

/// <summary>Tweens the colour (alpha included) of its object's widget; channels are kept within 0 to 1.</summary>
public sealed class TweenColor : Tweener<Color>
{
    private bool _reported;

    public TweenColor()
        : base(Color.White, Color.White)
    {
    }

    /// <summary>The widget's colour; white when the object has none.</summary>
    public override Color Value
    {
        get => GetComponent<Widget>()?.Color ?? Color.White;
        set
        {
            if (GetComponent<Widget>() is { } widget)
            {
                widget.Color = value;
            }
            else if (!_reported)
            {
                _reported = true;
                World.Log.Error($"TweenColor on '{GameObject.Path}' has no widget to colour");
            }
        }
    }

    /// <summary>Colours the widget of <paramref name="go"/> from its current colour to <paramref name="color"/>.</summary>
    public static TweenColor Begin(GameObject go, float duration, Color color) => Begin<TweenColor>(go, duration, color);

    protected override Color Interpolate(Color from, Color to, float t)
    {
        var c = Color.Lerp(from, to, t);
        return new Color(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1));
    }
}
