/*
 * Runs the content builder as a child process three times over one output folder and compares the
 * counts of built and up-to-date items it prints. Copy first makes a private copy of the content
 * and the builder's sources under a temporary root, so the test can edit a source file there.
 * Counts reads the summary of each run, and Dispose removes the root.
 */
using System.Text.RegularExpressions;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// The builder versions each painter by its own sources: changing one painter's code redraws what it paints and
/// nothing else, and the first build says how far it has got.
/// </summary>
public sealed partial class PainterVersionTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-painter-version-");

    [Fact]
    public void Changing_the_sound_painter_rebuilds_the_sounds_and_leaves_the_backgrounds()
    {
        // A checkout of its own: the content, and the builder's sources beside it where the builder looks for them.
        var content = Copy(ContentBuilderProcess.ContentDir, Path.Combine(_root.FullName, "content"));
        var sources = Copy(Path.Combine(ContentBuilderProcess.RepositoryRoot, "tools", "Lumenvale.ContentBuilder"),
            Path.Combine(_root.FullName, "tools", "Lumenvale.ContentBuilder"));
        var output = Path.Combine(_root.FullName, "out");
        string[] args = ["build", "--out", output, "--content", content, "--no-packages", "--only", "background,sound"];
        // Counts only the .sfx files directly in the folder; the last assertion relies on each
        // being one built item.
        var sounds = Directory.GetFiles(Path.Combine(content, "sound"), "*.sfx").Length;

        var (code, first) = ContentBuilderProcess.Run(Timeout, args);
        Assert.True(code == 0, first);
        var (built, upToDate) = Counts(first);
        Assert.Equal(0, upToDate);
        // The progress line must reach the full total, for example "built 9 of 9" when the summary
        // says 9 built.
        Assert.Matches($"content: built {built} of {built} ", first);

        var (_, again) = ContentBuilderProcess.Run(Timeout, args);
        Assert.Equal((0, built), Counts(again));

        File.AppendAllText(Path.Combine(sources, "Audio", "Sfx", "SfxRenderer.cs"), "\n// A change to the sound painter alone.\n");
        var (changedCode, changed) = ContentBuilderProcess.Run(Timeout, args);
        Assert.True(changedCode == 0, changed);
        // With 4 sounds among 9 items, this expects 4 built and 5 up to date.
        Assert.Equal((sounds, built - sounds), Counts(changed));
    }

    private static (int Built, int UpToDate) Counts(string output)
    {
        var m = SummaryRegex().Match(output);
        Assert.True(m.Success, output);
        return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The target must be fresh, since File.Copy throws when a file already exists.
    /// </summary>
    private static string Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // Only the first path segment is tested, so build output at the top is skipped but a
            // deeper folder named bin is copied.
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj")
                continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }

    [GeneratedRegex(@"content: (\d+) built, (\d+) up to date")]
    private static partial Regex SummaryRegex();

    public void Dispose() => _root.Delete(recursive: true);
}
