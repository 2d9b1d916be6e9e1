namespace Lumenvale.Integration.Tests.Store;

/// <summary>The programs built beside the tests by project references (same configuration and framework), found in the tree.</summary>
internal static class BuiltPrograms
{
    /// <summary>The desktop program.</summary>
    public static string Desktop() => Find(Path.Combine("src", "Lumenvale.Desktop"), "Lumenvale.dll");

    /// <summary>The desktop program's folder, which holds the built content it plays with.</summary>
    public static string GameFolder() => Path.GetDirectoryName(Desktop())!;

    /// <summary>The game played on a profile until it is killed.</summary>
    public static string PlayChild() => Find(Path.Combine("tests", "Lumenvale.Integration.PlayChild"), "Lumenvale.Integration.PlayChild.dll");

    private static string Find(string project, string file)
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent?.Name ?? "Debug";
        for (var dir = baseDir; dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, project, "bin", configuration, framework, file);
            if (File.Exists(dll))
                return dll;
        }

        throw new FileNotFoundException($"{file} was not built beside the tests", file);
    }
}
