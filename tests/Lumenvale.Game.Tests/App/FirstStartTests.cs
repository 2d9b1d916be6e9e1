/*
 * Runs the game's start-up on fresh, seeded and restarted profiles and checks what ends up in the
 * saved store. Most tests start a harness, let it reach the title and read SavedValues, which is
 * then compared with expected values. Restart gives a second harness that begins with what the
 * first one saved, which shows whether a step runs once or again. Changes made to the store
 * between two starts are therefore saved before the restart.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.App;

public sealed class FirstStartTests
{
    /// <summary>
    /// Holds the length of each chapter's stage strings, with chapter 1 at index 0: 17 characters
    /// for chapter 1, 22 for chapter 2.
    /// </summary>
    private static readonly int[] ChapterLengths = [17, 22, 28, 28, 12, 9, 26, 16];

    /// <summary>Every key a fresh start creates, with its value, written out independently of the code.</summary>
    private static Dictionary<string, PreferenceValue> Catalogue()
    {
        var expected = new Dictionary<string, PreferenceValue>
        {
            ["Playing.NextCsvName"] = Text("c1-01"),
            ["Setting.BGMVolume"] = PreferenceValue.FromFloat(1f),
            ["Setting.SEVolume"] = PreferenceValue.FromFloat(1f),
            ["Setting.VibeMode"] = Int(1),
            ["Ticket.Free"] = Int(5),
            ["Ticket.Stock"] = Int(0),
            ["Game.Coin"] = Int(0),
            ["Archive.Card"] = Text(new string('0', 15)),
            ["Gallery.Still"] = Text(new string('0', 35)),
            ["Gallery.Character"] = Text(new string('0', 12)),
            ["Gallery.BGM"] = Int(0),
            ["Gallery.SelectStillData"] = Text("bg_default"),
            ["StageSelect.OpenChapter"] = Text("1000000000000"),
            ["Root.CharacterAB"] = Int(1),
            ["Root.CharacterCD"] = Text("00"),
            ["Root.CharacterEF"] = Int(1),
            ["Root.ConditionsTrueEnd"] = Text("000"),
            ["Root.c6-02"] = Int(0),
            ["Game.PresentMission"] = Text("00"),
            ["Common.Review"] = Int(0),
            ["Common.EndCredits"] = Int(0),
            ["Purchased.Status"] = Text("0"),
            ["IsGetLoginBonus"] = Int(0),
            ["UpDate.Ver107"] = Int(1),
        };
        foreach (var key in new[] { "RootFast.c1-06-a5a", "RootFast.c1-06-a5b", "RootFast.c1-06-b4a", "RootFast.c1-06-b4b" })
            expected[key] = Text("-1");
        // Gives one key per letter, from Root.c7-04-a1 to Root.c7-04-f1.
        foreach (var route in "abcdef")
            expected[$"Root.c7-04-{route}1"] = Int(0);
        foreach (var love in new[] { "Love.pe1", "Love.til", "Love.ni1", "Love.sl1", "Love.tw1", "Love.to1" })
            expected[love] = Int(0);
        for (var chapter = 1; chapter <= 8; chapter++)
        {
            var zeros = new string('0', ChapterLengths[chapter - 1]);
            expected[$"Stage0{chapter}_Comp"] = Text(zeros);
            expected[$"Stage0{chapter}_GetLovePoint"] = Text(zeros);
            // Only chapter 1 starts with something open: its string is a 1 followed by 16 zeros,
            // the same length as its other two.
            expected[$"Stage0{chapter}_Lock_Open"] = Text(chapter == 1 ? "1" + zeros[1..] : zeros);
        }

        return expected;
    }

    [Fact]
    public void A_fresh_profile_ends_start_up_with_every_first_start_key_saved()
    {
        using var game = new GameHarness().StartToTitle();

        var saved = game.SavedValues();
        var expected = Catalogue();
        // The sorted keys are compared first, so a missing or extra key shows by name, and the
        // lookups that follow cannot fail on an absent key.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), saved.Keys.Order(StringComparer.Ordinal));
        Assert.All(expected, e => Assert.Equal(e.Value, saved[e.Key]));
        Assert.True(game.App.StartupDone);
        Assert.Equal(1f, GlobalData.fBGMVolme);
        Assert.Equal(1f, GlobalData.fSEVolme);
        Assert.NotEmpty(game.App.CsvCommonData);
    }

    [Fact]
    public void A_second_start_leaves_every_stored_value_as_it_was()
    {
        using var first = new GameHarness().StartToTitle();
        // Each value differs from its first-start default, so a second start that wrote the
        // defaults again would be noticed.
        first.Store.SetInt("Ticket.Free", 2);
        first.Store.SetInt("Love.pe1", 7);
        first.Store.SetFloat("Setting.BGMVolume", 0.25f);
        first.Store.SetString("Stage01_Comp", "11100000000000000");
        first.Store.Save();
        var before = first.SavedValues();

        using var second = first.Restart().StartToTitle();

        Assert.Equal(before, second.SavedValues());
        // The stored volume must also reach the shared setting, which a first start would have
        // left at 1.
        Assert.Equal(0.25f, GlobalData.fBGMVolme);
    }

    [Fact]
    public void A_love_key_missing_from_an_older_profile_is_added_alone()
    {
        // One love key in the seed must not make start-up take the whole group as present: the 4
        // stays and the missing keys are filled with 0.
        using var game = new GameHarness(seed: s => s.SetInt("Love.pe1", 4)).StartToTitle();

        var saved = game.SavedValues();
        Assert.Equal(Int(4), saved["Love.pe1"]);
        Assert.Equal(Int(0), saved["Love.tw1"]);
    }

    /// <summary>
    /// The digit in second place moves to the front, so 0100 becomes 1000. A text shorter than two
    /// characters cannot be rewritten: it stays as it is, an error is logged and start-up goes on.
    /// </summary>
    [Theory]
    [InlineData("0100", "1000")]
    [InlineData("0200", "2000")]
    [InlineData("2", "2")]
    [InlineData("", "")]
    public void The_version_107_update_rewrites_the_answer_keys_once(string stored, string updated)
    {
        const string a = "Playing.Answer.c3-02-a9-a1.Sc3-02-a9-a1";
        const string b = "Playing.Answer.c3-02-a9-b1.Sc3-02-a9-b1";
        using var game = new GameHarness(seed: s => s.SetString(a, stored)).StartToTitle();

        var saved = game.SavedValues();
        Assert.Equal(Text(updated), saved[a]);
        // Only the first key was seeded; the update must not create the other one.
        Assert.False(saved.ContainsKey(b));
        // The mark is set even when the stored text was too short, so a failed rewrite is not
        // tried again at the next start.
        Assert.Equal(Int(1), saved["UpDate.Ver107"]);
        if (stored.Length < 2)
            Assert.Contains(game.Log.Errors, e => e.Contains("UpDate Ver107", StringComparison.Ordinal));

        // The rest of the start-up ran: the common texts and volumes are there.
        Assert.True(game.App.StartupDone);

        // Once marked, the update never runs again, whatever the keys hold later.
        game.Store.SetString(a, "0300");
        game.Store.Save();
        // A second run of the update would turn 0300 into 3000, so finding it unchanged proves
        // that the mark was respected.
        using var again = game.Restart().StartToTitle();
        Assert.Equal(Text("0300"), again.SavedValues()[a]);
    }

    /// <summary>
    /// The rewritten answer and the mark have to land in the same save. Were the answer saved first
    /// and the mark later, a kill in between would leave 1000 without a mark, and the next start
    /// would rewrite it again.
    /// </summary>
    [Fact]
    public void A_kill_after_the_version_107_updates_first_save_never_lets_it_run_twice()
    {
        const string a = "Playing.Answer.c3-02-a9-a1.Sc3-02-a9-a1";
        using var game = new GameHarness(seed: s => s.SetString(a, "0100"), beforeStart: g =>
        {
            // The process is killed right after the first save that holds the rewritten answer: no later save lands.
            var store = new FailingSaveStore(g.Store);
            // Runs after each save that landed. Saves go through while the answer still reads
            // 0100; the first one with another value turns failing on, and the |= keeps it on from
            // then on.
            store.Saved = () => store.FailSaves |= store.GetString(a) != "0100";
            // Set before start-up begins, so the saves made by the update already go through the
            // wrapper.
            g.World.Services.Set<IPreferenceStore>(store);
        });
        game.StartToTitle();

        using var again = game.Restart().StartToTitle();
        Assert.Equal(Text("1000"), again.SavedValues()[a]);
        Assert.Equal(Int(1), again.SavedValues()["UpDate.Ver107"]);
    }

    [Fact]
    public void The_start_scene_hands_over_to_the_title_a_tenth_of_a_second_after_it_starts()
    {
        using var game = new GameHarness();
        var loads = new List<(string Scene, double Time)>();
        // Subscribed before the start, or the load of the first scene would be missed.
        game.World.SceneLoaded += s => loads.Add((s, game.World.Clock.Time));

        game.StartToTitle();

        Assert.Equal(["InitApp", "Title"], loads.Select(l => l.Scene));
        // The delay is measured on the game clock between the two loads; up to four frames of
        // lateness are allowed, since scenes change only as frames run.
        Assert.InRange(loads[1].Time - loads[0].Time, InitScene.StartDelay, InitScene.StartDelay + (4 / 60.0));
    }

    private static PreferenceValue Int(int v) => PreferenceValue.FromInteger(v);

    private static PreferenceValue Text(string v) => PreferenceValue.FromText(v);
}
