using System.Globalization;
using Lumenvale.Engine.Time;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// Same sources, same bytes: two builds of real content, from two copies of the sources at different paths and with
/// different numbers of parallel jobs, give identical folders. The copies hold every sound recipe, picture set,
/// place and still, but only two of the scores (a loop and a track that plays once), which keeps the two builds to
/// seconds; the whole content takes about a minute per build.
/// </summary>
public sealed class ContentDeterminismTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Families = ["sound", "music", "chara", "background", "still"];
    private static readonly string[] Scores = ["a_gacha.score", "a_endroll.score"];

    private readonly string _folder = Directory.CreateTempSubdirectory("lumenvale-determinism-").FullName;

    [Fact]
    public void Two_builds_from_copies_of_the_sources_at_different_paths_give_the_same_bytes()
    {
        var first = Build(Path.Combine(_folder, "a"), jobs: null);
        var second = Build(Path.Combine(_folder, "second checkout", "b"), jobs: 4);

        var a = Files(first);
        var b = Files(second);
        var differences = a.Keys.Union(b.Keys)
            .Order(StringComparer.Ordinal)
            .Where(path => !a.TryGetValue(path, out var fa) || !b.TryGetValue(path, out var fb) || !File.ReadAllBytes(fa).AsSpan().SequenceEqual(File.ReadAllBytes(fb)))
            .ToList();
        Assert.True(differences.Count == 0, $"{differences.Count} of {a.Count} files differ:\n  " + string.Join("\n  ", differences.Take(40)));

        // Every family really was built: one file per sound recipe and score, and pictures of the others.
        var recipes = Directory.GetFiles(Path.Combine(ContentBuilderProcess.ContentDir, "sound"), "*.sfx", SearchOption.AllDirectories).Length;
        Assert.Equal(recipes, a.Keys.Count(k => k.StartsWith("AssetBundleResources/Audio/", StringComparison.Ordinal) && k.EndsWith(".wav", StringComparison.Ordinal)));
        Assert.Equal(Scores.Length, a.Keys.Count(k => k.StartsWith("AssetBundleResources/Audio/", StringComparison.Ordinal) && k.EndsWith(".ogg", StringComparison.Ordinal)));
        foreach (var folder in new[] { "AssetBundleResources/chara/", "AssetBundleResources/background/", "AssetBundleResources/Still/" })
            Assert.Contains(a.Keys, k => k.StartsWith(folder, StringComparison.Ordinal) && k.EndsWith(".png", StringComparison.Ordinal));
        output.WriteLine($"{a.Count} files identical");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test for.
        }
    }

    /// <summary>Copies the sources (with only the chosen scores) under the folder and builds them there.</summary>
    private string Build(string folder, int? jobs)
    {
        var content = Path.Combine(folder, "content");
        Copy(ContentBuilderProcess.ContentDir, content);
        foreach (var score in Directory.GetFiles(Path.Combine(content, "music"), "*.score", SearchOption.AllDirectories))
        {
            if (!Scores.Contains(Path.GetFileName(score)))
                File.Delete(score);
        }

        var outDir = Path.Combine(folder, "out");
        string[] args = ["build", "--out", outDir, "--content", content, "--only", string.Join(',', Families), "--no-packages", "--quiet"];
        if (jobs is { } n)
            args = [.. args, "--jobs", n.ToString(CultureInfo.InvariantCulture)];
        var elapsed = new StopwatchTimeSource();
        var (code, report) = ContentBuilderProcess.Run(TimeSpan.FromMinutes(5), args);
        Assert.True(code == 0, report);
        output.WriteLine($"built {outDir} with {(jobs is null ? "all cores" : jobs + " jobs")} in {elapsed.ElapsedSeconds:0.0} s");
        return outDir;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static Dictionary<string, string> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f).Replace('\\', '/'), f => f, StringComparer.Ordinal);
}
