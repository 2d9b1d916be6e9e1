using System.Text.RegularExpressions;

namespace Lumenvale.CloudEmulator;

/// <summary>The id and name rules the services enforce.</summary>
internal static partial class Names
{
    public const int MaxIdLength = 55;

    /// <summary>Identity pool ids and identity ids: region, colon, lower-case hex and dashes.</summary>
    public static bool IsId(string? id) => id is { Length: > 0 and <= MaxIdLength } && IdPattern().IsMatch(id);

    public static bool IsDatasetName(string? name) => name is not null && DatasetNamePattern().IsMatch(name);

    public static string RegionOf(string id) => id[..id.IndexOf(':', StringComparison.Ordinal)];

    [GeneratedRegex(@"^[\w-]+:[0-9a-f-]+\z")]
    private static partial Regex IdPattern();

    [GeneratedRegex(@"^[a-zA-Z0-9_.:-]{1,128}\z")]
    private static partial Regex DatasetNamePattern();
}
