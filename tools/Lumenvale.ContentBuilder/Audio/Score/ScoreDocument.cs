namespace Lumenvale.ContentBuilder.Audio.Score;

/// <summary>A parsed score: global settings and its tracks.</summary>
public sealed class ScoreDocument
{
    public string Title { get; set; } = "";

    public double Tempo { get; set; } = 90;

    public int BeatsPerBar { get; set; } = 4;

    /// <summary>Length in bars; the loop point of a looping track.</summary>
    public int Bars { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>Seconds rendered after the last bar of a track that does not loop.</summary>
    public double Tail { get; set; } = 4;

    public double ReverbWet { get; set; } = 0.3;

    public double ReverbRoom { get; set; } = 0.75;

    public double ReverbDamp { get; set; } = 0.45;

    public double Master { get; set; } = 0.85;

    /// <summary>How far, in beats, off-beat eighths are pushed late.</summary>
    public double Swing { get; set; }

    public List<ScoreTrack> Tracks { get; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;

    public double LengthSeconds => Bars * BeatsPerBar * SecondsPerBeat;
}
