namespace Lumenvale.Engine.Text;

/// <summary>Vertical metrics of a font at one pixel size, in pixels; <see cref="Descent"/> is positive, below the baseline.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Distance from one baseline to the next before any extra line spacing.</summary>
    public float LineHeight => Ascent + Descent + LineGap;
}
