/*
 * Builds the JSON list of picture sets as text, one block per look in slot order. Fixed strings
 * supply the punctuation and shared file names, JsonSerializer quotes and escapes the cast's own
 * strings, and a CharacterRenderer made for each look supplies the face rectangle.
 */
using System.Text;
using System.Text.Json;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Art.Characters;

/// <summary>
/// The machine-readable list of the 26 picture sets: slot, folder, the character numbers that select it, the body,
/// eye sheet and face files, where the face and eye pictures lie over the body, and the drawing order.
/// </summary>
public static class CharacterList
{
    public static string Write(CastFile cast)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"comment\": \"Made by the content builder from content/art/cast.json (characters-json). Pictures live under chara/<folder>/. Draw body, then the eye frame, then the face, the eye and face pictures with their top-left corner at faceRect's x, y in body pixels (y down).\",\n");
        text.Append("  \"bodySize\": { \"w\": 600, \"h\": 1100 },\n  \"layers\": [\"body\", \"eye\", \"face\"],\n  \"eyeFrames\": [\"me01\", \"me02\", \"me03\", \"me04\"],\n  \"sets\": [\n");
        // The sort is stable, so sets sharing a slot keep their cast file order.
        var sets = cast.Sets.OrderBy(s => s.Slot).ToList();
        for (var i = 0; i < sets.Count; i++)
        {
            var look = sets[i];
            // Face and each EyeSheet frame take their size from this same box, so faceRect matches
            // the pictures.
            var box = new CharacterRenderer(look).FaceBox;
            text.Append("    {\n");
            text.Append("      \"slot\": ").Append(look.Slot).Append(",\n");
            text.Append("      \"folder\": ").Append(JsonSerializer.Serialize(look.Folder)).Append(",\n");
            text.Append("      \"name\": ").Append(JsonSerializer.Serialize(look.Name, JsonOptions.Readable)).Append(",\n");
            text.Append("      \"numbers\": [").Append(string.Join(", ", look.Numbers.Select(n => JsonSerializer.Serialize(n)))).Append("],\n");
            text.Append("      \"body\": \"body.png\",\n      \"eye\": \"eye.png\",\n      \"eyeAtlas\": \"eye.json\",\n");
            // File names come from position alone: the first preset gives face01.png, the tenth
            // face10.png, so reordering Faces renumbers the pictures.
            text.Append("      \"faces\": [").Append(string.Join(", ", look.Faces.Select((_, k) => $"\"face{k + 1:00}.png\""))).Append("],\n");
            // Runs parallel to "faces"; a pair's "a|b" entry stays one unsplit string.
            text.Append("      \"faceNames\": [").Append(string.Join(", ", look.Faces.Select(n => JsonSerializer.Serialize(n, JsonOptions.Readable)))).Append("],\n");
            text.Append("      \"faceRect\": { \"x\": ").Append(box.Left).Append(", \"y\": ").Append(box.Top).Append(", \"w\": ").Append(box.Width).Append(", \"h\": ").Append(box.Height).Append(" },\n");
            text.Append("      \"signature\": ").Append(JsonSerializer.Serialize(look.Signature)).Append('\n');
            // JSON allows no trailing comma: with 3 sets, i = 0 and 1 add one, i = 2 does not.
            text.Append("    }").Append(i + 1 < sets.Count ? ",\n" : "\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }
}
