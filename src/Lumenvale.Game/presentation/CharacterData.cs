using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// One picture set of a character: a full-body picture, face pictures laid over it and an eye sprite sheet, all in
/// the folder "chara/" + <see cref="stFileName_Folder"/>.
/// </summary>
public sealed class CharacterData
{
    /// <summary>Folder of the set under "chara/".</summary>
    public string stFileName_Folder { get; set; } = "";

    /// <summary>File name of the full-body picture.</summary>
    public string stFileName_Body { get; set; } = "";

    /// <summary>File name of the eye sprite sheet's description; empty when the set has no separate eyes.</summary>
    public string stFileName_Eye { get; set; } = "";

    /// <summary>Face picture file names; face number n is entry n − 1.</summary>
    public List<string> stFileName_BodyFace { get; set; } = [];

    /// <summary>
    /// Where the face and eye pictures lie on the body: their top-left corner at (X, Y) in body pixels counted from
    /// the body's top-left corner, y down. Empty when they are drawn the body's size, over the whole body.
    /// </summary>
    public RectF FaceRect { get; set; } = RectF.Empty;

    public string BodyPath => PathOf(stFileName_Body);

    public string EyePath => stFileName_Eye.Length == 0 ? "" : PathOf(stFileName_Eye);

    /// <summary>The path of face index <paramref name="index"/> (0-based), or "" outside the list.</summary>
    public string FacePath(int index) => index >= 0 && index < stFileName_BodyFace.Count ? PathOf(stFileName_BodyFace[index]) : "";

    private string PathOf(string file) => "chara/" + stFileName_Folder + "/" + file;
}
