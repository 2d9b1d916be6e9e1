/*
 * Feeds damaged input to the readers of outside text and collects what goes wrong. Four tests hand
 * valid seed bytes and a read action to Run, which damages a seed or makes noise for each round,
 * calls the action and notes exceptions and excessive allocation before one final assertion. The
 * story test has a loop of its own: it writes a mutated script into the harness's content folder,
 * enters the game scene and skips through it. Both ways draw their damage from Mutate.
 */
using System.IO.Compression;
using System.Text;
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Time;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.Links;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Tests.Lint;
using Lumenvale.Game.Tests.Story;
using Xunit.Abstractions;

namespace Lumenvale.Game.Tests.Reliability;

/// <summary>
/// Truncated, mutated and random inputs for every reader of outside text: the two table readers, the manifest, the
/// package reader, the banner list and the story loader. None may throw, and none may allocate far beyond its input. Each loop is
/// bounded by a count and by seconds of real time, and is seeded, so that a failure can be replayed.
/// </summary>
public sealed class FuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Run and the story test each make a new Random from this, so an input number in a failure
    /// message leads back to the same bytes as long as the seed texts and Mutate are unchanged.
    /// </summary>
    private const int Seed = 15;
    private const int Inputs = 1500;
    /// <summary>
    /// Whichever limit is reached first ends the loop, so a slow machine tries fewer inputs and
    /// does not fail for it.
    /// </summary>
    private const double Seconds = 8;

    /// <summary>Bytes an input may cost to read, beyond a fixed allowance, per byte of input.</summary>
    private const long AllocationPerByte = 400;
    /// <summary>
    /// 4 MiB. An input of 1000 bytes may thus cost 4,194,304 + 400,000 = 4,594,304 bytes.
    /// </summary>
    private const long AllocationAllowance = 4 << 20;

    /// <summary>
    /// Pieces that carry meaning in the formats read here: quotes, separators and line ends for
    /// tables, brackets and escapes for JSON, and numbers too large for their type. The long runs
    /// of commas and tabs make a small input ask for very many columns.
    /// </summary>
    private static readonly string[] Hostile =
        ["\"", "\"\"", ",", "\t", "\r", "\n", "\r\n", "@", "\\", "\uFEFF", "\0", "｛", "｝", "-", "S", "E", "Sc", "Game", "{", "}", "[", "]", ":", "1e309", "\\ud800", "\\udfff\\ud800", "\\u0000", "-1", "99999999999999999999", new string(',', 5000), new string('\t', 300)];

    [Fact]
    public void The_table_readers_survive_mutated_and_random_tables()
    {
        var content = StoryContentLintTests.RepositoryContent();
        var seeds = new[] { "CharaData", "Stagetitle", "CommonText", "Gallery", "MainStory/c6-04-b1", "MainStory/c1-01" }
            .Select(n => File.ReadAllText(Path.Combine(content, "CsvJP", n + ".csv"))).ToArray();
        var log = new MemoryLog();
        Run("tables", seeds.Select(Encoding.UTF8.GetBytes).ToArray(), bytes =>
        {
            // GetString puts a replacement character where bytes are not valid UTF-8 and does not
            // throw, so an exception in this action comes from the readers.
            var text = Encoding.UTF8.GetString(bytes);
            // No grid, or one without entries, is an acceptable answer to damaged text; only a
            // filled grid goes on to the column checks.
            if (MyCSVLoad.SplitCsvGrid(text, false, "fuzz", log) is { } grid && grid.GetLength(0) > 0)
            {
                TableColumns.Check(grid, "CharaData", log);
                TableColumns.Check(grid, "MainStory/fuzz", log);
            }

            CSVReader.Parse(text, "Gallery");
        });
    }

    [Fact]
    public void The_manifest_reader_survives_mutated_and_random_manifests()
    {
        var manifest = "{\n  \"version\": 12,\n  \"packages\": [\n"
            + string.Join(",\n", AssetBundleDownlader.DefaultPackages.Select(n =>
                $"    {{\"name\": \"{n}\", \"version\": 12, \"size\": 2048, \"sha256\": \"{new string('a', 64)}\", \"files\": 3, \"path\": \"Android/{n}\"}}"))
            + "\n  ]\n}\n";
        // Proves that the seed is valid. If it were not, its mutations would mostly exercise the
        // early rejection and hardly the reader's deeper steps.
        Assert.NotNull(ContentManifest.Parse(manifest, out _));
        Run("manifests", [Encoding.UTF8.GetBytes(manifest)], bytes => ContentManifest.Parse(Encoding.UTF8.GetString(bytes), out _));
    }

    [Fact]
    public void The_banner_list_reader_survives_mutated_and_random_lists()
    {
        var list = "[\n" + string.Join(",\n", Enumerable.Range(1, 4).Select(i =>
            $"  {{\"image\": \"banner/orvo{i}.png\", \"linkAndroid\": \"https://example.org/a/{i}\", \"linkIos\": \"https://example.org/i/{i}\", \"note\": [1, {{\"x\": null}}]}}")) + "\n]\n";
        Assert.Equal(4, BannerList.Parse(Encoding.UTF8.GetBytes(list)).Banners?.Count);
        // The second seed starts with a byte order mark, so that case is mutated too.
        Run("banner lists", [Encoding.UTF8.GetBytes(list), Encoding.UTF8.GetBytes("\uFEFF[{\"image\": \"a.png\"}]")], bytes =>
        {
            var result = BannerList.Parse(bytes);
            // Exactly one of the two must hold: valid without an error, or invalid with one. A
            // failed assertion throws, and Run's catch turns it into a recorded failure.
            Assert.True(result.IsValid != (result.Error is not null));
            Assert.All(result.Banners ?? [], b => Assert.True(BannerList.IsPictureName(b.Image)));
        });
    }

    [Fact]
    public void The_package_reader_survives_truncated_and_damaged_packages()
    {
        using var buffer = new MemoryStream();
        // The archive writes its central directory when it is disposed, so this block must close
        // before the buffer is copied as a seed.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, text) in new[] { ("chara/about.txt", "立ち絵"), ("chara/more.txt", new string('x', 3000)), ("chara/face01.png", "png") })
            {
                using var stream = zip.CreateEntry(path).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }

        Run("packages", [buffer.ToArray()], bytes =>
        {
            // A package that is refused counts as handled.
            if (ContentPackage.Open("chara", new MemoryStream(bytes)).Value is not { } package)
                return;
            using var _ = package;
            // Damage may lie inside an entry's data and show only when that entry is read, so
            // opening alone would not be enough.
            foreach (var path in package.Paths)
                package.Read(path);
        });
    }

    /// <summary>The story engine on mutated scripts, skipped through: each stage ends, stops or waits, and nothing throws.</summary>
    [Fact]
    public void The_story_loader_survives_mutated_scripts()
    {
        var seed = File.ReadAllText(StoryRig.Fixture("card_question"));
        var random = new Random(Seed);
        var played = 0;
        // One rig serves all rounds, which is why each round has to end back at the title scene.
        using var rig = new StoryRig();
        for (; played < 40; played++)
        {
            var script = Encoding.UTF8.GetString(Mutate(random, Encoding.UTF8.GetBytes(seed)));
            // The placeholders are filled in after the mutation, so one that was damaged stays in
            // the script as part of the damage. The same file is overwritten each round.
            File.WriteAllText(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c2-02.csv"), script.Replace("{id}", "c2-02", StringComparison.Ordinal).Replace("{target}", "Sc1-03", StringComparison.Ordinal));
            // Cleared so that an error found below belongs to this round's script.
            rig.Log.Clear();
            // Registered before the scene is entered, so that the stage's class name can be
            // resolved when the stage is made.
            rig.World.ComponentTypes.Register(SM_Game.StageScriptClassName("c2-02"), static () => new PlainStage());
            rig.Harness.App.SetPlayingStageData("c2-02", 0);
            rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
            rig.Harness.RunUntilScene(GlobalData.Scene_Game);
            // At most 200 steps of 0.25 s, or 50 s of game time. A stage that is still waiting
            // then is accepted; only exceptions count.
            for (var step = 0; step < 200 && rig.World.ActiveSceneName == GlobalData.Scene_Game; step++)
            {
                var stage = rig.World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<Lumenvale.Game.Story.StageBase>();
                stage?.Call_TextSkip();
                stage?.Call_TapEvent();
                // Answers an open question, since otherwise it could hold the stage for the rest
                // of the steps.
                if (stage?.QuestionMenu is not null)
                    stage.setQuestionAns("1");
                rig.Advance(0.25f);
            }

            // Looks for exceptions in the log, because one raised inside a frame is expected there
            // and not in this method.
            Assert.DoesNotContain(rig.Log.Errors, e => e.StartsWith("Exception in", StringComparison.Ordinal));
            rig.Harness.Manager.MoveScene(GlobalData.Scene_Title, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
            rig.Harness.RunUntilScene(GlobalData.Scene_Title);
        }

        output.WriteLine($"story scripts: {played} mutated scripts played, none threw");
    }

    private void Run(string what, byte[][] seeds, Action<byte[]> read)
    {
        var random = new Random(Seed);
        var time = new StopwatchTimeSource();
        var count = 0;
        var failures = new List<string>();
        for (; count < Inputs && time.ElapsedSeconds < Seconds; count++)
        {
            // Inputs 9, 19, 29 and so on are pure noise; the others take the seeds in turn, so
            // with six seeds input 7 uses seed 1.
            var input = count % 10 == 9 ? Noise(random) : Mutate(random, seeds[count % seeds.Length]);
            // Counted for this thread only, so tests running in parallel do not add to it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                read(input);
            }
            catch (Exception ex)
            {
                // Failures are gathered and the loop goes on, so one run shows several at once. An
                // input that threw is not measured for allocation.
                failures.Add($"input {count}: {ex.GetType().Name}: {ex.Message}");
                continue;
            }

            // This is the sum of what was allocated, including what has since been collected, not
            // the peak in use.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > AllocationAllowance + (AllocationPerByte * input.Length))
                failures.Add($"input {count}: {allocated} bytes allocated for {input.Length} bytes of input");
        }

        output.WriteLine($"{what}: {count} inputs fuzzed, {failures.Count} failed");
        // The message lists no more than the first 20 failures; the output line above has the full
        // number.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    private static byte[] Noise(Random random)
    {
        // The upper bound is exclusive, so the length runs from 0 to 4095 and an empty input is
        // possible.
        var bytes = new byte[random.Next(0, 4096)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>One to four of: cut short, bytes flipped, a hostile text put in, a stretch repeated, a stretch removed.</summary>
    private static byte[] Mutate(Random random, byte[] seed)
    {
        // Works on a copy, because the same seed array is used again for later inputs.
        var bytes = new List<byte>(seed);
        // Next excludes its upper bound, so this makes one to four changes, each applied to the
        // result of the one before.
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            // An earlier cut can leave nothing, and then 0 is the only position. The cases below
            // cope with that: they remove or repeat zero bytes, or insert into the empty list.
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1:
                    // Overwrites up to eight bytes and stops at the end, so the length stays the
                    // same; multi-byte characters may be broken by it.
                    for (var i = 0; i < 8 && at + i < bytes.Count; i++)
                        bytes[at + i] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Hostile[random.Next(Hostile.Length)]));
                    break;
                case 3:
                    // Copies up to 199 bytes and inserts them up to 19 times, so one such change
                    // adds at most 3781 bytes.
                    var length = Math.Min(bytes.Count - at, random.Next(1, 200));
                    var stretch = bytes.GetRange(at, length);
                    for (var i = random.Next(1, 20); i > 0; i--)
                        bytes.InsertRange(at, stretch);
                    break;
                default:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 100)));
                    break;
            }
        }

        return bytes.ToArray();
    }
}
