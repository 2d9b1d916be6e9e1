/*
 * Checks how ChapterList turns a stage name into chapter and stage titles, and how
 * ChapAndStageTitle puts them on two labels. Each test gets its own NavigationRig with tables,
 * preferences and a world, disposed afterwards, but GlobalData is static and is written by the
 * tests as well as by the code they call.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Navigation;

public sealed class StageTitleTests : IDisposable
{
    private readonly NavigationRig _rig = new();

    private ChapterList Chapters => _rig.Chapters;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A missing row empties only its own title: c1-03 keeps its chapter title and loses the stage
    /// title, while c2-01 has neither.
    /// </summary>
    [Theory]
    [InlineData("c1-02", "第一章はじまり", "ミナの朝")]
    [InlineData("c3-02-a10", "第三章", "灯の下で")]
    [InlineData("cNormalEnd", "終章", "便り")]
    [InlineData("c1-03", "第一章はじまり", "")]
    [InlineData("c2-01", "", "")]
    [InlineData("c3-03", "第三章", "")]
    public void Titles_come_from_the_tables_without_at_signs_and_missing_rows_give_empty_titles(string name, string chapter, string stage)
    {
        Chapters.SetChallengeData(name);

        Assert.Equal(chapter, Chapters.ChapterTitle);
        Assert.Equal(stage, Chapters.StageTitle);
    }

    [Theory]
    [InlineData("cSS01")]
    [InlineData("nothing")]
    public void Outside_chapters_1_to_8_both_titles_empty_so_the_last_stage_title_never_stays(string name)
    {
        // The first call leaves real titles behind, so the empty results can only come from the
        // second call clearing them.
        Chapters.SetChallengeData("c1-02");
        Chapters.SetChallengeData(name);

        Assert.Equal("", Chapters.ChapterTitle);
        Assert.Equal("", Chapters.StageTitle);
    }

    [Fact]
    public void Missing_title_tables_give_empty_titles()
    {
        using var rig = new NavigationRig(withTables: false);
        rig.Chapters.SetChallengeData("c1-02");

        Assert.Equal(("", ""), (rig.Chapters.ChapterTitle, rig.Chapters.StageTitle));
        // The numbers are taken from the name without the tables, so c1-02 still sets chapter 1
        // and stage number 1.
        Assert.Equal((1, 1), (GlobalData.iChallengeChapter, GlobalData.iChallengeStgNum));
    }

    [Fact]
    public void The_title_component_shows_the_playing_stage_with_the_players_name_in_brackets()
    {
        _rig.Prefs.SetString(PPKey.Playing_CsvName, "c1-02");
        _rig.Prefs.SetString(PPKey.Playing_PlayerName, "サヤ");
        var (component, chapter, stage) = AddTitle();

        _rig.Host.Frame();

        Assert.Equal("第一章はじまり", chapter.Text);
        // The table text holds the default name ミナ, which is swapped for the stored player name;
        // an empty stored name keeps the default.
        Assert.Equal("「サヤの朝」", stage.Text);
        Assert.Equal((1, 1), (GlobalData.iChallengeChapter, GlobalData.iChallengeStgNum));

        _rig.Prefs.SetString(PPKey.Playing_PlayerName, "");
        component.viewTitle();
        Assert.Equal("「ミナの朝」", stage.Text);
    }

    [Fact]
    public void Without_a_stored_stage_the_shared_one_is_shown_and_without_either_nothing()
    {
        var (component, chapter, stage) = AddTitle();
        // No Playing_CsvName is stored here, so the component falls back to the shared name. With
        // that empty too, the brackets are left out as well.
        GlobalData.sPlayingCsvName = "c3-02-a10";
        component.viewTitle();
        Assert.Equal(("第三章", "「灯の下で」"), (chapter.Text, stage.Text));

        GlobalData.sPlayingCsvName = "";
        component.viewTitle();
        Assert.Equal(("", ""), (chapter.Text, stage.Text));
    }

    [Fact]
    public void A_missing_default_name_leaves_the_stage_title_as_written()
    {
        // With only the header row there is no default name to search for, so nothing is replaced.
        _rig.WriteTable("ComonData", "Key,Text\n");
        _rig.Prefs.SetString(PPKey.Playing_CsvName, "c1-02");
        _rig.Prefs.SetString(PPKey.Playing_PlayerName, "サヤ");
        var (component, _, stage) = AddTitle();

        component.viewTitle();

        Assert.Equal("「ミナの朝」", stage.Text);
    }

    private (ChapAndStageTitle Component, Label Chapter, Label Stage) AddTitle()
    {
        var holder = _rig.World.CreateObject("Title");
        var chapter = _rig.World.CreateObject("Chapter", holder).AddComponent<Label>();
        var stage = _rig.World.CreateObject("Stage", holder).AddComponent<Label>();
        // Placeholder text makes an empty label prove that the component wrote to it.
        chapter.Text = "placeholder";
        stage.Text = "placeholder";
        var component = holder.AddComponent(new ChapAndStageTitle { uilChapterText = chapter, uilStageText = stage });
        return (component, chapter, stage);
    }
}
