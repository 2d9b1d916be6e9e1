using System.Globalization;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Navigation;

public sealed partial class ChapterList
{
    /// <summary>Table of the chapter titles: column 0 "chapter01" … "chapter08", column 1 the title.</summary>
    public const string ChapterTitleTable = "Chaptertitle";

    /// <summary>Table of the stage titles: column 0 the name, column 1 the title.</summary>
    public const string StageTitleTable = "Stagetitle";

    /// <summary>
    /// Looks up the titles for the shared challenged chapter (<see cref="GlobalData.iChallengeChapter"/>). Outside
    /// chapters 1 to 8 (side stories, unknown names) both titles become "": the stage looked up before must not stay
    /// on a screen as the title of this one. Inside, both come from the title tables with every at sign removed; a
    /// missing table or row gives "".
    /// </summary>
    public void SetChapterAndStageTitle(string? mCsvName)
    {
        var chapter = GlobalData.iChallengeChapter;
        if (chapter < 1 || chapter > EndingChapterNo)
        {
            chaptertitle = "";
            stagetitle = "";
            return;
        }

        chaptertitle = LookUpTitle(ChapterTitleTable, "chapter" + chapter.ToString("D2", CultureInfo.InvariantCulture));
        stagetitle = LookUpTitle(StageTitleTable, mCsvName ?? "");
    }

    private string LookUpTitle(string table, string key)
    {
        if (key.Length == 0)
            return "";
        if (AppManager.instance is not { } app)
        {
            Log.Error("ChapterList title >> no AppManager to read " + table + " for " + key);
            return "";
        }

        var grid = app.LoadCSV(table);
        var row = MyCSVLoad._SearchGyou_ReturnIndex(grid, 0, key);
        if (grid is null || row < 0 || grid.GetLength(1) < 2)
            return "";
        return (grid[row, 1] ?? "").Replace("@", "", StringComparison.Ordinal);
    }
}
