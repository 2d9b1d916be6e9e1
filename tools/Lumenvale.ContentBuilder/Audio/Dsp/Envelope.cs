namespace Lumenvale.ContentBuilder.Audio.Dsp;

/// <summary>
/// Attack, decay to a sustain level, then release after the note's held time. Curves are exponential-ish so that
/// tones die away the way struck and bowed instruments do.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public double ValueAt(double t, double held)
    {
        if (t < 0)
            return 0;
        var level = LevelWhileHeld(Math.Min(t, held));
        if (t <= held)
            return level;
        var r = t - held;
        return Release <= 0 ? 0 : level * Math.Exp(-5.0 * r / Release);
    }

    /// <summary>How long after the note's start the envelope has died away.</summary>
    public double Length(double held) => held + Release;

    private double LevelWhileHeld(double t)
    {
        if (t < Attack)
            return Attack <= 0 ? 1 : t / Attack;
        var d = t - Attack;
        if (Decay <= 0)
            return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-4.0 * d / Decay);
    }
}
