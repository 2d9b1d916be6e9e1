using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// Names the stage being played on a screen: the chapter title in one label and the stage title in 「」 in the other,
/// with the heroine's default name replaced by the name the player gave her.
/// </summary>
public sealed class ChapAndStageTitle : Component
{
    public const string StageTitleOpen = "「";
    public const string StageTitleClose = "」";

    public Label? uilChapterText { get; set; }

    public Label? uilStageText { get; set; }

    protected override void Start() => viewTitle();

    /// <summary>
    /// Shows the titles of "Playing.CsvName", else of the shared playing stage. With neither, or without the
    /// application object, both labels are left empty.
    /// </summary>
    public void viewTitle()
    {
        var name = PPManager.HasInstance ? PPManager.instance.GetString(PPKey.Playing_CsvName) : "";
        if (string.IsNullOrEmpty(name))
            name = GlobalData.sPlayingCsvName;
        if (string.IsNullOrEmpty(name) || AppManager.instance is not { } app)
        {
            // Cleared rather than left alone, so a screen's design-time text never stands in for a stage.
            ShowTitles("", "");
            if (!string.IsNullOrEmpty(name))
                World.Log.Error("ChapAndStageTitle >> no AppManager for " + name);
            return;
        }

        var catalogue = app.GC_ChapterList;
        catalogue.SetChallengeData(name);
        ShowTitles(catalogue.ChapterTitle, StageTitleOpen + WithPlayerName(app, catalogue.StageTitle) + StageTitleClose);
    }

    internal static string WithPlayerName(AppManager app, string title)
    {
        var defaultName = app.GetPlayerName_Default();

        // An empty default name (a damaged table) matches nothing; replacing it would throw.
        if (defaultName.Length == 0 || !title.Contains(defaultName, StringComparison.Ordinal))
            return title;
        return title.Replace(defaultName, app.GetPlayerName(), StringComparison.Ordinal);
    }

    private void ShowTitles(string chapterText, string stageText)
    {
        if (uilChapterText is not null)
            uilChapterText.Text = chapterText;
        if (uilStageText is not null)
            uilStageText.Text = stageText;
    }
}
