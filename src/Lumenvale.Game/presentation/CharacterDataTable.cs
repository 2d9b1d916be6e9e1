using System.Globalization;
using System.Text.Json;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The 26 picture sets of the stage characters. They come from the list the content build writes with the
/// character pictures ("chara/characters.json": slot, folder, body, eye sheet, faces and the face rectangle of each
/// set), beside the game under "AssetBundleResources/" or in the downloaded "chara" package; when the list is missing
/// or unreadable, from <see cref="Fallback"/>, a copy of it kept in code. A slot the list leaves out keeps its entry
/// from the copy, so the stage never loses a set to a short list.
/// </summary>
public static partial class CharacterDataTable
{
    public const int SlotCount = 26;

    /// <summary>The list's path in the "chara" package, and below the loose-content folder.</summary>
    public const string ListPath = "chara/characters.json";

    private static readonly object Gate = new();
    private static string? _loadedFrom;
    private static CharacterData[]? _loaded;

    /// <summary>
    /// The sets from the list of the running content: the downloaded "chara" package when the content loader reads
    /// packages, else the loose files beside the game. Read once per source; the fallback without a list.
    /// </summary>
    public static CharacterData[] Load(World world)
    {
        var (source, read) = ListSource(world);
        lock (Gate)
        {
            if (_loaded is not null && _loadedFrom == source)
                return Copy(_loaded);
            var bytes = read();
            if (bytes is not null)
            {
                _loaded = Parse(bytes, world.Log);
            }
            else
            {
                world.Log.Info("CharacterDataTable >> no picture-set list in the content; using the built-in table");
                _loaded = Fallback();
            }

            _loadedFrom = source;
            return Copy(_loaded);
        }
    }

    private static (string Source, Func<byte[]?> Read) ListSource(World world)
    {
        if (AbdlManager.HasInstance && !AbdlManager.Instance.IsLocalMode)
        {
            var packages = AbdlManager.Instance.assetBundleCache;
            var opened = string.Join(",", packages.PackageNames.Order(StringComparer.Ordinal));
            return ("package:" + opened, () => packages.Read(PictureLoader.PackageChara, ListPath) is { Succeeded: true } r ? r.Value : null);
        }

        var folder = GameResources.Of(world).Folder;
        var local = (AbdlManager.HasInstance ? AbdlManager.Instance.LocalDataPath : "AssetBundleResources/") + ListPath;
        return ("folder:" + folder.RootPath + "/" + local, () => folder.LoadBytes(local) is { Succeeded: true } r ? r.Value : null);
    }

    /// <summary>Reads a picture-set list; sets it lacks, or cannot read, come from the fallback.</summary>
    public static CharacterData[] Parse(byte[] json, ILog log)
    {
        var sets = Fallback();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var seen = new HashSet<int>();
            foreach (var entry in document.RootElement.GetProperty("sets").EnumerateArray())
            {
                if (!TryReadSet(entry, out var slot, out var data, out var problem))
                {
                    log.Error("CharacterDataTable >> set skipped: " + problem);
                    continue;
                }

                if (!seen.Add(slot))
                {
                    log.Error("CharacterDataTable >> slot given twice: " + slot.ToString(CultureInfo.InvariantCulture));
                    continue;
                }

                sets[slot] = data;
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            log.Error("CharacterDataTable >> unreadable picture-set list, using the built-in table: " + ex.Message);
            return Fallback();
        }

        return sets;
    }

    private static bool TryReadSet(JsonElement entry, out int slot, out CharacterData data, out string problem)
    {
        slot = -1;
        data = new CharacterData();
        problem = "";
        if (!entry.TryGetProperty("slot", out var slotValue) || !slotValue.TryGetInt32(out slot) || slot < 0 || slot >= SlotCount)
        {
            problem = "no slot from 0 to 25";
            return false;
        }

        var folder = Text(entry, "folder");
        var body = Text(entry, "body");
        if (folder.Length == 0 || body.Length == 0)
        {
            problem = $"slot {slot.ToString(CultureInfo.InvariantCulture)} has no folder or body";
            return false;
        }

        var faces = new List<string>();
        if (entry.TryGetProperty("faces", out var faceList) && faceList.ValueKind == JsonValueKind.Array)
        {
            foreach (var face in faceList.EnumerateArray())
            {
                if (face.GetString() is { Length: > 0 } name)
                    faces.Add(name);
            }
        }

        var eye = Text(entry, "eyeAtlas");
        data = new CharacterData
        {
            stFileName_Folder = folder,
            stFileName_Body = body,
            stFileName_Eye = eye.Length > 0 ? eye : Text(entry, "eye"),
            stFileName_BodyFace = faces,
            FaceRect = ReadRect(entry),
        };
        return true;
    }

    private static RectF ReadRect(JsonElement entry)
    {
        if (!entry.TryGetProperty("faceRect", out var r) || r.ValueKind != JsonValueKind.Object)
            return RectF.Empty;
        float Number(string name) => r.TryGetProperty(name, out var v) && v.TryGetSingle(out var f) ? f : 0;
        return new RectF(Number("x"), Number("y"), Number("w"), Number("h"));
    }

    private static string Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static CharacterData[] Copy(CharacterData[] sets) => sets.Select(s => new CharacterData
    {
        stFileName_Folder = s.stFileName_Folder,
        stFileName_Body = s.stFileName_Body,
        stFileName_Eye = s.stFileName_Eye,
        stFileName_BodyFace = [.. s.stFileName_BodyFace],
        FaceRect = s.FaceRect,
    }).ToArray();
}
