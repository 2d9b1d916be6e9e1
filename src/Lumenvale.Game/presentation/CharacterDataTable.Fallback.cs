using System.Globalization;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.Presentation;

public static partial class CharacterDataTable
{
    // Slot, folder, number of faces and face rectangle of each set, as the content build lists them.
    private static readonly (string Folder, int Faces, int X, int Y, int W, int H)[] Sets =
    [
        ("heroine", 9, 196, 170, 208, 144),
        ("elena", 6, 199, 154, 202, 140),
        ("vald", 8, 200, 93, 200, 141),
        ("olga", 7, 200, 170, 200, 138),
        ("elio_b", 8, 196, 141, 208, 147),
        ("dominic", 6, 202, 158, 196, 138),
        ("mina", 6, 186, 395, 228, 157),
        ("luca", 11, 196, 171, 208, 147),
        ("glen_b", 8, 200, 71, 200, 141),
        ("kyle", 11, 200, 117, 200, 141),
        ("kyle_b", 8, 200, 117, 200, 141),
        ("heroine_b", 8, 196, 170, 208, 144),
        ("linette", 9, 196, 220, 208, 144),
        ("bart", 7, 202, 176, 196, 138),
        ("vald_b", 7, 200, 93, 200, 141),
        ("glen", 9, 200, 71, 200, 141),
        ("twins_b", 7, 89, 272, 422, 118),
        ("iris", 9, 199, 136, 202, 140),
        ("ciel", 11, 196, 129, 208, 147),
        ("ciel_b", 8, 196, 129, 208, 147),
        ("luca_b", 8, 196, 171, 208, 147),
        ("elio", 10, 196, 141, 208, 147),
        ("twins", 11, 89, 272, 422, 118),
        ("iris_b", 7, 199, 136, 202, 140),
        ("linette_b", 6, 196, 220, 208, 144),
        ("lumen", 6, 196, 170, 208, 144),
    ];

    /// <summary>
    /// The built-in copy of the picture-set list: body "body.png", eye sheet "eye.json" (frames "me01" to "me04"),
    /// faces "face01.png" onwards, in the folder of each slot.
    /// </summary>
    public static CharacterData[] Fallback() => Sets.Select(s => new CharacterData
    {
        stFileName_Folder = s.Folder,
        stFileName_Body = "body.png",
        stFileName_Eye = "eye.json",
        stFileName_BodyFace = Enumerable.Range(1, s.Faces).Select(n => "face" + n.ToString("00", CultureInfo.InvariantCulture) + ".png").ToList(),
        FaceRect = new RectF(s.X, s.Y, s.W, s.H),
    }).ToArray();
}
