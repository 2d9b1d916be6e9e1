namespace Lumenvale.Engine.Resources;

/// <summary>
/// Checks and normalises the relative paths that data tables and packages name ("CsvJP/CommonText", "Still/st01.png").
/// Paths use "/" (a "\" is read as one), and may not climb out of their root: no "..", no absolute or drive paths.
/// </summary>
public static class ResourcePath
{
    /// <summary>A file path: at least one name, "." and empty parts dropped. Case is kept as written.</summary>
    public static bool TryNormalize(string? path, out string normalized, out string error)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "empty path";
            return false;
        }

        if (!TryNormalizeParts(path, out normalized, out error))
            return false;
        if (normalized.Length == 0)
        {
            error = $"\"{path}\" names no file";
            return false;
        }

        return true;
    }

    /// <summary>A folder path: "" for the root, otherwise the parts followed by "/".</summary>
    public static bool TryNormalizeFolder(string? path, out string normalized, out string error)
    {
        if (!TryNormalizeParts(path ?? "", out normalized, out error))
            return false;
        if (normalized.Length > 0)
            normalized += "/";
        return true;
    }

    private static bool TryNormalizeParts(string path, out string normalized, out string error)
    {
        normalized = "";
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/'))
        {
            error = $"\"{path}\" is absolute";
            return false;
        }

        foreach (var c in unified)
        {
            if (c == ':' || char.IsControl(c))
            {
                error = $"\"{path}\" holds a character that is not allowed in a resource path";
                return false;
            }
        }

        var parts = new List<string>();
        foreach (var part in unified.Split('/'))
        {
            if (part.Length == 0 || part == ".")
                continue;
            if (part == "..")
            {
                error = $"\"{path}\" climbs out of its root";
                return false;
            }

            parts.Add(part);
        }

        normalized = string.Join('/', parts);
        error = "";
        return true;
    }
}
