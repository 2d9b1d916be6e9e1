namespace Lumenvale.Game.Story.Routing;

/// <summary>
/// The entry suffix of the chapter-1 branch targets: "Sc1-06-a5a-0" names the stage c1-06-a5a. Only a target that
/// ends in "-" and one character carries it; any other target is a stage id as it stands and is left whole.
/// </summary>
internal static class EntrySuffix
{
    public static string Drop(string target) =>
        target.Length > 3 && target[^2] == '-' ? target[..^2] : target;
}
