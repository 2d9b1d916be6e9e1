/*
 * Maps the cast JSON onto CharacterLook objects, matching property names in any letter case and
 * accepting comments and trailing commas; a document holding just null throws
 * InvalidDataException, while blank text already fails inside the deserializer.
 */
using System.Text.Json;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>content/art/cast.json: every picture set's look.</summary>
public sealed class CastFile
{
    public List<CharacterLook> Sets { get; set; } = [];

    public static CastFile Load(string path)
    {
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        return JsonSerializer.Deserialize<CastFile>(File.ReadAllText(path), options)
            ?? throw new InvalidDataException(path + " is empty");
    }
}
