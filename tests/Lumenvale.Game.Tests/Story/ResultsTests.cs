/*
 * Plays stages to their end and checks what is recorded: saved flags, gallery, love points,
 * answers, opened chapters, usage events and the scene that comes next. The Rig helper wraps the
 * preference store in a counting one and puts in recording statistics, so tests can see how often
 * the game saves and what it reports. Several tests play the same stage twice to show that a
 * result is reported once. In the saved strings each character is one stage, card or chapter,
 * addressed by a zero-based index.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class ResultsTests
{
    /// <summary>
    /// The callback has already run when the StoryRig constructor returns, so the counting store is
    /// set by then. Seed values are written to the inner store and therefore do not pass through
    /// the counter. The hook "more" comes last and can register stage classes or change the harness
    /// further.
    /// </summary>
    private static (StoryRig Rig, CountingStore Store, RecordingStatistics Stats) Rig(Action<IPreferenceStore>? seed = null, Action<Lumenvale.Game.Tests.App.GameHarness>? more = null)
    {
        CountingStore? counting = null;
        var stats = new RecordingStatistics();
        var rig = new StoryRig(g =>
        {
            counting = new CountingStore(g.Store);
            g.World.Services.Set<IPreferenceStore>(counting);
            g.World.Services.Set<IUsageStatistics>(stats);
            seed?.Invoke(g.Store);
            more?.Invoke(g);
        });
        return (rig, counting!, stats);
    }

    [Fact]
    public void The_stage_end_writes_every_result_in_one_save_and_nothing_before()
    {
        var (rig, store, _) = Rig();
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes the rig.
        using var _rig = rig;
        rig.Play("c1-06-a5a", "results", "Sc1-06-a6");
        rig.TapTo(4);
        rig.Tap();
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        Assert.True(rig.Harness.Host.Tap("UI Root/Bottom_UI/QuestionMenu/Ans1"));
        rig.TapTo(7);

        var before = rig.Harness.SavedValues();
        Assert.Equal('0', before[PPKey.Gallery_Still].Text![33]);
        Assert.Equal(0, before[PPKey.Love_pe1].Integer);
        // Taken right before the tap that ends the stage, so the difference covers that tap alone.
        var saves = store.Saves;
        rig.Tap();
        Assert.Equal(saves + 1, store.Saves);

        var saved = rig.Harness.SavedValues();
        Assert.Equal("c1-06-a6", saved[PPKey.Playing_NextCsvName].Text);
        Assert.Equal("", saved[PPKey.Playing_CsvName].Text);
        // The target c1-06-a6 is unlocked at index 10, while c1-06-a5a itself is completed at
        // index 8; its love point below uses the same index 8.
        Assert.Equal('1', saved[PPKey.Stage_Lock_Open(1)].Text![10]);
        Assert.Equal('1', saved[PPKey.Stage_Comp(1)].Text![8]);
        Assert.Equal("1000000000000", saved[PPKey.StageSelect_OpenChapter].Text);

        // "still53_2" is recorded as "still53"; stand numbers 2 and 16 are the same card, 1 is the heroine's.
        Assert.Equal('1', saved[PPKey.Gallery_Still].Text![33]);
        Assert.Equal("110000000000", saved[PPKey.Gallery_Character].Text);
        Assert.Equal(1, saved[PPKey.Love_pe1].Integer);
        Assert.Equal('1', saved[PPKey.Stage_GetLovePoint(1)].Text![8]);
        Assert.Equal("1000", saved["Playing.Answer.c1-06-a5a.Sc1-06-a5a"].Text);
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
    }

    /// <summary>
    /// The book is usually the target's chapter less one: "Sc3-01" gives 2 and "Rc7-01" gives 6.
    /// The route "Sc7-04-c1" also lies in chapter 7 but has a book of its own, 9.
    /// </summary>
    [Theory]
    [InlineData("c2-14", "Sc3-01", 2)]
    [InlineData("c6-03", "Rc7-01", 6)]
    [InlineData("c7-04", "Sc7-04-c1", 9)]
    public void A_stage_that_leads_into_a_chapter_or_route_opens_its_book_once(string stage, string target, int book)
    {
        var (rig, _, stats) = Rig();
        using var _rig = rig;
        rig.Play(stage, "short", target);
        rig.TapTo(2);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
        Assert.Equal('1', rig.Flag(PPKey.StageSelect_OpenChapter, book));
        Assert.Equal(["GamePlay OpenChapter=" + book], stats.Events);

        // The second reading leads to the same target, but the book is open by now, so no second
        // event may be reported.
        rig.Play(stage);
        rig.TapTo(2);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StateClear);
        Assert.Equal('1', rig.Flag(PPKey.StageSelect_OpenChapter, book));
        Assert.Single(stats.Events);
    }

    [Fact]
    public void An_ending_reports_its_first_completion_only_and_the_story_end_goes_to_the_stage_start()
    {
        var (rig, _, stats) = Rig();
        using var _rig = rig;
        rig.Play("cBadEnd2", "short", "GameEnd");
        rig.TapTo(2);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StartStage);
        Assert.Equal(["GameEndingComp BadEnd2=0"], stats.Events);
        Assert.Equal('1', rig.Flag(PPKey.Stage_Comp(8), 1));
        Assert.Equal("", rig.Store.GetString(PPKey.Playing_NextCsvName));
        Assert.True(GlobalData.bGameEnd);

        rig.Play("cBadEnd2");
        rig.TapTo(2);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_StartStage);
        Assert.Single(stats.Events);
    }

    [Fact]
    public void A_true_ending_opens_its_cards_second_face_and_goes_to_the_end_credits()
    {
        // The first six cards start at 1, so a wrongly chosen card would show up as a 2 in another
        // place than index 5.
        var (rig, _, _) = Rig(s => s.SetString(PPKey.Gallery_Character, "111111000000"), g => StoryRig.Register<TrueEndingStage>(g, "cLumenTEnd5"));
        using var _rig = rig;
        rig.Play("cLumenTEnd5", "short", "GameEnd");
        Assert.True(GlobalData.bMoveEndCreditsFlg);
        rig.TapTo(2);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_EndCredits);

        // Card 5 only; card 0 is the normal ending's.
        Assert.Equal("111112000000", rig.Store.GetString(PPKey.Gallery_Character));
        Assert.Equal('1', rig.Flag(PPKey.Stage_Comp(8), 13));
    }

    [Fact]
    public void A_side_story_writes_the_gallery_but_no_love_answers_locks_or_completion()
    {
        var (rig, _, _) = Rig();
        using var _rig = rig;
        // A side story's class is registered under its bare id, without the "Stg_" used for main
        // stages. Its script also lies in another folder, so the test fills in the fixture's
        // placeholders and starts the scene by hand.
        rig.World.ComponentTypes.Register("cSS03", static () => new PlainStage());
        var stages = rig.Store.GetString(PPKey.Stage_Comp(1));
        Lumenvale.Game.Tests.Content.TestFiles.Write(rig.Harness.Settings.ContentFolder!, "CsvJP/SubStory/cSS03.csv", System.Text.Encoding.UTF8.GetBytes(
            File.ReadAllText(StoryRig.Fixture("results")).Replace("{id}", "cSS03", StringComparison.Ordinal).Replace("{target}", "GameEnd", StringComparison.Ordinal)));
        GlobalData.sPlayingShortStoryName = "cSS03";
        // The mode and the story name have to be set before the scene change is sent, as they
        // decide what the game scene plays.
        rig.Harness.App.AppGameMode = enumGameMode.SideStory;
        rig.Harness.Send(nameof(MainSceneManager.Call_MoveSceneGame));
        rig.Harness.RunUntilScene(GlobalData.Scene_Game);
        rig.RunUntil(() => rig.Stage.CurrentRow == 1, 5, "the side story's first line");
        rig.TapTo(4);
        rig.Tap();
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        Assert.True(rig.Harness.Host.Tap("UI Root/Bottom_UI/QuestionMenu/Ans1"));
        rig.TapTo(7);
        rig.Tap();
        rig.Harness.RunUntilScene(GlobalData.Scene_SpecialStory);

        Assert.Equal('1', rig.Store.GetString(PPKey.Gallery_Still)[33]);
        Assert.Equal(0, rig.Store.GetInt(PPKey.Love_pe1));
        Assert.DoesNotContain(rig.Store.GetEntries(), e => e.Key.StartsWith(PPKey.Playing_Answer, StringComparison.Ordinal));
        Assert.Equal(stages, rig.Store.GetString(PPKey.Stage_Comp(1)));
    }

    /// <summary>
    /// The rule is (first or second) and third. "011" passes through its second and third
    /// conditions, "110" fails for lack of the third, and an empty value counts as none met.
    /// </summary>
    [Theory]
    [InlineData("000", false)]
    [InlineData("101", true)]
    [InlineData("011", true)]
    [InlineData("110", false)]
    [InlineData("", false)]
    public void The_true_ending_needs_one_of_the_first_two_conditions_and_the_third(string conditions, bool expected)
    {
        using var rig = new StoryRig(g => g.Store.SetString(PPKey.Root_ConditionsTrueEnd, conditions)).Play("c7-04-c1", "short");
        Assert.Equal(expected, rig.Stage.TrueEndRootFlg());
    }

    [Fact]
    public void Stage_love_points_above_nine_are_kept_as_nine_in_their_single_digit()
    {
        // Puts a 9 at index 2, the place of c1-03, in a string of 17 digits. The running total may
        // reach 11, but writing "11" would push the later stages' digits out of place, so 9 is
        // stored.
        using var rig = new StoryRig(g => g.Store.SetString(PPKey.Stage_GetLovePoint(1), "00" + "9" + new string('0', 14)));
        rig.Play("c1-03", "choice");
        rig.TapTo(4);
        rig.Tap();
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        Assert.True(rig.Harness.Host.Tap("UI Root/Bottom_UI/QuestionMenu/Ans2"));
        rig.RunUntil(() => rig.Stage.CurrentRow == 9, 5, "row S4");
        Assert.Equal(11, rig.Stage.StageLovePoints);
        rig.TapTo(8);
        rig.Tap();
        Assert.Equal('9', rig.Flag(PPKey.Stage_GetLovePoint(1), 2));
    }

    /// <summary>What the true endings do: the story end goes to the end credits, and the ending opens a second face.</summary>
    private sealed class TrueEndingStage : StageBase
    {
        /// <summary>
        /// Set when the stage starts, so the flag is already true before the first tap; the story
        /// end then leads to the credits instead of the stage start.
        /// </summary>
        protected override void vir_InitGameData() => GlobalData.bMoveEndCreditsFlg = true;

        protected override void vir_EndTalkOption(string mCommand) => SaveFaceChangeOpen();
    }
}
