using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Something drawn: a rectangle of <see cref="Width"/> by <see cref="Height"/> logical pixels placed by its pivot at
/// the object's position. Widgets draw in order of their panel's depth, then their own <see cref="Depth"/>, then tree
/// order. <see cref="Color"/>'s alpha is the widget's alpha; panels above multiply it.
/// </summary>
public abstract class Widget : Component
{
    private float _width = 100;
    private float _height = 100;

    public float Width
    {
        get => _width;
        set => _width = Math.Max(0, value);
    }

    public float Height
    {
        get => _height;
        set => _height = Math.Max(0, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    /// <summary>Where the object's position sits in the rectangle: (0, 0) bottom left, (0.5, 0.5) centre, (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0, 1));
    }

    public int Depth { get; set; }

    /// <summary>The rectangle in the object's own space.</summary>
    public RectF LocalRect => new(-Pivot.X * _width, -Pivot.Y * _height, _width, _height);

    /// <summary>Sets the size to the natural size of what the widget shows, where it has one.</summary>
    public virtual void MakePixelPerfect()
    {
    }

    /// <summary>Adds this widget's quads to the frame.</summary>
    protected internal abstract void Fill(in DrawContext context);
}
