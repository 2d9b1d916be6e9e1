namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// Blur strength as levels of the down-sampled chain: level n is the layer at 1/2^n of the canvas. A size between two
/// whole numbers blends the two levels around it, so a tweened blur grows smoothly.
/// </summary>
public readonly record struct BlurLevels(int Lower, int Upper, float Blend)
{
    public const int MaxLevel = 6;

    /// <summary>Levels for a blur size from 0 to <see cref="MaxLevel"/>; <see cref="Blend"/> is the weight of the upper level.</summary>
    public static BlurLevels For(float size)
    {
        var s = Math.Clamp(float.IsNaN(size) ? 0 : size, 0, MaxLevel);
        if (s <= 0)
            return new BlurLevels(0, 0, 0);
        var upper = (int)MathF.Ceiling(s);
        var lower = upper - 1;
        return new BlurLevels(lower, upper, s - lower);
    }
}
