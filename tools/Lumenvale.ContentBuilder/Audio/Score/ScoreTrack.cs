namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>A voice of a score with its mix settings.</summary>
public sealed class ScoreTrack
{
    public ScoreTrack(string name, string instrument)
    {
        Name = name;
        Instrument = instrument;
    }

    public string Name { get; }

    public string Instrument { get; }

    public double Volume { get; set; } = 0.7;

    public double Pan { get; set; }

    public double ReverbSend { get; set; } = 0.3;

    public int Transpose { get; set; }

    public double Humanize { get; set; } = 0.006;

    public double Velocity { get; set; } = 1.0;

    public List<ScoreNote> Notes { get; } = [];

    /// <summary>Percussion patterns wait for the song length before they become notes.</summary>
    internal List<DrumPattern> Patterns { get; } = [];

    /// <summary>Write position of the track in beats.</summary>
    internal double Cursor { get; set; }
}
