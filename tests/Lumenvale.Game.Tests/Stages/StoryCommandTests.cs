/*
 * Plays small fixtures through the real stage classes and checks where a row command sends the
 * story, what it stores and what it shows. Most tests seed the store, write a fixture with Script,
 * start it with Play and then tap or answer; seeds and fixtures have to be in place before Play.
 * Results are read from the row number, the talk window, the store, the log or the scene. The last
 * two tests also set the static GlobalData.bContinuousGame, once the stage is running.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;
using Lumenvale.Game.Story.Stages;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>The row commands of the stage scripts: love checks, the item choice, the two entries, the tab of c3-02-b8, the opening and the opening run.</summary>
public sealed class StoryCommandTests
{
    /// <summary>
    /// The rows reached by the tap off row 2: row 3 when the check passes, row 4 when it jumps.
    /// </summary>
    private const int PlaysOnRow = 3;
    private const int JumpRow = 4;

    /// <summary>
    /// Where the totals are neighbours they pin the limit: Lope jumps at 6 and plays on at 7, Loni
    /// and Loto jump at 3 and play on at 4. Loti reads Love.til, spelt with a letter l; 9 stored
    /// under Love.ti1, with a digit, still jumps.
    /// </summary>
    [Theory]
    [InlineData("c6-04-a1", "Lope", "Love.pe1", 6, "SG", JumpRow)]
    [InlineData("c6-04-a1", "Lope", "Love.pe1", 7, "SG", PlaysOnRow)]
    [InlineData("c6-04-b1", "Loti", "Love.til", 6, "SG", JumpRow)]
    [InlineData("c6-04-b1", "Loti", "Love.til", 8, "SG", PlaysOnRow)]
    [InlineData("c6-04-b1", "Loti", "Love.ti1", 9, "SG", JumpRow)]
    [InlineData("c6-03", "Loni", "Love.ni1", 3, "EGR", JumpRow)]
    [InlineData("c6-03", "Loni", "Love.ni1", 4, "EGR", PlaysOnRow)]
    [InlineData("c6-03", "Losl", "Love.sl1", 0, "EGR", JumpRow)]
    [InlineData("c6-03", "Losl", "Love.sl1", 4, "EGR", PlaysOnRow)]
    [InlineData("c6-03", "Lotw", "Love.tw1", 3, "EGR", JumpRow)]
    [InlineData("c6-03", "Lotw", "Love.tw1", 5, "EGR", PlaysOnRow)]
    [InlineData("c6-03", "Loto", "Love.to1", 3, "EGR", JumpRow)]
    [InlineData("c6-03", "Loto", "Love.to1", 4, "EGR", PlaysOnRow)]
    public void A_love_check_skips_past_the_item_when_the_stored_total_is_too_low(string stage, string check, string key, int total, string jump, int row)
    {
        using var rig = new StageScriptRig();
        rig.Seed(key, total).Seed(PPKey.Root_CharacterCD, "11");
        rig.Script(stage, "love_check", ("check", check), ("jump", jump)).Play(stage);
        Assert.Equal(2, rig.TapOn());

        Assert.Equal(row, rig.TapOn());
    }

    /// <summary>
    /// The held string has one character per card, so item 4 needs a 1 in fourth place. The seeded
    /// 5 is none of the expected results, which makes the write visible even when 0 is stored.
    /// </summary>
    [Theory]
    [InlineData("c7-02-a2", 4, "000100000000000", 4)]
    [InlineData("c7-02-b2", 1, "100000000000000", 1)]
    [InlineData("c7-02-a2", 0, "000100000000000", 0)]
    public void The_item_taken_out_is_stored_for_the_crossing_of_chapter_7(string stage, int item, string held, int stored)
    {
        using var rig = new StageScriptRig();
        rig.Seed(PPKey.Archive_Card, held).Seed(PPKey.Playing_SelectItemNo, 5);
        rig.Script(stage, "item_choice").Play(stage);
        rig.TapOn();

        rig.Answer(2);
        // Answer 2 opens the item selection over the story, and the calls below need it present
        // and no longer blocked.
        rig.Story.RunUntil(() => rig.Story.World.FindObjectOfType<ItemSelect>() is not null && !rig.Story.Blocked, 4, "the item selection");
        var selection = rig.Story.World.FindObjectOfType<ItemSelect>()!;
        if (item == 0)
        {
            selection.Call_ItemNotSelext();
        }
        else
        {
            // Selecting only marks the item; Call_OK confirms it, so the order matters.
            selection.Call_Select(item);
            selection.Call_OK();
        }

        // Declining goes on at row 5, a confirmed item at row 6.
        rig.Story.RunUntil(() => rig.Stage.CurrentRow == (item == 0 ? 5 : 6) && !rig.Stage.IsInTransition, 4, "the row after the selection");
        rig.PlayToEnd();

        Assert.Equal(stored, rig.Store.GetInt(PPKey.Playing_SelectItemNo, -1));
        Assert.Equal("c7-03", rig.NextStage);
    }

    /// <summary>
    /// The 5 left from before must become 0, or c7-04 would route by an item that was not taken out
    /// this time.
    /// </summary>
    [Fact]
    public void Going_down_alone_stores_no_item()
    {
        using var rig = new StageScriptRig();
        rig.Seed(PPKey.Playing_SelectItemNo, 5);
        rig.Script("c7-02-a2", "item_choice").Play("c7-02-a2");
        rig.TapOn();

        rig.Answer(1);
        rig.PlayToEnd();

        Assert.Equal(0, rig.Store.GetInt(PPKey.Playing_SelectItemNo, -1));
    }

    /// <summary>
    /// The keys hold the texts that the answers of c1-06-a3 and c1-06-b2 store: "-1" for the first
    /// entry, "-2" for the second. The last case seeds the key of b4a and plays b4b, which must
    /// ignore it and start at its first entry.
    /// </summary>
    [Theory]
    [InlineData("c1-06-a5a", "RootFast.c1-06-a5a", "-1", "ひとつめの入口。")]
    [InlineData("c1-06-a5a", "RootFast.c1-06-a5a", "-2", "ふたつめの入口。")]
    [InlineData("c1-06-a5b", "RootFast.c1-06-a5b", "-2", "ふたつめの入口。")]
    [InlineData("c1-06-b4a", "RootFast.c1-06-b4a", "-2", "ふたつめの入口。")]
    [InlineData("c1-06-b4b", "RootFast.c1-06-b4b", "-1", "ひとつめの入口。")]
    [InlineData("c1-06-b4b", "RootFast.c1-06-b4a", "-2", "ひとつめの入口。")]
    public void An_entry_stage_starts_at_the_entry_its_key_names(string stage, string key, string entry, string first)
    {
        using var rig = new StageScriptRig();
        rig.Seed(key, entry);
        rig.Script(stage, "entries", ("target", "Sc1-06-b5")).Play(stage);

        Assert.Equal(first, rig.Text);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// The fallback keeps the stage playable, while the logged error names the key at fault.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-3")]
    public void An_entry_key_without_an_entry_starts_at_the_first_one_and_says_so(string entry)
    {
        using var rig = new StageScriptRig();
        rig.Seed("RootFast.c1-06-a5a", entry);
        rig.Script("c1-06-a5a", "entries", ("target", "Sc1-06-a6")).Play("c1-06-a5a");

        Assert.Equal("ひとつめの入口。", rig.Text);
        Assert.Contains(rig.Log.Errors, e => e.Contains("RootFast.c1-06-a5a", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pair 0, which names no pair, takes row 3 just as pair 1 does.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(0, 3)]
    public void The_close_of_the_night_market_goes_on_with_the_pair_of_c2_14(int pair, int row)
    {
        using var rig = new StageScriptRig();
        rig.Seed(PPKey.Root_CharacterAB, pair);
        rig.Script("c3-02-b8", "tabs").Play("c3-02-b8");
        rig.TapOn();

        Assert.Equal(row, rig.TapOn());
        // The same message is expected for all three pairs, so the tab logged does not depend on
        // the pair.
        Assert.Contains(rig.Log.Entries, e => e.Message == "次回読み込むタブのセット >> ERGa1Gb1");
    }

    /// <summary>
    /// Both stages play the same fixture, so the difference in sepia comes from the stage class;
    /// c3-05 shows that the fixture does switch it on.
    /// </summary>
    [Theory]
    [InlineData("c3-04", false)]
    [InlineData("c3-05", true)]
    public void The_stage_that_opens_inside_a_memory_does_not_start_in_the_flashback_look(string stage, bool sepia)
    {
        using var rig = new StageScriptRig();
        rig.Script(stage, "memory").Play(stage);

        Assert.Equal(sepia, ImagEffectManager.Instance!.SepiaToneEnable);
    }

    [Fact]
    public void The_first_stage_rolls_its_opening_over_the_black_screen_and_lifts_it_at_S1()
    {
        using var rig = new StageScriptRig();
        rig.Script("c1-01", "opening", ("target", "Sc1-02"));
        // Play normally waits for a row above 0; here it stops as soon as the roll exists, so that
        // the black screen can be examined while it is up.
        rig.Play("c1-01", _ => rig.Story.World.FindObjectOfType<Am_Opening>() is not null);
        // Kept from before the end, because IsDestroyed is read once the roll has gone.
        var opening = rig.Story.World.FindObjectOfType<Am_Opening>()!;
        Assert.True(rig.Story.Game.goBlackScreen!.ActiveSelf);
        Assert.True(rig.Story.Blocked);

        rig.Stage.EndOpening();
        rig.Story.RunUntil(() => rig.Stage.CurrentRow == 10 && !rig.Stage.IsInTransition, 5, "the row S1");

        Assert.True(opening.IsDestroyed);
        Assert.False(rig.Story.Game.goBlackScreen.ActiveSelf);
        Assert.Equal("物語がはじまる。", rig.Text);
        rig.PlayToEnd();
        Assert.Equal("c1-02", rig.NextStage);
    }

    [Fact]
    public void A_roll_gone_before_its_end_still_lifts_the_black_screen()
    {
        using var rig = new StageScriptRig();
        rig.Script("c1-01", "opening", ("target", "Sc1-02"));
        rig.Play("c1-01", _ => rig.Story.World.FindObjectOfType<Am_Opening>() is not null);
        rig.Story.World.FindObjectOfType<Am_Opening>()!.GameObject.Destroy();
        // A frame passes first, so that EndOpening runs with the roll already gone.
        rig.Story.Frame();

        rig.Stage.EndOpening();
        rig.Story.RunUntil(() => rig.Stage.CurrentRow == 10 && !rig.Stage.IsInTransition, 5, "the row S1");

        Assert.False(rig.Story.Game.goBlackScreen!.ActiveSelf);
    }

    [Fact]
    public void The_fifth_stage_ends_the_opening_run_of_chapter_1()
    {
        using var rig = new StageScriptRig();
        rig.Script("c1-05", "end", ("target", "Sc1-06-a1")).Play("c1-05");
        GlobalData.bContinuousGame = true;

        rig.PlayToEnd();

        Assert.False(GlobalData.bContinuousGame);
        // Clearing the flag shows in the scenes too: this stage leaves for the clear scene, while
        // c1-04 below stays in the story scene.
        rig.Story.Harness.RunUntilScene(GlobalData.Scene_StateClear);
        Assert.Equal("c1-06-a1", rig.NextStage);
    }

    [Fact]
    public void The_stages_before_it_go_on_in_place()
    {
        using var rig = new StageScriptRig();
        // Both fixtures are written before Play, because c1-05 follows without the test starting
        // it.
        rig.Script("c1-04", "end", ("target", "Sc1-05")).Script("c1-05", "end", ("target", "Sc1-06-a1")).Play("c1-04");
        GlobalData.bContinuousGame = true;

        rig.PlayToEnd();

        // rig.Stage still refers to c1-04, so the new stage script is looked up in the world by
        // its class.
        rig.Story.RunUntil(() => rig.Story.World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<Stg_c1_05>() is not null, 5, "c1-05 in place");
        Assert.Equal(GlobalData.Scene_Game, rig.Story.World.ActiveSceneName);
    }
}
