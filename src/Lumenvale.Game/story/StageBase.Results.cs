using System.Globalization;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    private bool _resultsWritten;
    private bool _inEndBatch;
    private bool _successorUnknown;

    /// <summary>True once the stage has written its results.</summary>
    public bool ResultsWritten => _resultsWritten;

    private static PPManager? Prefs => PPManager.HasInstance ? PPManager.instance : null;

    /// <summary>A key as stored; its catalogue default while it is absent, and when no store is set up.</summary>
    protected static int Read(PrefsKey<int> key) => Prefs?.Get(key) ?? key.Default;

    protected static float Read(PrefsKey<float> key) => Prefs?.Get(key) ?? key.Default;

    protected static string Read(PrefsKey<string> key) => Prefs?.Get(key) ?? key.Default;

    /// <summary>Loads the in-memory copies of the collections, and outside side stories the love totals and answers.</summary>
    public void InitSaveData()
    {
        var pp = Prefs;
        stTempStillData = Read(PrefsCatalogue.Gallery_Still);
        stTempGalleryCharacter = Read(PrefsCatalogue.Gallery_Character);
        if (IsSideStory)
            return;

        AnswerKey.Clear();
        var gained = Read(PrefsCatalogue.Stage_GetLovePoint(GlobalData.iChallengeChapter));
        var stage = GlobalData.iChallengeStgNum;
        TempLovePoint_StageGet = stage >= 0 && stage < gained.Length && char.IsAsciiDigit(gained[stage]) ? gained[stage] - '0' : 0;
        for (var i = 0; i < StoryTables.LoveCharacters.Count; i++)
            SetLoveTotal(i, Read(PrefsCatalogue.LoveKeys.Key(StoryTables.LoveCharacters[i].PrefsKey)));
        vir_InitSaveData();
    }

    /// <summary>
    /// Writes the in-memory copies, lets the stage script add its keys, and saves. At a stage end the save waits for
    /// the end of the batch, so that all of a stage end lands in the store together or not at all.
    /// </summary>
    public void FinishSaveData()
    {
        var pp = Prefs;
        if (pp is null)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > FinishSaveData ] no preference store; the results are lost");
            return;
        }

        pp.SetString(PPKey.Gallery_Still, stTempStillData, false);
        pp.SetString(PPKey.Gallery_Character, stTempGalleryCharacter, false);
        if (!IsSideStory)
        {
            for (var i = 0; i < StoryTables.LoveCharacters.Count; i++)
                pp.SetInt(StoryTables.LoveCharacters[i].PrefsKey, GetLoveTotal(i), false);

            // One character per stage: more than nine points would be cut to their first digit ("12" read back as 1).
            var digit = (char)('0' + Math.Clamp(TempLovePoint_StageGet, 0, 9));
            if (TempLovePoint_StageGet > 9)
                World.Log.Info("Stage love points above 9 stored as 9 >> " + TempLovePoint_StageGet.ToString(CultureInfo.InvariantCulture));
            SetFlagPending(PrefsCatalogue.Stage_GetLovePoint(GlobalData.iChallengeChapter), GlobalData.iChallengeStgNum, digit);
            foreach (var (key, flags) in AnswerKey)
                pp.SetString(key, flags, false);
        }

        vir_FinishSaveData();
        if (!_inEndBatch)
            CommitStore("FinishSaveData");
    }

    /// <summary>The stage end's target; stage scripts turn route and ending codes into a stage here.</summary>
    public virtual void NextStageData(string mNextCommond) => SetNextStageData(mNextCommond);

    /// <summary>
    /// Records the next stage (the target without its leading "S" or "R") and writes every result of the stage: next
    /// stage, its lock, its chapter book, the collections, love and answers, the stage script's keys, the completion
    /// flag and the cleared playing stage, then one save.
    /// </summary>
    public void SetNextStageData(string NextCsvName)
    {
        _resultsWritten = true;
        _inEndBatch = true;
        var pp = Prefs;
        try
        {
            if (!IsSideStory && pp is not null)
            {
                if (NextCsvName.Length == 0)
                {
                    pp.SetString(PPKey.Playing_NextCsvName, "", false);
                    GlobalData.iNextChapter = -1;
                    GlobalData.iNextStgNum = -1;
                }
                else
                {
                    RecordNextStage(pp, NextCsvName[1..]);
                }
            }

            FinishSaveData();
            if (!IsSideStory)
                Save_StgComp();
        }
        finally
        {
            _inEndBatch = false;
        }

        CommitStore("SetNextStageData");
    }

    private void RecordNextStage(PPManager pp, string id)
    {
        _chapterList?.SetNextData(id);
        if (_chapterList is null || GlobalData.iNextChapter < 1 || GlobalData.iNextChapter > StoryTables.EndingChapter || GlobalData.iNextStgNum < 0)
        {
            // A target that names no stage of the catalogue would send the player to a stage that cannot be played.
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > SetNextStageData ] the target names no stage >> {id} stage >> {_stageName} row >> {AdvtalkIndex}"));
            _successorUnknown = true;
            GlobalData.iNextChapter = -1;
            GlobalData.iNextStgNum = -1;
            pp.SetString(PPKey.Playing_NextCsvName, "", false);
            return;
        }

        pp.SetString(PPKey.Playing_NextCsvName, id, false);
        Save_StgLockOpen();
        Save_ChapterLockOpen(id);
    }

    /// <summary>Opens the next stage.</summary>
    public void Save_StgLockOpen() =>
        SetFlagPending(PrefsCatalogue.Stage_Lock_Open(GlobalData.iNextChapter), GlobalData.iNextStgNum, '1');

    /// <summary>Opens the chapter book of the next stage when it begins a chapter or a route, once.</summary>
    public void Save_ChapterLockOpen(string mNextCsvName)
    {
        var pp = Prefs;
        if (pp is null)
            return;
        var open = pp.Get(PrefsCatalogue.StageSelect_OpenChapter);
        World.Log.Info("OpenChapter >> " + open);
        var book = -1;
        for (var i = 0; i < StoryTables.ChapterBookStages.Count; i++)
        {
            if (StoryTables.ChapterBookStages[i] == mNextCsvName)
            {
                book = i;
                break;
            }
        }

        if (book < 0 || book >= open.Length || open[book] != '0')
            return;
        if (SetFlagPending(PrefsCatalogue.StageSelect_OpenChapter, book, '1'))
            AppManager.instance?.LogStatisticsEvent("GamePlay", "OpenChapter", book);
    }

    /// <summary>Marks the stage completed (reporting a first ending) and clears the playing stage.</summary>
    public void Save_StgComp()
    {
        var pp = Prefs;
        if (pp is null)
            return;
        var chapter = GlobalData.iChallengeChapter;
        var stage = GlobalData.iChallengeStgNum;
        var key = PrefsCatalogue.Stage_Comp(chapter);
        if (chapter == StoryTables.EndingChapter)
        {
            var done = pp.Get(key);
            if (stage >= 0 && stage < done.Length && done[stage] == '0')
                GameEndeingData(stage);
        }

        SetFlagPending(key, stage, '1');
        pp.SetString(PPKey.Playing_CsvName, "", false);
    }

    /// <summary>Reports the first completion of the ending at <paramref name="mIndex"/>.</summary>
    public void GameEndeingData(int mIndex)
    {
        if (mIndex < 0 || mIndex >= StoryTables.EndingNames.Count)
            return;
        var name = StoryTables.EndingNames[mIndex];
        World.Log.Info("GameEndeingData >> " + name);
        AppManager.instance?.LogStatisticsEvent("GameEndingComp", name, 0);
    }

    /// <summary>Writes one element of a flag string, left pending for the next save; false (logged) outside the string.</summary>
    protected bool SetFlagPending(PrefsKey<string> key, int index, char value)
    {
        var pp = Prefs;
        if (pp is null)
            return false;
        var text = pp.Get(key);
        if (index < 0 || index >= text.Length)
        {
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > flag string ] index out of range >> {key}[{index}] (length {text.Length}) stage >> {_stageName}"));
            return false;
        }

        var chars = text.ToCharArray();
        chars[index] = value;
        pp.SetString(key.Name, new string(chars), false);
        return true;
    }

    private void CommitStore(string operation)
    {
        if (Prefs is { } pp && !pp.SAVE())
            World.Log.Error("ERROR [ " + GetType().Name + " > " + operation + " ] the store did not save; the results stay pending");
    }

    /// <summary>A stage script's <see cref="NextStageData"/> that wrote nothing still leaves the stage's results saved.</summary>
    private void EnsureResultsWritten()
    {
        if (_resultsWritten)
            return;
        World.Log.Error("ERROR [ " + GetType().Name + " > NextStageData ] no results were written; saving them without a next stage");
        _successorUnknown = !IsSideStory;
        SetNextStageData("");
    }
}
