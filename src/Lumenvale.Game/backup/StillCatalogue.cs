using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The still names a hub background may name: the "LargeImage" texts of the still table, and "bg_default". A restored
/// choice comes from another device and is read as a picture name, so only a name of the catalogue is taken.
/// </summary>
public sealed class StillCatalogue
{
    public const string DefaultBackground = "bg_default";

    /// <summary>The table of the stills, read as records.</summary>
    public const string TableName = "Still";

    private readonly HashSet<string> _names;

    public StillCatalogue(IEnumerable<string> largeImages) => _names = new HashSet<string>(largeImages, StringComparer.Ordinal);

    /// <summary>The catalogue of the still table; without the table only the default background.</summary>
    public static StillCatalogue Load()
    {
        var records = MyExtensions.LoadCSVToDictionary(TableName) ?? [];
        return new StillCatalogue(records
            .Select(r => r.TryGetValue("LargeImage", out var name) ? name : null)
            .OfType<string>()
            .Where(n => n.Length > 0));
    }

    public bool Contains(string name) => name == DefaultBackground || _names.Contains(name);

    /// <summary>The name when the catalogue has it; otherwise the default background (logged).</summary>
    public string Accept(string name)
    {
        if (Contains(name))
            return name;
        Content.GameResources.Log.Error($"Restored hub background is not a still of the catalogue >> \"{name}\"; {DefaultBackground} instead");
        return DefaultBackground;
    }
}
