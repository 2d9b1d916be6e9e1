/*
 * Checks the dialog that tells the player about trouble with the save store. One test starts the
 * game on a damaged store file; the other replaces the store's health service with StubHealth and
 * changes its Problem while the game runs. Both wait for the dialog by its object path, read it
 * through Text and answer it through Close, then run more frames to see that it stays away.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.App;

public sealed class StoreNoticesTests
{
    private const string Dialog = "UI Root/Middle/StoreNoticeDialog";

    [Fact]
    public void A_store_set_aside_at_start_is_told_on_the_title_once_naming_the_kept_file()
    {
        // The text is no valid store, and it is written before the game is configured, so the
        // store moves it aside while opening and gives the new path in SetAsidePath.
        using var game = GameHarness.OnDataFolder(data => File.WriteAllText(Path.Combine(data, "prefs.db"), new string('x', 5000)));
        var kept = game.Session.Store.SetAsidePath;
        Assert.NotNull(kept);

        game.StartToTitle();
        Assert.True(game.Host.RunUntil(() => game.World.Find(Dialog) is not null, 2));
        Assert.Equal("保存データについて", Text(game, "confirm_Title"));
        Assert.StartsWith("保存データが壊れていたため、\n", Text(game, "confirm_Info"), StringComparison.Ordinal);
        Assert.EndsWith("\n" + kept, Text(game, "confirm_Info"), StringComparison.Ordinal);

        Close(game);
        game.Manager.MoveScene(GlobalData.Scene_MyPage, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        game.RunUntilScene(GlobalData.Scene_MyPage);
        game.Manager.MoveScene(GlobalData.Scene_Title, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        game.RunUntilScene(GlobalData.Scene_Title);
        // Coming back to the title could raise the notice again, so 20 frames pass before its
        // absence counts.
        game.Host.Advance(20 / 60f);
        Assert.Null(game.World.Find(Dialog));
    }

    [Fact]
    public void A_failing_save_is_told_on_any_screen_once_per_episode_and_comes_back_when_a_scene_change_took_it_away()
    {
        var health = new StubHealth();
        using var game = new GameHarness(beforeStart: h => h.World.Services.Set<IPreferenceStoreHealth>(health));
        game.GoTo(GlobalData.Scene_MyPage);
        // With Problem still null no notice may appear, which ties the later dialog to the problem
        // set below.
        game.Host.Advance(5 / 60f);
        Assert.Null(game.World.Find(Dialog));

        health.Problem = new PreferenceStoreProblem(PreferenceStoreProblemKind.NoSpace, "/profiles/player one", "disk full", 1);
        Assert.True(game.Host.RunUntil(() => game.World.Find(Dialog) is not null, 2));
        Assert.Equal("保存できません", Text(game, "confirm_Title"));
        Assert.Contains("空き容量が足りないため", Text(game, "confirm_Info"), StringComparison.Ordinal);
        Assert.EndsWith("\n/profiles/player one", Text(game, "confirm_Info"), StringComparison.Ordinal);
        Assert.NotEqual("", Text(game, "Attention"));

        // Left unanswered, the notice follows the player to the next screen.
        game.Manager.MoveScene(GlobalData.Scene_StageSelect, MainSceneManager.CUSTOMIZE_MOVE_WAIT);
        game.RunUntilScene(GlobalData.Scene_StageSelect);
        Assert.True(game.Host.RunUntil(() => game.World.Find(Dialog) is not null, 2));

        Close(game);
        game.Host.Advance(20 / 60f);
        // Problem is still set here, so it is the player's answer, not a recovery, that keeps the
        // notice away for the rest of this episode.
        Assert.Null(game.World.Find(Dialog));

        // A new episode of failure is told again, with its own words.
        health.Problem = new PreferenceStoreProblem(PreferenceStoreProblemKind.ReadOnly, "/profiles/player one", "read-only", 2);
        Assert.True(game.Host.RunUntil(() => game.World.Find(Dialog) is not null, 2));
        Assert.Contains("保存先に書き込めないため", Text(game, "confirm_Info"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The Attention label hangs directly under Sprite_Popup and the other labels under
    /// confirmData. The dialog must already be open, since a missing object fails on the null.
    /// </summary>
    private static string Text(GameHarness game, string label) =>
        game.World.Find(Dialog + "/Sprite_Popup/" + (label == "Attention" ? "" : "confirmData/") + label)!.GetComponent<Label>()!.Text;

    private static void Close(GameHarness game)
    {
        game.Host.Advance(30 / 60f);
        // The tap must report a hit, so a button that cannot be reached fails here and not in a
        // later check.
        Assert.True(game.Host.Tap(Dialog + "/Sprite_Popup/Btn_Yes"));
        game.Host.Advance(2 / 60f);
    }

    private sealed class StubHealth : IPreferenceStoreHealth
    {
        public PreferenceStoreProblem? Problem { get; set; }

        /// <summary>
        /// Null keeps the set-aside notice out of the test, so a dialog can only come from Problem.
        /// </summary>
        public string? SetAsidePath => null;

        public string? DamagedJournalPath => null;
    }
}
