using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The chapter and stage catalogue: every story unit's name (stage id, ending, side story) gives a chapter number
/// (1 to 7, 8 for the endings, 9 for the side stories) and a stage index counted from 0 within it. That pair addresses
/// the unit's character in the per-chapter progress strings of the store. The catalogue also looks up display titles
/// and defines the thirteen chapter books of the stage select. It sits on the application object beside
/// <see cref="AppManager"/>, which fills it once when it wakes. Main thread only.
/// </summary>
public sealed partial class ChapterList : Component, IStageCatalogue
{
    /// <summary>Highest chapter number of the catalogue (the side stories).</summary>
    public const int MaxChapterNo = 9;

    /// <summary>Chapter number of the endings.</summary>
    public const int EndingChapterNo = 8;

    /// <summary>Chapter number of the side stories.</summary>
    public const int SideStoryChapterNo = 9;

    private readonly Dictionary<string, int>[] _maps =
        Enumerable.Range(0, MaxChapterNo).Select(_ => new Dictionary<string, int>(StringComparer.Ordinal)).ToArray();

    private string CsvName = "";
    private string chaptertitle = "";
    private string stagetitle = "";

    public IReadOnlyDictionary<string, int> Chapter1 => _maps[0];

    public IReadOnlyDictionary<string, int> Chapter2 => _maps[1];

    public IReadOnlyDictionary<string, int> Chapter3 => _maps[2];

    public IReadOnlyDictionary<string, int> Chapter4 => _maps[3];

    public IReadOnlyDictionary<string, int> Chapter5 => _maps[4];

    public IReadOnlyDictionary<string, int> Chapter6 => _maps[5];

    public IReadOnlyDictionary<string, int> Chapter7 => _maps[6];

    /// <summary>The endings, chapter number 8.</summary>
    public IReadOnlyDictionary<string, int> ChapterEND => _maps[7];

    /// <summary>The side stories, chapter number 9.</summary>
    public IReadOnlyDictionary<string, int> ChapterSS => _maps[8];

    /// <summary>The name last passed to <see cref="ChapterAndStageData"/>.</summary>
    public string LastCsvName => CsvName;

    /// <summary>Chapter title of the last title look-up; "" when there was none.</summary>
    public string ChapterTitle => chaptertitle;

    /// <summary>Stage title of the last title look-up; "" when there was none.</summary>
    public string StageTitle => stagetitle;

    // Before the component is placed on an object (or in a bare test) the readers' shared log takes the messages.
    private ILog Log => GameObject is null ? GameResources.Log : World.Log;

    /// <summary>Fills the nine maps, chapter 1 to 7, the endings, then the side stories. Calling it again refills them.</summary>
    public void DictionaryInit_Chapter()
    {
        // Cleared first, so a second call gives the same maps instead of failing on names already present.
        DictionaryClear_Chapter();
        for (var chapter = 0; chapter < MaxChapterNo; chapter++)
        {
            var entries = Entries[chapter];
            for (var index = 0; index < entries.Length; index++)
                _maps[chapter].Add(entries[index], index);
        }
    }

    /// <summary>Empties the nine maps; look-ups then find no stage index.</summary>
    public void DictionaryClear_Chapter()
    {
        foreach (var map in _maps)
            map.Clear();
    }

    /// <summary>
    /// Number of entries of chapter number 1 to 9; 0 for any other number. The counts are the catalogue's own and do
    /// not depend on whether the maps are filled: the stored progress strings are created with these lengths, and a
    /// length of 0 there would lose every stage's progress.
    /// </summary>
    public int GetStageLength(int mChapterNo) =>
        mChapterNo >= 1 && mChapterNo <= MaxChapterNo ? Entries[mChapterNo - 1].Length : 0;

    /// <summary>The names of chapter number 1 to 9 in stage-index order; empty for any other number.</summary>
    public static IReadOnlyList<string> GetStageNames(int mChapterNo) =>
        mChapterNo >= 1 && mChapterNo <= MaxChapterNo ? Entries[mChapterNo - 1] : [];

    /// <summary>
    /// Chapter number and stage index of <paramref name="mCsvName"/>. (-1, -1) for an empty name or one with no
    /// chapter prefix; (chapter, -1), with the error logged, for a name its chapter's map lacks. Never throws.
    /// </summary>
    public (int ChapterNo, int StageNo) ChapterAndStageData(string? mCsvName)
    {
        CsvName = mCsvName ?? "";
        Log.Info("ChapterAndStageData CsvName >> " + CsvName);
        if (CsvName.Length == 0)
            return (-1, -1);

        var chapter = ChapterNoOf(CsvName);
        if (chapter < 0)
            return (-1, -1);
        if (_maps[chapter - 1].TryGetValue(CsvName, out var index))
            return (chapter, index);

        Log.Error("ChapterAndStageData mCsvName >> " + CsvName + "  Exception >> "
            + string.Create(CultureInfo.InvariantCulture, $"no entry of that name in chapter {chapter}"));
        return (chapter, -1);
    }

    /// <summary>
    /// The chapter number a name's form gives, before any map is asked: a "c1" … "c7" prefix gives that digit; else a
    /// name containing "End" is an ending (8); else one containing "cSS" a side story (9); else -1.
    /// </summary>
    public static int ChapterNoOf(string? mCsvName)
    {
        if (string.IsNullOrEmpty(mCsvName))
            return -1;
        for (var chapter = 1; chapter <= 7; chapter++)
        {
            if (mCsvName.StartsWith("c" + chapter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                return chapter;
        }

        if (mCsvName.Contains("End", StringComparison.Ordinal))
            return EndingChapterNo;
        if (mCsvName.Contains("cSS", StringComparison.Ordinal))
            return SideStoryChapterNo;
        return -1;
    }

    /// <summary>Makes the name the stage being played: its pair goes to the shared challenge values, then the titles are looked up.</summary>
    public void SetChallengeData(string? mCsvName)
    {
        var (chapter, stage) = ChapterAndStageData(mCsvName);
        GlobalData.iChallengeChapter = chapter;
        GlobalData.iChallengeStgNum = stage;
        SetChapterAndStageTitle(mCsvName);
    }

    /// <summary>Makes the name the stage that follows: its pair goes to the shared next values.</summary>
    public void SetNextData(string? mCsvName)
    {
        var (chapter, stage) = ChapterAndStageData(mCsvName);
        GlobalData.iNextChapter = chapter;
        GlobalData.iNextStgNum = stage;
    }
}
