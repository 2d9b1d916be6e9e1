namespace Lumenvale.Engine.Audio;

/// <summary>Sample format conversions shared by the decoders and the backends.</summary>
internal static class PcmConvert
{
    /// <summary>Converts samples in -1..1 to 16-bit, clamping anything louder.</summary>
    public static void FloatToInt16(ReadOnlySpan<float> source, Span<short> destination)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var scaled = source[i] * 32767f;
            destination[i] = scaled >= 32767f ? short.MaxValue
                : scaled <= -32768f ? short.MinValue
                : (short)MathF.Round(scaled);
        }
    }
}
