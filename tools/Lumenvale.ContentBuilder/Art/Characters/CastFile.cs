/*
 * Deserializes the cast JSON into the looks that CharacterList sorts and lists.
 */
using System.Text.Json;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>content/art/cast.json: every picture set's look.</summary>
public sealed class CastFile
{
    public List<CharacterLook> Sets { get; set; } = [];

    public static CastFile Load(string path)
    {
        var options = JsonOptions.Sources;
        // A file holding just the JSON literal null deserializes to null and throws here.
        return JsonSerializer.Deserialize<CastFile>(File.ReadAllText(path), options)
            ?? throw new InvalidDataException(path + " is empty");
    }
}
