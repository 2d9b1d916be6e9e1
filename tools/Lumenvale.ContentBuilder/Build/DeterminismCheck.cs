/*
 * Runs ContentBuild twice into sibling folders "a" and "b", then compares the two trees by
 * relative path and content. It returns 0 only if both builds succeed and no file differs or is
 * missing on one side.
 */
namespace Lumenvale.ContentBuilder.Build;

/// <summary>
/// Builds everything twice from scratch into two folders and compares them file by file: the same sources must give
/// the same bytes. Used by "--verify-deterministic".
/// </summary>
internal static class DeterminismCheck
{
    public static int Run(BuildOptions options, Action<string> log)
    {
        var root = options.OutDir.Length > 0 ? options.OutDir : Path.Combine(Path.GetTempPath(), "lumenvale-determinism");
        var first = Path.Combine(root, "a");
        var second = Path.Combine(root, "b");
        // Both folders are emptied before the first pass, so files left from an earlier check
        // cannot enter the comparison. Only "a" and "b" are deleted, not the rest of the root.
        foreach (var dir in new[] { first, second })
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }

        foreach (var dir in new[] { first, second })
        {
            var pass = new BuildOptions
            {
                OutDir = dir, ContentDir = options.ContentDir, Force = true, Jobs = options.Jobs, ContentVersion = options.ContentVersion,
                Only = options.Only, Packages = options.Packages,
            };
            if (ContentBuild.Run(pass, log) != 0)
                return 1;
        }

        var a = Files(first);
        var b = Files(second);
        var differences = 0;
        // The union of both path sets brings up files that just one pass made, and the ordinal
        // sort keeps the log order stable.
        foreach (var path in a.Keys.Union(b.Keys).OrderBy(p => p, StringComparer.Ordinal))
        {
            if (!a.TryGetValue(path, out var fa) || !b.TryGetValue(path, out var fb))
            {
                log("only in one build: " + path);
                differences++;
            }
            else if (!File.ReadAllBytes(fa).AsSpan().SequenceEqual(File.ReadAllBytes(fb)))
            {
                log("different bytes: " + path);
                differences++;
            }
        }

        log(differences == 0 ? $"deterministic: {a.Count} files identical" : $"NOT deterministic: {differences} files differ");
        return differences == 0 ? 0 : 1;
    }

    /// <summary>
    /// Maps relative paths with forward slashes to full paths; files ending in ".key" take no part
    /// in the comparison.
    /// </summary>
    private static Dictionary<string, string> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".key", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(dir, f).Replace('\\', '/'), f => f, StringComparer.Ordinal);
}
