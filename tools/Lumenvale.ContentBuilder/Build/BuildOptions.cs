/*
 * Holds the settings ContentBuild and DeterminismCheck read; a null Only selects every family, and
 * a null ContentDir makes the build search for the folder.
 */
namespace Lumenvale.ContentBuilder.Build;

/// <summary>Options shared by the builder's commands.</summary>
internal sealed class BuildOptions
{
    public string OutDir { get; set; } = "";

    public string? ContentDir { get; set; }

    public bool Force { get; set; }

    public bool Packages { get; set; } = true;

    public HashSet<string>? Only { get; set; }

    public int Jobs { get; set; } = Environment.ProcessorCount;

    public int? ContentVersion { get; set; }

    public bool Quiet { get; set; }
}
