/*
 * Turns the cast file into build jobs, lazily: the file is read when the caller starts
 * enumerating, and a missing file gives no jobs. A look's job carries a key made from its own data
 * and holds the drawing in a delegate, so creating the job paints nothing. The last job writes the
 * combined list from the same loaded cast.
 */
using System.Text;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Packaging;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// One job per picture set of content/art/cast.json, writing "chara/FOLDER/body.png", "face01.png" ..., "eye.png"
/// and "eye.json"; and one job for the list of sets the game configures itself from ("chara/characters.json",
/// which is also kept in content/art/characters.json).
/// </summary>
public sealed class CharacterJobSource : IJobSource
{
    public string Family => "chara";

    public static string CastPath(ContentSources sources) => Path.Combine(sources.ArtDir, "cast.json");

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        var castPath = CastPath(sources);
        if (!File.Exists(castPath))
            yield break;
        var cast = CastFile.Load(castPath);
        foreach (var look in cast.Sets)
        {
            // Serializing the whole look, Pair included, makes an edit to this set change its key
            // and leaves the other sets' keys alone.
            var key = System.Text.Json.JsonSerializer.Serialize(look);
            yield return new AssetJob("chara/" + look.Folder, Family, [], key, () =>
            {
                var renderer = new CharacterRenderer(look);
                var prefix = PackageCatalog.LocalFolder + "chara/" + look.Folder + "/";
                var outputs = new List<OutputFile> { new(prefix + "body.png", renderer.Body()) };
                // Index 0 becomes face01.png; CharacterList builds the same names separately, so
                // the two must change together.
                for (var i = 0; i < look.Faces.Count; i++)
                    outputs.Add(new OutputFile(prefix + $"face{i + 1:00}.png", renderer.Face(i)));
                var (eye, atlas) = renderer.EyeSheet();
                outputs.Add(new OutputFile(prefix + "eye.png", eye));
                outputs.Add(new OutputFile(prefix + "eye.json", Encoding.UTF8.GetBytes(atlas)));
                return outputs;
            });
        }

        yield return new AssetJob("chara/characters.json", Family, [castPath], "", () =>
            [new OutputFile(PackageCatalog.LocalFolder + "chara/characters.json", Encoding.UTF8.GetBytes(CharacterList.Write(cast)))]);
    }
}
