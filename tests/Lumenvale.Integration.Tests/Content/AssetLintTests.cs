/*
 * Runs the content builder's `lint-assets` command through `ContentBuilderProcess` and judges it
 * by exit code and report text. One test lints the real content folder and expects a clean result.
 * The others damage a temporary copy from `CopyOfContent`, expect exit code 1 with a message
 * naming the damage, and delete the copy in a `finally` block.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>The builder's lint over the real tables and story scripts: every asset they name must be one it makes.</summary>
public sealed partial class AssetLintTests(ITestOutputHelper output)
{
    [Fact]
    public void Lint_finds_every_picture_sound_stand_and_face_the_tables_and_scripts_name()
    {
        var (code, report) = ContentBuilderProcess.Run(TimeSpan.FromMinutes(2), "lint-assets", "--content", ContentBuilderProcess.ContentDir);
        output.WriteLine(report);
        Assert.True(code == 0, report);

        // It read the story, rather than finding no tables and checking the art sources alone.
        var checkedScripts = CheckedScripts().Match(report);
        Assert.True(checkedScripts.Success, report);
        // The pattern also matches a count of 0, so a match alone would not show that a script was
        // read.
        Assert.True(int.Parse(checkedScripts.Groups[1].Value, CultureInfo.InvariantCulture) > 0, report);
        Assert.Contains("lint-assets: 0 errors", report, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("sound/door_open.sfx", "sound door_open is not made by the builder")]
    [InlineData("music/bgm_sad.score", "music bgm_sad is not made by the builder")]
    public void Lint_fails_naming_what_a_script_uses_when_its_source_is_gone(string removed, string expected)
    {
        var content = CopyOfContent();
        try
        {
            // `File.Delete` does not throw when the file is absent, so a renamed source shows up
            // only as a failure of the asserts below.
            File.Delete(Path.Combine(content, removed));
            var (code, report) = ContentBuilderProcess.Run(TimeSpan.FromMinutes(2), "lint-assets", "--content", content);
            output.WriteLine(report);
            Assert.Equal(1, code);
            Assert.Contains(expected, report, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Lint_fails_on_two_gallery_stills_that_are_near_copies()
    {
        // still46 drawn as still18 with another face and a little to the side: the same moment twice.
        var content = CopyOfContent();
        try
        {
            var path = Path.Combine(content, "art", "stills.json");
            var file = JsonNode.Parse(File.ReadAllText(path))!;
            var stills = file["stills"]!.AsArray();
            var original = stills.First(s => (string?)s!["name"] == "still18")!;
            // A `JsonNode` can have only one parent, so the still must be cloned before it can
            // fill a second place in the array.
            var copy = original.DeepClone();
            copy["name"] = "still46";
            copy["figures"]![0]!["face"] = 2;
            copy["figures"]![0]!["x"] = copy["figures"]![0]!["x"]!.GetValue<double>() + 12;
            // The copy takes the place of the existing still46, so the array keeps its length and
            // the name stays unique; `First` throws if there is no such still.
            var index = stills.Select((s, i) => ((string?)s!["name"], i)).First(p => p.Item1 == "still46").i;
            stills[index] = copy;
            File.WriteAllText(path, file.ToJsonString());

            var (code, report) = ContentBuilderProcess.Run(TimeSpan.FromMinutes(2), "lint-assets", "--content", content);
            output.WriteLine(report);
            Assert.Equal(1, code);
            Assert.Contains("stills still18 and still46 are near copies", report, StringComparison.Ordinal);
            // The phrase may occur only once, so a second pair reported among the untouched stills
            // fails the test too.
            Assert.Single(Regex.Matches(report, "near copies"));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Copies the content tree into a new temporary folder, which the caller must delete.
    /// </summary>
    private static string CopyOfContent()
    {
        var content = Directory.CreateTempSubdirectory("lumenvale-lint-").FullName;
        foreach (var file in Directory.EnumerateFiles(ContentBuilderProcess.ContentDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(ContentBuilderProcess.ContentDir, file));
            // `File.Copy` does not create folders, so the parent, such as `art` for
            // `art/stills.json`, must exist first; creating it again does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return content;
    }

    /// <summary>
    /// Group 1 holds the count: "checked 12 story scripts" gives 12.
    /// </summary>
    [GeneratedRegex(@"checked (\d+) story scripts")]
    private static partial Regex CheckedScripts();
}
