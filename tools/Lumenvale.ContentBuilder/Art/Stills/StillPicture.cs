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

public sealed class StillFigure
{
    public string Set { get; set; } = "";

    /// <summary>Face number, from 1.</summary>
    public int Face { get; set; } = 1;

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
