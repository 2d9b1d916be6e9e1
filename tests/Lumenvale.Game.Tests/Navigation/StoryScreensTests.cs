/*
 * Plays the stage start, stage clear, special story, title and end credits scenes through
 * GameHarness. Tests seed preferences, move to a scene, press buttons or send messages, and
 * advance game time before checking dialogs, the active scene and saved values. GlobalData flags
 * are static and steer where a scene leads, so they are set after StartToTitle and just before the
 * move. In the chapter 8 completion string, positions 3 to 8 are plain endings and 9 to 14 true
 * endings; peter's pair is 3 and 9, tink's 4 and 10.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Links;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.Tests.Scenes;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Tests.Navigation;

public sealed class StoryScreensTests
{
    private static GameHarness Game(Action<Engine.Persistence.IPreferenceStore>? seed = null, FakeTimeManager? time = null) =>
        new(seed, time is null ? null : g => g.World.Services.Set<ILumenvaleTimeManager>(time));

    /// <summary>
    /// Waits for the title card to report ready before tapping, with 5 as the limit; a card that
    /// does not exist yet counts as not ready. Shared by the tests that leave the stage start by a
    /// tap.
    /// </summary>
    private static void TapStartStage(GameHarness game)
    {
        Assert.True(game.Host.RunUntil(() => game.World.FindObjectOfType<StageTitleCard>()?.IsReady == true, 5));
        Assert.True(game.Host.Tap("UI Root/Middle/TapArea"));
        game.Host.Advance(0.2f);
    }

    [Fact]
    public void The_stage_start_names_the_stage_and_its_tap_starts_it()
    {
        using var game = Game(s => s.SetString(PPKey.Playing_CsvName, "c2-01"));
        game.GoTo(GlobalData.Scene_StartStage);

        Assert.Equal("第二章　灯議会と霧の一党", game.World.Find("UI Root/Middle/Titles/Label_Chapter")!.GetComponent<Label>()!.Text);
        Assert.StartsWith("「", game.World.Find("UI Root/Middle/Titles/Label_Stage")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        Assert.True(RayBlock.instance!.RayBlockActive());
        TapStartStage(game);
        game.RunUntilScene(GlobalData.Scene_Game);
    }

    [Fact]
    public void After_an_ending_the_tap_returns_to_the_title_and_never_replays_it_and_the_first_credits_ask_for_a_review()
    {
        using var game = Game(s => s.SetString(PPKey.Playing_CsvName, "cLumenTEnd1"));
        game.StartToTitle();
        // With bGameEnd set, the stage start leads to the title instead of the game, and the flag
        // is cleared on the way, as the last assertion checks.
        GlobalData.bGameEnd = true;
        GlobalData.bMoveEndCreditsFlg = true;
        game.Manager.MoveScene(GlobalData.Scene_StartStage, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        game.RunUntilScene(GlobalData.Scene_StartStage);

        TapStartStage(game);
        // The tap does not leave the scene yet, because the review dialog comes first.
        // Common_Review is already saved as 1 before the dialog is closed.
        Assert.Equal(GlobalData.Scene_StartStage, game.World.ActiveSceneName);
        var review = game.World.FindObjectOfType<ReviewView>()!;
        Assert.Equal("最後まで読んでくれてありがとう", review.uilTitle!.Text);
        Assert.Contains('\n', review.uilInfo!.Text);
        Assert.Equal(1, game.SavedValues()[PPKey.Common_Review].Integer);

        review.Btn_Close_Clicked();
        game.Host.Advance(0.2f);
        game.Send(nameof(SM_StartStage.Call_GameStart));
        game.RunUntilScene(GlobalData.Scene_Title);
        Assert.False(GlobalData.bGameEnd);
    }

    /// <summary>
    /// An empty next stage goes to the title with no input at all; c2-03 brings up the ticket
    /// dialog, and the tap on its button costs one of five free tickets.
    /// </summary>
    [Theory]
    [InlineData("", GlobalData.Scene_Title)]
    [InlineData("c2-03", GlobalData.Scene_Game)]
    public void The_stage_clear_offers_the_next_stage_at_once_or_goes_to_the_title_without_one(string next, string scene)
    {
        using var game = Game(s =>
        {
            s.SetString(PPKey.Playing_NextCsvName, next);
            s.SetString(PPKey.StageSelect_OpenChapter, "1100000000000");
        });
        game.GoTo(GlobalData.Scene_StateClear);
        game.Host.Advance(0.2f);
        if (next.Length > 0)
        {
            var dialog = game.World.FindObjectOfType<TicketViewController>()!;
            Assert.True(dialog.GameObject.ActiveInHierarchy);
            Assert.Equal(next, dialog.mCsvName);
            Assert.Equal(1, dialog.iDeleteTicketCount);
            Assert.True(game.Host.Tap("UI Root/Middle/TicketView/Sprite_Popup/Btn_Ticket"));
        }

        game.RunUntilScene(scene);
        if (next.Length > 0)
            Assert.Equal(4, game.SavedValues()[PPKey.Ticket_Free].Integer);
    }

    [Fact]
    public void Declining_the_next_stage_alternates_with_the_way_back_to_the_title()
    {
        using var game = Game(s => s.SetString(PPKey.Playing_NextCsvName, "c1-04"));
        game.GoTo(GlobalData.Scene_StateClear);
        game.Host.Advance(0.2f);
        var manager = (SM_StateClear)game.Manager;
        var ticket = game.World.FindObjectOfType<TicketViewController>()!;

        // Declining only deactivates the ticket dialog, so the same object is there to be shown
        // again when the way back is declined. The title dialog, in contrast, is dropped, and
        // mDialogView becomes null shortly after its No.
        ticket.Btn_No_Clicked();
        Assert.False(ticket.GameObject.ActiveSelf);
        Assert.NotNull(manager.mDialogView);
        manager.mDialogView!.GetComponent<DialogViewManager>()!.Btn_No_Clicked();
        game.Host.Advance(0.1f);
        Assert.Null(manager.mDialogView);
        Assert.True(ticket.GameObject.ActiveSelf);

        ticket.Btn_No_Clicked();
        game.Host.Advance(0.6f);
        manager.mDialogView!.GetComponent<DialogViewManager>()!.Btn_Yes_Clicked();
        game.RunUntilScene(GlobalData.Scene_Title);
    }

    [Fact]
    public void On_a_new_day_the_stage_clear_shows_the_day_change_dialog_and_never_the_ticket_dialog_over_it()
    {
        using var game = Game(s =>
        {
            s.SetString(PPKey.Playing_NextCsvName, "c1-04");
            s.SetInt(PPKey.IsGetLoginBonus, 1);
        }, new FakeTimeManager());
        game.GoTo(GlobalData.Scene_StateClear);
        game.Host.Advance(1f);

        Assert.NotNull(game.World.FindObjectOfType<ChangeDayDialog>());
        // The ticket dialog has been made but must stay inactive, even after a full second, since
        // the day change dialog takes its place.
        Assert.False(((SM_StateClear)game.Manager).goTicketDialogView!.ActiveSelf);
    }

    /// <summary>
    /// The strings have 17 characters and are cut to 16 below. The first sets only position 3,
    /// which is not one of tink's; the second sets 4 and 10, tink's pair, and opens the card.
    /// </summary>
    [Theory]
    [InlineData("00010000000000000", false)]
    [InlineData("00001000001000000", true)]
    public void A_card_opens_only_with_both_endings_of_its_character_and_offers_its_side_story_free(string endings, bool open)
    {
        using var game = Game(s => s.SetString(PPKey.Stage_Comp(8), endings[..16]));
        game.GoTo(GlobalData.Scene_SpecialStory);
        var card = game.World.Find("UI Root/Content/CharacterList/Panel/tink")!.GetComponent<SpecialStoryData>()!;
        var manager = (SM_SpecialStory)game.Manager;

        Assert.Equal(!open, card.bSSRockFlg);
        Assert.Equal(!open, card.GameObject.Find("Rock_Overlay")!.ActiveSelf);
        card.btn_SpecialStory_Click();
        Assert.Equal(open, manager.mTickerView is not null);
        if (!open)
            return;

        var dialog = manager.mTickerView!.GetComponent<TicketViewController>()!;
        Assert.True(dialog.IsSideStory);
        Assert.Equal("cSS02", GlobalData.sPlayingShortStoryName);
        game.Host.Advance(0.3f);
        dialog.Btn_Yes_Clicked();
        game.RunUntilScene(GlobalData.Scene_Game);
        // All five tickets are left, since a side story is free, although it goes through the same
        // dialog.
        Assert.Equal(5, game.SavedValues()[PPKey.Ticket_Free].Integer);
    }

    [Fact]
    public void A_secret_text_opens_at_its_start_and_back_returns_to_the_list_then_to_the_hub()
    {
        using var game = Game(s => s.SetString(PPKey.Stage_Comp(8), "0001000001000000"));
        game.GoTo(GlobalData.Scene_SpecialStory);
        var manager = (SM_SpecialStory)game.Manager;

        manager.SecretStory2("nobody");
        Assert.Equal(0, manager.iPageNo);

        manager.SecretStory1("peter");
        Assert.Equal(1, manager.iPageNo);
        Assert.Equal("秘話　其の一", manager.uilSecretStoryTitle!.Text);
        Assert.StartsWith("『十年前の鐘』", manager.uilSecretStoryInfo!.Text, StringComparison.Ordinal);
        var scroll = manager.goSecretStory!.Find("LabelScrollView")!.GetComponent<ScrollView>()!;
        // The position is noted before scrolling by 300, so the next text can be shown to open at
        // the same start and not where the last one was left.
        var start = scroll.Transform.LocalPosition;
        scroll.MoveRelative(new System.Numerics.Vector2(0, 300));

        manager.btn_Back_Clicked();
        Assert.Equal(0, manager.iPageNo);
        manager.SecretStory2("peter");
        Assert.Equal(start, scroll.Transform.LocalPosition);
        Assert.StartsWith("『襟巻の半分』", manager.uilSecretStoryInfo.Text, StringComparison.Ordinal);

        manager.btn_Back_Clicked();
        manager.btn_Back_Clicked();
        game.RunUntilScene(GlobalData.Scene_MyPage);
    }

    /// <summary>
    /// The first string sets positions 3 to 8, all six plain endings, and still leaves the card
    /// closed; the second sets only position 12, a single true ending, and that is enough.
    /// </summary>
    [Theory]
    [InlineData("0001111110000000", false)]
    [InlineData("0000000000001000", true)]
    public void The_valley_people_card_opens_with_any_true_ending_and_its_rows_show_their_own_secret_texts(string endings, bool open)
    {
        using var game = Game(s =>
        {
            s.SetString(PPKey.Stage_Comp(8), endings);
            s.SetString(PPKey.Playing_PlayerName, "ミオ");
        });
        game.GoTo(GlobalData.Scene_SpecialStory);
        var manager = (SM_SpecialStory)game.Manager;
        var card = manager.C_People!;
        Assert.Equal(!open, card.bSSRockFlg);
        Assert.Equal(!open, card.GameObject.Find("Rock_Overlay")!.ActiveSelf);
        Assert.Equal("ミオ", card.GameObject.Find("Main/Towa/Label_Name")!.GetComponent<Label>()!.Text);

        card.btn_SecretStory1_Click("Curly");
        Assert.Equal(open ? 1 : 0, manager.iPageNo);
        if (!open)
            return;
        Assert.StartsWith("『エレナと神殿の窓』", manager.uilSecretStoryInfo!.Text, StringComparison.Ordinal);
        manager.btn_Back_Clicked();
        card.btn_SecretStory2_Click("Towa");
        Assert.StartsWith("『屋根裏の丸い窓』", manager.uilSecretStoryInfo.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs each name used by the scene with the figure set drawn in its pictures. Only twins is
    /// spelled the same in both, so the pairing cannot be derived and a new person needs a row
    /// here.
    /// </summary>
    [Theory]
    [InlineData("Towa", "heroine")]
    [InlineData("peter", "kyle")]
    [InlineData("tink", "ciel")]
    [InlineData("nibs", "luca")]
    [InlineData("suraitori", "glen")]
    [InlineData("twins", "twins")]
    [InlineData("totoruzu", "elio")]
    [InlineData("Curly", "olga")]
    [InlineData("Smee", "bart")]
    [InlineData("TigerLily", "iris")]
    [InlineData("Seiren", "linette")]
    [InlineData("Fook", "vald")]
    public void Each_name_of_the_scene_has_both_secret_texts_and_pictures_of_that_person(string name, string figure)
    {
        using var game = Game();
        game.GoTo(GlobalData.Scene_SpecialStory);
        var manager = (SM_SpecialStory)game.Manager;
        Assert.Contains(name, SM_SpecialStory.Cards.Select(c => c.Card).Concat(SpecialStoryPeople.People.Select(p => p.Name)));
        // The number behind a name builds the picture names, so a number 2 means hiwa1_02 and
        // hiwa2_02. Reordering the numbers without the art would put the wrong person in a
        // picture.
        var nn = SM_SpecialStory.GetSecretStoryNo(name).ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        using var pictures = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SourceFile("content/art/specialstory.json")));
        foreach (var (open, part) in new (Action<string>, int)[] { (manager.SecretStory1, 1), (manager.SecretStory2, 2) })
        {
            open(name);
            Assert.StartsWith("『", manager.uilSecretStoryInfo!.Text, StringComparison.Ordinal);
            manager.btn_Back_Clicked();
            // Single fails on a missing picture and on a duplicated name alike.
            var picture = pictures.RootElement.GetProperty("stills").EnumerateArray().Single(p => p.GetProperty("name").GetString() == $"hiwa{part}_{nn}");
            Assert.Equal(figure, picture.GetProperty("figures")[0].GetProperty("set").GetString());
        }
    }

    /// <summary>A file of the repository's sources, found above the test's folder.</summary>
    private static string SourceFile(string relative)
    {
        // Climbs from the folder of the test binaries until one holds Lumenvale.sln, then joins
        // the relative path without checking that the file exists.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lumenvale.sln")))
                return Path.Combine(dir.FullName, relative);
        }

        throw new FileNotFoundException("no repository above the tests", relative);
    }

    /// <summary>
    /// Positions 9 to 14 stand for the six true endings. With all six set, the face joins the six
    /// figures; with position 14 missing, five figures show and no face.
    /// </summary>
    [Theory]
    [InlineData("0000000001111110", 6, true)]
    [InlineData("0000000001111100", 5, false)]
    public void The_title_shows_a_figure_for_each_true_ending_and_the_face_only_for_all_six(string endings, int figures, bool face)
    {
        // Collects the pictures of the figures, the face and the background, so each can be
        // written as a small PNG into the content folder before the title loads them.
        var pictures = FirstTitleTexture.Figures.Select(f => f.Path).Append(FirstTitleTexture.AllEndingsPath).Select(p => p + ".png")
            .Append("UI/title_bg.png").ToList();
        using var game = new GameHarness(s => s.SetString(PPKey.Stage_Comp(8), endings), g =>
        {
            foreach (var picture in pictures)
                Tests.Content.TestFiles.Write(g.Settings.ContentFolder!, picture, Tests.Content.TestFiles.Png(8, 8));
        });
        game.StartToTitle();
        game.Host.Advance(0.2f);
        var character = game.World.Find("UI Root/Content/FirstTitleTexture/Character")!;

        Assert.Equal(figures, FirstTitleTexture.Figures.Count(f => character.Parent!.Find(f.Path)!.ActiveSelf));
        Assert.Equal(face, character.Parent!.Find(FirstTitleTexture.AllEndingsPath)!.ActiveSelf);

        // Only the figures shown have their pictures decoded, and the title's pictures are let go once it is left.
        var cache = game.World.FindObjectOfType<Lumenvale.Game.Content.AssetBundleDownlader>()!.Textures!;
        // The 0 only fills the unused first item of the pair. For each picture, being shown,
        // having a texture and being in the cache must agree.
        foreach (var (_, path) in FirstTitleTexture.Figures.Append((0, FirstTitleTexture.AllEndingsPath)))
        {
            var figure = character.Parent!.Find(path)!;
            Assert.Equal(figure.ActiveSelf, figure.GetComponent<TextureWidget>()!.Texture is not null);
            Assert.Equal(figure.ActiveSelf, cache.Contains("resources/" + path + ".png"));
        }

        Assert.True(cache.Contains("resources/UI/title_bg.png"));
        game.GoTo(GlobalData.Scene_MyPage);
        Assert.DoesNotContain(pictures, p => cache.Contains("resources/" + p));
    }

    [Fact]
    public void The_credits_after_a_true_ending_are_recorded_and_lead_through_the_stage_start_back_to_the_title()
    {
        // Only position 9 is seeded, a true ending, and it makes the figure pi-ta- appear in the
        // credits.
        using var game = Game(s => s.SetString(PPKey.Stage_Comp(8), "0000000001000000"));
        game.StartToTitle();
        GlobalData.bGameEnd = true;
        GlobalData.bMoveEndCreditsFlg = true;
        GlobalData.sPlayingCsvName = "cLumenTEnd1";
        game.Manager.MoveScene(GlobalData.Scene_EndCredits, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        game.RunUntilScene(GlobalData.Scene_EndCredits);
        Assert.True(game.World.Find("UI Root/Content/EndCredits/FirstTitleTexture/Character/pi-ta-")!.ActiveSelf);

        game.Host.Advance(1f);
        game.World.FindObjectOfType<Lumenvale.Game.Presentation.Am_EndCreditsAm>()!.AnimationSkip();
        game.RunUntilScene(GlobalData.Scene_StartStage, 15);
        Assert.Equal(1, game.SavedValues()[PPKey.Common_EndCredits].Integer);

        TapStartStage(game);
        // No review has been recorded in this profile, so the dialog appears here and is closed
        // before the start message leads to the title.
        game.World.FindObjectOfType<ReviewView>()!.Btn_Close_Clicked();
        game.Send(nameof(SM_StartStage.Call_GameStart));
        game.RunUntilScene(GlobalData.Scene_Title);
    }
}
