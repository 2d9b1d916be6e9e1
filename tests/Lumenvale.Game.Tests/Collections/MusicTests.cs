/*
 * Opens the gallery on its music tab and follows one row's toggle through loading, playing and
 * stopping, by moving the harness's time in steps that fall just before and just after each
 * expected change. MusicTab builds on GalleryTests.Open and hands back the first row, whose track
 * the harness has a sound for. Playing asks the shared AudioManager what is heard, while the row
 * and its list tell what the player sees. The last test runs the progress routine by itself, with
 * a length of its own.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Collections;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Collections;

/// <summary>The gallery's music tab: previews, the full play once bought, and the gallery's own music around it.</summary>
public sealed class MusicTests
{
    /// <summary>The first track of the list is the title music, one of the harness's sounds.</summary>
    private const string Track = "a_title";

    /// <summary>
    /// By default nothing is bought, so rows give previews. One frame runs after the tab is chosen
    /// and before its cells are read. The caller disposes the game.
    /// </summary>
    private static (GameHarness Game, SM_Gallery Gallery, BGMCellController Row) MusicTab(int bought = 0, int coins = 0)
    {
        var (game, gallery) = GalleryTests.Open(s =>
        {
            s.SetInt("Gallery.BGM", bought);
            s.SetInt("Game.Coin", coins);
        });
        gallery.Tabs.Single(t => t.GameObject.Name == SM_Gallery.MusicTab).Value = true;
        game.Host.Frame();
        return (game, gallery, gallery.oBGMViewController!.Cells.First());
    }

    private static bool Playing(string name) => AudioManager.instance.isPlaySound(name);

    [Fact]
    public void A_preview_plays_five_seconds_after_loading_then_switches_itself_off()
    {
        var (game, gallery, row) = MusicTab();
        using var _ = game;
        // Opening the tab has already silenced the gallery's music, before any track is chosen.
        Assert.False(Playing(SM_GalleryMM.GalleryMusic));

        row.oToggle!.Value = true;
        // Loading lasts two seconds: at 1.9 the overlay is up and nothing is heard, at 2.1 the
        // track plays.
        game.Host.Advance(1.9f);
        Assert.True(gallery.oBGMViewController!.oLoadingView!.ActiveSelf);
        Assert.False(Playing(Track));

        game.Host.Advance(0.2f);
        Assert.True(Playing(Track));
        Assert.False(gallery.oBGMViewController.oLoadingView.ActiveSelf);
        Assert.Equal("0:05", row.oLabelTimer!.Text);

        // The time is now 7.1 seconds after switching on, past two of loading and five of preview.
        game.Host.Advance(5f);
        Assert.False(row.oToggle.Value);
        Assert.False(row.IsPlaying);
    }

    /// <summary>Each switching-on owns its start and its preview stop: an off and on inside the loading time starts once, two seconds after the last on.</summary>
    [Fact]
    public void Switching_off_cancels_what_the_last_switching_on_set_going()
    {
        var (game, _, row) = MusicTab();
        using var __ = game;

        row.oToggle!.Value = true;
        game.Host.Advance(1f);
        row.oToggle.Value = false;
        Assert.False(row.oToggle.Value);
        row.oToggle.Value = true;
        game.Host.Advance(1.5f);
        // It is now 2.5 seconds since the first switching-on, whose start would have come at 2.
        // The second came at 1, so its start is due at 3.
        Assert.False(Playing(Track));

        game.Host.Advance(0.6f);
        Assert.True(Playing(Track));
        game.Host.Advance(4.5f);
        // At 7.6 seconds the toggle is still on: a stop left over from the first switching-on
        // would have come at 7. The right one comes at 8, before the check at 8.2.
        Assert.True(row.oToggle.Value);
        game.Host.Advance(0.6f);
        Assert.False(row.oToggle.Value);

        // Off during the loading: nothing plays and the overlay goes.
        row.oToggle.Value = true;
        game.Host.Advance(0.5f);
        row.oToggle.Value = false;
        // Waiting well past the two seconds of loading shows that the cancelled start does not
        // come late.
        game.Host.Advance(3f);
        Assert.False(row.IsPlaying);
        Assert.False(game.World.FindObjectOfType<BGMViewController>()!.oLoadingView!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_tab_with_no_track_on_brings_the_gallery_music_back()
    {
        var (game, gallery, _) = MusicTab();
        using var __ = game;

        gallery.Tabs.Single(t => t.GameObject.Name == "ButtonStill").Value = true;
        // The wait lets the music return; the log is then searched because an exception on the way
        // out might not fail the test by itself.
        game.Host.Advance(0.6f);

        Assert.True(Playing(SM_GalleryMM.GalleryMusic));
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_full_playback_removes_the_offer_and_the_next_track_plays_its_whole_length()
    {
        var (game, gallery, row) = MusicTab(coins: 800);
        using var _ = game;
        var list = gallery.oBGMViewController!;
        Assert.NotNull(list.mHeaderTableView);

        list.mHeaderTableView!.GetComponent<Button>()!.Click();
        game.Host.Frame();
        gallery.OpenOffer!.Btn_Buy_Clicked();
        game.Host.Advance(0.6f);
        gallery.OpenOffer!.Btn_Close_Clicked();
        game.Host.Frame();

        Assert.Null(list.mHeaderTableView);
        Assert.Equal((1, 0), (game.SavedValues()["Gallery.BGM"].Integer, game.SavedValues()["Game.Coin"].Integer));
        // The row is taken from the list again after the purchase, which also removed the header
        // with the offer.
        row = list.Cells.First();
        row.oToggle!.Value = true;
        game.Host.Advance(2.1f);
        // The label now gives the track's own four seconds instead of the preview's five.
        Assert.Equal("0:04", row.oLabelTimer!.Text);
        // Six more seconds pass both the track's length and the preview limit, and the toggle
        // stays on.
        game.Host.Advance(6f);
        Assert.True(row.oToggle.Value);
    }

    [Fact]
    public void A_track_of_125_seconds_reads_two_minutes_five_and_moves_a_step_a_second()
    {
        var (game, _, row) = MusicTab();
        using var __ = game;
        // The routine is started directly, not through the toggle, so the test switches the bar on
        // itself.
        row.mProgressBar!.GameObject.SetActive(true);

        row.StartRoutine(row.StartProgress(125));
        game.Host.Frame();
        // Just over three seconds gives three whole steps, so the bar stands at 3/125, or 0.024.
        game.Host.Advance(3.01f);

        Assert.Equal("2:05", row.oLabelTimer!.Text);
        Assert.Equal(3f / 125, row.mProgressBar.Value, 4);
    }
}
