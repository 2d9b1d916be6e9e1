using System.Globalization;

namespace Lumenvale.Engine.Persistence;

/// <summary>Renames a store file that cannot be read, with its WAL and shared-memory companions, out of the way.</summary>
internal static class PreferenceFileSetAside
{
    // The companions go with the main file: an old WAL left beside a fresh database could be replayed into it.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Moves the files to the first free name of the form "path.damaged", "path.damaged-2", ... and returns it.</summary>
    public static string Move(string path)
    {
        var target = FreeName(path + ".damaged");
        if (File.Exists(path))
            File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }

        return target;
    }

    /// <summary>The first of "name", "name-2", "name-3", ... that is not taken, companions included.</summary>
    public static string FreeName(string name)
    {
        for (var n = 1; ; n++)
        {
            var candidate = n == 1 ? name : name + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate) && Companions.All(s => !File.Exists(candidate + s)))
                return candidate;
        }
    }
}
