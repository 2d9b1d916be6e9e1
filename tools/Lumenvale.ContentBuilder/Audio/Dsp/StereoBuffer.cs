/*
 * Holds a stereo mix that AddMono accumulates into, while Peak measures and Scale changes the
 * level of the whole buffer in place.
 */
namespace Lumenvale.ContentBuilder.Audio.Dsp;

/// <summary>Two channels of float samples.</summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int Length => Left.Length;

    /// <summary>Adds a mono signal with an equal-power pan (-1 left, +1 right).</summary>
    public void AddMono(float[] mono, int offset, float gain, float pan)
    {
        // Maps pan to an angle from 0 to a quarter turn; at centre both gains are about 0.707, so
        // their squares still add up to 1.
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var gl = gain * MathF.Cos(angle);
        var gr = gain * MathF.Sin(angle);
        // Both loop ends are clipped to the buffer: an offset of -10 starts at mono[10], and one
        // past the end adds nothing.
        var end = Math.Min(mono.Length, Length - offset);
        for (var i = Math.Max(0, -offset); i < end; i++)
        {
            Left[offset + i] += mono[i] * gl;
            Right[offset + i] += mono[i] * gr;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < Length; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }
}
