using System.Globalization;

namespace Lumenvale.Integration.Tests.Audio;

/// <summary>
/// A stretch of sound: where it starts, how long it lasts, how loud it is, its pitch from zero crossings, and
/// the longest run of near-silent samples inside it (a tone crosses zero in a few samples; a gap takes longer).
/// </summary>
internal readonly record struct SoundSegment(double Start, double Seconds, double Rms, double Pitch, double LongestHush, double LongestHushAt)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Start:0.000}s +{Seconds:0.000}s rms {Rms:0.000} pitch {Pitch:0.0}Hz longest hush {LongestHush * 1000:0.00}ms at {LongestHushAt:0.0000}s");
}
