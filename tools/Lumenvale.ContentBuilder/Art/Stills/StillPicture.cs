namespace Lumenvale.ContentBuilder.Art.Stills;

/// <summary>One still, as written in content/art/stills.json.</summary>
public sealed class StillPicture
{
    public string Name { get; set; } = "";

    /// <summary>The place painted behind; empty for a transparent overlay.</summary>
    public string? Bg { get; set; }

    /// <summary>Grade laid over the place: "night", "dusk", "warm", "cool", "dark".</summary>
    public string? Tint { get; set; }

    public List<StillFigure> Figures { get; set; } = [];

    /// <summary>Light and weather: threads, burst, lanterns, mist, ash, sparks, birds, sunshaft, memories, flower, rain.</summary>
    public List<string> Fx { get; set; } = [];

    /// <summary>A keepsake drawn large in the middle: key, prism, notebook, sparrow, coin, reed, pie, letter.</summary>
    public string? Item { get; set; }

    /// <summary>Picture size; stills are 720 × 1280.</summary>
    public int Width { get; set; } = 720;

    public int Height { get; set; } = 1280;
}

/// <summary>
/// How a figure in a still holds itself: an arm pose (reach, wave, raise, shield, heart, open and the sets' own),
/// a back view, a face turned over the shoulder, and points in the still's pixels that the hands reach for
/// (Left and Right are the arms on the viewer's left and right as the figure is drawn).
/// </summary>
public class StillPose
{
    public string? Pose { get; set; }

    public bool Back { get; set; }

    /// <summary>-1 to 1: the face turned toward the viewer's left or right.</summary>
    public float Turn { get; set; }

    public float[]? Left { get; set; }

    public float[]? Right { get; set; }
}

public sealed class StillFigure : StillPose
{
    /// <summary>Light and things of the place painted just before this figure, so that it stands in front of them.</summary>
    public List<string> Before { get; set; } = [];

    /// <summary>The pose of the right figure of a pair set (the left one takes the figure's own).</summary>
    public StillPose? PairPose { get; set; }

    public string Set { get; set; } = "";

    /// <summary>Face number, from 1.</summary>
    public int Face { get; set; } = 1;

    /// <summary>A face preset for this still alone (asleep, say), in place of the set's numbered face.</summary>
    public string? Expression { get; set; }

    /// <summary>Where the bottom middle of the 600 × 1100 figure goes.</summary>
    public float X { get; set; } = 360;

    public float Y { get; set; } = 1280;

    public float Scale { get; set; } = 1;

    public bool Flip { get; set; }

    /// <summary>Seen from behind or far off: drawn as a dark shape.</summary>
    public bool Silhouette { get; set; }

    public float Rotate { get; set; }
}

public sealed class StillFile
{
    public List<StillPicture> Stills { get; set; } = [];
}
