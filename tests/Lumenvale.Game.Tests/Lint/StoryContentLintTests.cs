using Lumenvale.Game.Story.Lint;
using Xunit.Abstractions;

namespace Lumenvale.Game.Tests.Lint;

/// <summary>The story lint over the real content folder of the repository: the story as shipped must be clean.</summary>
public sealed class StoryContentLintTests
{
    /// <summary>Names a built content folder (the content builder's output) to check pictures and sounds against.</summary>
    public const string BuiltContentVariable = "LUMENVALE_BUILT_CONTENT";

    private readonly ITestOutputHelper _output;

    public StoryContentLintTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_story_content_has_no_lint_findings()
    {
        var report = StoryLint.Run(RepositoryContent(), BuiltContent());
        _output.WriteLine(report.ToString());
        Assert.True(report.IsClean, "The story lint found faults in content/:\n" + report);
    }

    /// <summary>The repository's content folder, found upwards from the test binaries.</summary>
    internal static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "CsvJP", "MainStory")))
                return content;
        }

        throw new DirectoryNotFoundException("No content/CsvJP/MainStory above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The built content to check the packages of: the folder the variable names, else the content the build put beside
    /// the test binaries or beside the desktop program (its build runs the content builder into its output folder);
    /// null, so that the package checks are skipped with a note, when there is none.
    /// </summary>
    internal static string? BuiltContent()
    {
        var named = Environment.GetEnvironmentVariable(BuiltContentVariable);
        if (!string.IsNullOrEmpty(named))
            return named;
        var root = Path.GetDirectoryName(RepositoryContent())!;
        var sameBuild = Path.GetRelativePath(Path.Combine(root, "tests", "Lumenvale.Game.Tests"), AppContext.BaseDirectory);
        var candidates = new[] { AppContext.BaseDirectory, Path.Combine(root, "src", "Lumenvale.Desktop", sameBuild) };
        return candidates.FirstOrDefault(c => Directory.Exists(Path.Combine(c, "AssetBundleResources")));
    }
}
