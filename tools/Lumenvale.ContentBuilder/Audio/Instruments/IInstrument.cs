using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio.Instruments;

/// <summary>Renders one note to a mono buffer that covers its held time and its release.</summary>
public interface IInstrument
{
    float[] Render(double frequency, double held, double velocity, int sampleRate, SeededRandom random);
}
