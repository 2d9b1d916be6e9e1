/*
 * Collects the jobs of the chosen families with the version of the code behind each, hands them to
 * JobRunner, then writes packages from its report. A failed job makes the run return 1 before
 * packaging, so packages are not written from a partly failed build. A run limited by Only writes
 * no packages and leaves the files of other families alone.
 */
using System.Globalization;
using Lumenvale.ContentBuilder.Packaging;
using Lumenvale.Engine.Time;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>The "build" command: every job, then the packages and the server folder.</summary>
internal static class ContentBuild
{
    /// <summary>The content version written to Version.txt and the manifest when none is given.</summary>
    public const string VersionFileName = "ContentVersion.txt";

    public static int Run(BuildOptions options, Action<string> log)
    {
        var sources = new ContentSources(options.ContentDir ?? ContentSources.Locate()
            ?? throw new InvalidOperationException("No content folder found; pass --content DIR"));
        var elapsed = new StopwatchTimeSource();
        var builderSources = GeneratorVersion.LocateSources(sources.ContentDir);
        var repository = builderSources is null ? null : Path.GetFullPath(Path.Combine(sources.ContentDir, ".."));
        var versions = new Dictionary<string, string>(StringComparer.Ordinal);
        var jobs = new List<AssetJob>();
        foreach (var source in JobSources.All.Where(s => options.Only is null || options.Only.Contains(s.Family)))
        {
            // The version belongs to the source, but it is stored under each job id because the
            // runner asks for it job by job when it makes keys.
            var version = GeneratorVersion.For(source, builderSources, repository);
            foreach (var job in source.CreateJobs(sources))
            {
                jobs.Add(job);
                versions[job.Id] = version;
            }
        }

        var runner = new JobRunner(options.OutDir, job => versions[job.Id], options.Jobs, log);
        // With only some families in the list, the files of the rest would look stale, so removal
        // needs the full list.
        var report = runner.Run(jobs, options.Force, removeStale: options.Only is null);
        foreach (var failure in report.Failures)
            log("FAILED " + failure);
        log($"content: {report.Built} built, {report.Skipped} up to date, {report.Removed} removed, {report.Files.Count} files");
        if (report.Failures.Count > 0)
            return 1;
        if (options.Packages && options.Only is null)
        {
            var version = options.ContentVersion ?? ReadContentVersion();
            var packages = PackageWriter.Write(options.OutDir, report, version, log);
            log($"packages: {packages.Count} at content version {version}");
        }

        log($"done in {elapsed.ElapsedSeconds:0.0} s");
        return 0;
    }

    /// <summary>
    /// Falls back to 1 when the file is not beside the builder; text that is not an integer throws
    /// instead of falling back.
    /// </summary>
    private static int ReadContentVersion()
    {
        var path = Path.Combine(AppContext.BaseDirectory, VersionFileName);
        if (!File.Exists(path))
            return 1;
        return int.Parse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
