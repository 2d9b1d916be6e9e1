namespace Lumenvale.ContentBuilder.Build;

/// <summary>
/// A unit of content work. Its key covers everything that decides its bytes: the generator, its parameters and
/// the contents of its input files; a job whose key matches the stamp of the last run is skipped.
/// </summary>
public sealed class AssetJob
{
    public AssetJob(string id, string family, IReadOnlyList<string> inputs, string parameters, Func<IReadOnlyList<OutputFile>> run)
    {
        Id = id;
        Family = family;
        Inputs = inputs;
        Parameters = parameters;
        Run = run;
    }

    /// <summary>Unique name of the job, used as its key in the stamp file.</summary>
    public string Id { get; }

    /// <summary>The family of pictures or sounds the job belongs to (used by --only and the sheets).</summary>
    public string Family { get; }

    /// <summary>Absolute paths of the source files the job reads.</summary>
    public IReadOnlyList<string> Inputs { get; }

    /// <summary>Anything else that changes the output (names, sizes, seeds).</summary>
    public string Parameters { get; }

    public Func<IReadOnlyList<OutputFile>> Run { get; }
}
