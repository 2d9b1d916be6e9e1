/*
 * Stands in for the picture loader with an in-memory table of sizes and frame names. Tests
 * register paths through Texture, Atlas or Set, and the figure or template under test then loads
 * them through IPictureSource. Both load methods ignore the package and build new objects on each
 * hit, so comparing instances reveals a reload.
 */
using System.Globalization;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Tests.Presentation;

/// <summary>Pictures by path for the tests: the ones added exist, every other path is missing. Records each load.</summary>
internal sealed class FakePictures : IPictureSource
{
    /// <summary>
    /// Keys are compared ordinally, so case matters, and registering a path again replaces its
    /// entry.
    /// </summary>
    private readonly Dictionary<string, (int W, int H)> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _atlases = new(StringComparer.Ordinal);

    public List<string> Loads { get; } = [];

    public FakePictures Texture(string path, int width = 64, int height = 64)
    {
        _textures[path] = (width, height);
        return this;
    }

    public FakePictures Atlas(string path, params string[] frames)
    {
        _atlases[path] = frames;
        return this;
    }

    /// <summary>A picture set in "chara/FOLDER/" with body, eye sheet (the frames given) and faces.</summary>
    public CharacterData Set(string folder, int faces, params string[] eyeFrames)
    {
        var set = new CharacterData
        {
            stFileName_Folder = folder,
            stFileName_Body = "body.png",
            stFileName_Eye = eyeFrames.Length > 0 ? "eye.json" : "",
            stFileName_BodyFace = Enumerable.Range(1, faces).Select(n => "face" + n.ToString("00", CultureInfo.InvariantCulture) + ".png").ToList(),
            FaceRect = new RectF(100, 80, 200, 140),
        };
        Texture(set.BodyPath, 600, 1100);
        // File names count from 1 but FacePath takes an index from 0: index 10 is face11.png.
        for (var i = 0; i < faces; i++)
            Texture(set.FacePath(i), 200, 140);
        if (eyeFrames.Length > 0)
            Atlas(set.EyePath, eyeFrames);
        return set;
    }

    public ITexture? Load_Texture(string package, string path)
    {
        // Recorded before the lookup, so failed loads appear in Loads as well.
        Loads.Add(path);
        return _textures.TryGetValue(path, out var size) ? new HeadlessTexture(path, size.W, size.H) : null;
    }

    public SpriteAtlas? Load_UIAtlas(string package, string path)
    {
        Loads.Add(path);
        if (!_atlases.TryGetValue(path, out var frames))
            return null;
        // Frames lie side by side, each 200 × 140 like the face rectangle: three frames make a 600
        // × 140 sheet, with the third at x = 400.
        var texture = new HeadlessTexture(path, 200 * frames.Length, 140);
        return new SpriteAtlas(path, texture, frames.Select((f, i) => new SpriteRegion(f, new RectF(200 * i, 0, 200, 140))));
    }
}
