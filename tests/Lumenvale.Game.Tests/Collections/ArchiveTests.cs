using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Collections;
using Lumenvale.Game.Content;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Collections;

/// <summary>The archive: its list, the player's name in titles, the pop-up and the rows' magnification.</summary>
public sealed class ArchiveTests
{
    /// <summary>A small "Archive" table in place of the game's: one entry with the name in its title, one plain.</summary>
    private const string Table = "Key,Title,Text,Big\nArchive-1,%の日記,一行目@二行目,0\nArchive-2,古い鍵,鍵です,1\n";

    private static (GameHarness Game, SM_Archive Archive) Open(Action<IPreferenceStore> seed)
    {
        var game = new GameHarness(seed, h => File.WriteAllText(Path.Combine(h.Settings.ContentFolder!, "CsvJP", "Archive.csv"), Table));
        game.GoTo(GlobalData.Scene_Archive);
        return (game, Assert.IsType<SM_Archive>(game.Manager));
    }

    private static GridCenterScale Row(SM_Archive archive, int i) => archive.mGrid!.GameObject.Children[i].GetComponent<GridCenterScale>()!;

    [Theory]
    [InlineData(true, "[ff0000]リナ", "[\u200Bff0000]リナの日記")] // as typed, never a colour tag
    [InlineData(false, "", "ノエラの日記")] // no name stored: the default name, never a bare "%"
    public void A_title_takes_the_players_name_as_plain_text(bool named, string name, string title)
    {
        var (game, archive) = Open(s =>
        {
            if (named)
                s.SetString("Playing.PlayerName", name);
            s.SetString("Archive.Card", "11");
        });
        using var _ = game;

        Assert.Equal(title, Row(archive, 0).lb_title!.Text);
        Assert.Equal("一行目\n二行目", archive.Entries[0].detail);
        Assert.Equal((false, true), (archive.Entries[0].isBig, archive.Entries[1].isBig));
    }

    [Fact]
    public void Entries_not_obtained_show_question_marks_and_never_open()
    {
        var (game, archive) = Open(s => s.SetString("Archive.Card", "0"));
        using var _ = game;

        Assert.All([Row(archive, 0), Row(archive, 1)], r => Assert.Equal(("？？？", 0.8f), (r.lb_title!.Text, r.oSprite!.Alpha)));
        Row(archive, 1).GetComponent<Button>()!.Click();
        Assert.Null(archive.OpenPopup);
    }

    [Fact]
    public void An_entry_opens_one_pop_up_over_the_faded_list_and_its_back_fades_the_list_in()
    {
        var (game, archive) = Open(s => s.SetString("Archive.Card", "11"));
        using var _ = game;

        Row(archive, 1).GetComponent<Button>()!.Click();
        Row(archive, 0).GetComponent<Button>()!.Click();
        game.Host.Advance(0.6f);
        var popup = archive.OpenPopup!;
        Assert.Single(game.World.FindObjectsOfType<PanelPUController>());
        Assert.Equal(("古い鍵", "鍵です"), (popup.mLabelTitle!.Text, popup.mLabelDetail!.Text));
        Assert.Equal(0f, archive.oPanelScrollView!.GetComponent<Panel>()!.Alpha);

        popup.mBackButton!.Click();
        popup.mBackButton.Click();
        game.Host.Advance(0.6f);
        Assert.Null(archive.OpenPopup);
        Assert.Equal(1f, archive.oPanelScrollView.GetComponent<Panel>()!.Alpha);
    }

    [Theory]
    [InlineData(0, 1.2f)] // the middle
    [InlineData(-240, 1.2f)] // more than a cell inside the end
    [InlineData(-372, 1f)] // the end of the band: 3 cells of 124 below the middle
    [InlineData(-310, 1.1f)] // half a cell inside the end
    [InlineData(-400, 1f)] // outside
    public void A_row_swells_sideways_near_the_middle(float place, float scale)
    {
        var (game, archive) = Open(s => s.SetString("Archive.Card", "11"));
        using var _ = game;

        Assert.Equal(scale, Row(archive, 0).ScaleAt(place), 3);
    }

    [Fact]
    public void The_archive_package_is_one_package_whatever_the_case_of_its_name()
    {
        using var game = new GameHarness().StartToTitle();
        var loader = AbdlManager.Instance;
        loader.assetBundleInfoList.Add(new assetBundleInfo("archive"));

        Assert.Equal(loader.GetPackageIndex("archive"), loader.GetPackageIndex("Archive"));
        Assert.NotEqual(-1, loader.GetPackageIndex("ARCHIVE"));
    }
}
