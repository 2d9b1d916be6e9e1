using System.Globalization;
using System.Text.Json;

namespace Lumenvale.Game.Content;

/// <summary>
/// The content server's "manifest.json": the content version and, per package, its version, size and SHA-256, as
/// the content builder writes them ({"version": 12, "packages": [{"name": "still", "version": 12, "size": 1234,
/// "sha256": "…", "files": 3, "path": "Android/still"}]}). Packages are checked against it before they are opened.
/// </summary>
public sealed class ContentManifest
{
    /// <summary>No package is larger: a manifest that says so is refused rather than filling the disk.</summary>
    public const long MaxPackageSize = 1L << 30;

    private readonly Dictionary<string, ContentManifestEntry> _packages;

    private ContentManifest(int version, Dictionary<string, ContentManifestEntry> packages)
    {
        Version = version;
        _packages = packages;
    }

    public int Version { get; }

    public IReadOnlyCollection<ContentManifestEntry> Packages => _packages.Values;

    public ContentManifestEntry? Find(string name) => _packages.GetValueOrDefault(name);

    /// <summary>Reads the manifest; null with the reason when it is not one (a package twice, a bad hash or size, ...).</summary>
    public static ContentManifest? Parse(string json, out string error)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !TryInt(root, "version", out var version))
                return Fail("it has no content version", out error);
            if (!root.TryGetProperty("packages", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fail("it has no package list", out error);

            var packages = new Dictionary<string, ContentManifestEntry>(StringComparer.Ordinal);
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                    return Fail("a package entry is not an object", out error);
                var name = item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
                var sha = item.TryGetProperty("sha256", out var h) && h.ValueKind == JsonValueKind.String ? h.GetString()! : "";
                if (!Engine.Content.PackageCache.IsValidName(name))
                    return Fail($"\"{name}\" is not a package name", out error);
                if (sha.Length != 64 || !sha.All(char.IsAsciiHexDigit))
                    return Fail($"package \"{name}\" has no SHA-256", out error);
                if (!TryInt(item, "version", out var packageVersion) || !item.TryGetProperty("size", out var s)
                    || !s.TryGetInt64(out var size) || size is < 0 or > MaxPackageSize)
                {
                    return Fail($"package \"{name}\" has no version or size", out error);
                }

                if (!packages.TryAdd(name, new ContentManifestEntry(name, packageVersion, size, sha)))
                    return Fail($"package \"{name}\" appears twice", out error);
            }

            error = "";
            return new ContentManifest(version, packages);
        }
        catch (JsonException ex)
        {
            return Fail("it is not JSON: " + ex.Message, out error);
        }
        catch (InvalidOperationException ex)
        {
            // The reader takes escapes such as a lone "\ud800" and only refuses them when the text is read.
            return Fail("it holds text that is not valid Unicode: " + ex.Message, out error);
        }
    }

    private static bool TryInt(JsonElement element, string name, out int value)
    {
        value = 0;
        return element.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value) && value >= 0;
    }

    private static ContentManifest? Fail(string reason, out string error)
    {
        error = string.Create(CultureInfo.InvariantCulture, $"the manifest is refused: {reason}");
        return null;
    }
}
