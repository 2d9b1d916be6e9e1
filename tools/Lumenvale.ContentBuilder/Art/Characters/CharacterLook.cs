namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>How one picture set looks, as written in content/art/cast.json.</summary>
public sealed class CharacterLook
{
    public int Slot { get; set; }

    public string Folder { get; set; } = "";

    public string Name { get; set; } = "";

    public List<string> Numbers { get; set; } = [];

    /// <summary>girl, woman, boy, man, bigman, child, oldman, portly, plump, small.</summary>
    public string Figure { get; set; } = "girl";

    /// <summary>-1 to 1: taller figures stand with their heads higher.</summary>
    public float Height { get; set; }

    public string Skin { get; set; } = "#F8DCC8";

    public HairLook Hair { get; set; } = new();

    public EyeLook Eyes { get; set; } = new();

    /// <summary>Brow thickness, 0.5 to 2.</summary>
    public float Brows { get; set; } = 1;

    /// <summary>The cut of the face: its outline, brows, nose and mouth.</summary>
    public FaceLook Face { get; set; } = new();

    /// <summary>down, hip, chest, crossed, clasp, cane.</summary>
    public string Pose { get; set; } = "down";

    /// <summary>The garments from the innermost out.</summary>
    public List<Garment> Outfit { get; set; } = [];

    /// <summary>Marks and small things: "freckles", "stubble", "scar:L", "pendant:#hex", "moustache:#hex", ...</summary>
    public List<string> Marks { get; set; } = [];

    /// <summary>Face presets in face-number order; "a|b" gives the two figures of a pair different faces.</summary>
    public List<string> Faces { get; set; } = [];

    /// <summary>Light figures are drawn see-through with a glow of this colour.</summary>
    public string? Glow { get; set; }

    /// <summary>The second figure of a pair picture, drawn on the viewer's right.</summary>
    public CharacterLook? Pair { get; set; }

    /// <summary>The set's signature colour, used by the gallery and contact sheets.</summary>
    public string Signature { get; set; } = "#F27C6B";
}

public sealed class HairLook
{
    public string Color { get; set; } = "#7A4A2C";

    /// <summary>none, short, bob, shoulder, long, waist, ankle, float.</summary>
    public string Back { get; set; } = "short";

    /// <summary>straight, side, messy, parted, slick, fluffy, none.</summary>
    public string Bangs { get; set; } = "straight";

    /// <summary>none, low, bun, pigtails, braid, halfup, braids.</summary>
    public string Tie { get; set; } = "none";

    public float Wave { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>"L:#hex" or "R:#hex": a coloured streak on one side.</summary>
    public string? Streak { get; set; }

    public bool Bald { get; set; }
}

public sealed class FaceLook
{
    /// <summary>soft, heart, round, oval, angular, square, long; empty takes the figure's usual face.</summary>
    public string Shape { get; set; } = "";

    /// <summary>arched, straight, angled, thin, short, soft, bushy; empty draws the plain brow.</summary>
    public string Brow { get; set; } = "";

    /// <summary>button, line, bridge, hook.</summary>
    public string Nose { get; set; } = "button";

    /// <summary>Mouth width against the usual, 0.7 to 1.4.</summary>
    public float Mouth { get; set; } = 1;

    /// <summary>Lips a shade of colour (a girl's or woman's mouth) or none.</summary>
    public bool Lips { get; set; }
}

public sealed class EyeLook
{
    public string Color { get; set; } = "#8A5A3A";

    /// <summary>round, almond, narrow, droopy, sharp, small.</summary>
    public string Shape { get; set; } = "round";

    /// <summary>Eye size against the shape's usual, 0.8 to 1.2.</summary>
    public float Size { get; set; } = 1;

    /// <summary>0 to 1: how heavy the lashes are.</summary>
    public float Lashes { get; set; } = 0.6f;

    public bool Glow { get; set; }
}

public sealed class Garment
{
    /// <summary>shirt, blouse, tunic, dress, skirt, culottes, shorts, trousers, vest, jacket, coat, cloak, cape, apron, robe, sash, suspenders, satchel, scarf, cravat, chain, belt, bandage, sling, hood.</summary>
    public string Kind { get; set; } = "shirt";

    public string Color { get; set; } = "#FFFFFF";

    public string? Trim { get; set; }

    /// <summary>Free options: "open", "high", "long", "short", "rolled", "hood", "buttons", "left", ...</summary>
    public List<string> Options { get; set; } = [];

    public bool Has(string option) => Options.Contains(option);
}
