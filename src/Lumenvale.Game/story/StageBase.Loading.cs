using System.Collections;
using System.Globalization;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    /// <summary>Folder of the main-story scripts among the language's tables.</summary>
    public const string MainStoryFolder = "MainStory/";

    /// <summary>Folder of the side-story scripts.</summary>
    public const string SubStoryFolder = "SubStory/";

    /// <summary>Sounds every stage registers besides those its script names.</summary>
    public static readonly IReadOnlyList<string> StageCommonSE = ["select", "heatget"];

    /// <summary>The row the stage starts at when its first label is unknown; -1 while the label is found.</summary>
    private int _firstRowOverride = -1;

    /// <summary>Speaker ids already reported as missing from "CharaData".</summary>
    private readonly HashSet<string> _missingSpeakers = new(StringComparer.Ordinal);

    /// <summary>The parsed script the stage plays; null before it is loaded or when it could not be.</summary>
    public StoryScript? ParsedScript { get; private set; }

    /// <summary>Number of rows of the script, header included (0 when none is loaded).</summary>
    public int RowCount => AdvCsvData?.GetLength(0) ?? 0;

    /// <summary>The cell of the script; "" for an empty or missing cell and for any row or column outside it.</summary>
    public string Cell(int row, int column) => CellOf(AdvCsvData, row, column);

    protected static string CellOf(string?[,]? grid, int row, int column)
    {
        if (grid is null || row < 0 || column < 0 || row >= grid.GetLength(0) || column >= grid.GetLength(1))
            return "";
        return grid[row, column] ?? "";
    }

    /// <summary>
    /// Reads the script of <paramref name="mCsvName"/> and builds the label map and the sound lists from its parsed form.
    /// False (logged) when there is no such script or the grid reader refuses it.
    /// </summary>
    public bool Load_AdvCsvData(string mCsvName)
    {
        var path = (IsSideStory ? SubStoryFolder : MainStoryFolder) + mCsvName;
        AdvCsvData = null;
        ParsedScript = null;
        AdvCommandList.Clear();
        listSoundBGM.Clear();
        listSoundSE.Clear();
        var app = AppManager.instance;
        if (app?.LoadTableText(path) is not { } text)
            return false;

        var script = StoryScript.Parse(app.LanguageFolder + path, text);
        AdvCsvData = script.ToGrid(GameResources.Log);
        if (AdvCsvData is null)
            return false;

        ParsedScript = script;
        foreach (var (label, row) in script.Labels)
            AdvCommandList.Add(label, row);

        // A repeated label is a fault of the script; the first row keeps it so that the rest of the stage still loads.
        foreach (var repeat in script.Repeats)
        {
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > Load_AdvCsvData ] label repeated >> {repeat.Label} stage >> {_stageName} row >> {repeat.Repeat.Row} (kept row {repeat.First.Row})"));
        }

        foreach (var row in script.Rows)
            AddSoundDataName(row.BGM, row.SE);
        return true;
    }

    /// <summary>The row of a label, remembered as the label looked up last; -1, logged, for an unknown label.</summary>
    public int GetAdvCommandListIndex(string mCommandName)
    {
        SelectCommandName = mCommandName;
        if (AdvCommandList.TryGetValue(mCommandName, out var row))
            return row;
        World.Log.Error("Dont Keys >> " + mCommandName);
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"ERROR [ {GetType().Name} > GetAdvCommandListIndex ]  Dont Search AdvCommandList  stage >> {_stageName} row >> {AdvtalkIndex}"));
        return -1;
    }

    /// <summary>Adds a music and a sound name to the lists: each only when named, not "no" and not yet listed.</summary>
    public void AddSoundDataName(string mBGM, string mSE)
    {
        if (IsSoundName(mBGM) && !listSoundBGM.Contains(mBGM))
        {
            World.Log.Info("AddBGM >> " + mBGM);
            listSoundBGM.Add(mBGM);
        }

        if (IsSoundName(mSE) && !listSoundSE.Contains(mSE))
        {
            World.Log.Info("AddSE >> " + mSE);
            listSoundSE.Add(mSE);
        }
    }

    private static bool IsSoundName(string name) => name.Length > 0 && name != "no";

    /// <summary>Registers the stage's sounds: the previous scene's go, every name of the script comes once.</summary>
    public void setAudio()
    {
        GlobalData.fBGMVolme = Read(PrefsCatalogue.Setting_BGMVolume);
        GlobalData.fSEVolme = Read(PrefsCatalogue.Setting_SEVolume);
        if (!AudioManager.HasInstance)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > setAudio ] no audio manager; the stage plays silently");
            listSoundBGM.Clear();
            listSoundSE.Clear();
            return;
        }

        var audio = AudioManager.instance;
        audio._ALLSoundDestroy(false);
        audio._SetData_BGM(listSoundBGM, 1f, true, false);
        audio._SetData_SE(listSoundSE, 1f, false, false);
        listSoundBGM.Clear();
        listSoundSE.Clear();
        audio._SetData_SE(StageCommonSE, 1f, false, false);
    }

    /// <summary>Chooses the stage's first label; the base starts at "S" + the stage name.</summary>
    public virtual void FirstActionSetting(string mLoadCsvName) => FirstAction("S" + mLoadCsvName);

    /// <summary>Prepares the first row (background, still, flashback) and starts the first line after the start pause.</summary>
    public void FirstAction(string mCommandName)
    {
        FirstCommandName = mCommandName;
        World.Log.Info("FirstAction mCommandName >>" + mCommandName);
        var row = GetAdvCommandListIndex(mCommandName);
        if (row < 0)
        {
            // The stage still starts: at its first row, which is where an unknown entry label most likely meant.
            row = RowCount > 1 ? 1 : -1;
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > FirstAction ] unknown first label >> {mCommandName} stage >> {_stageName}; starting at row {row}"));
            if (row < 0)
            {
                StopStage("FirstAction", "the story script has no rows");
                return;
            }

            _firstRowOverride = row;
        }

        setBg(Cell(row, Index_Bg));
        var fade = Cell(row, Index_FadeTime);
        StartFade = GlobalData.fFastTypingWait;
        if (fade.Length > 0)
        {
            if (FadeCode.TryGetSeconds(fade, out var seconds))
                StartFade = seconds;
            else
                LogBadFade(row, fade);
        }

        if (Cell(row, Index_Illust).Length > 0)
            setStill(Cell(row, Index_Illust));
        if (!bFastKaisouSkip)
        {
            _flashbackTargetRow = row;
            SetKaisou(Cell(row, Index_Event));
        }
        setAllNotActive(true);
        StartRoutine(StartAfterPause(StartFade));
    }

    private IEnumerator StartAfterPause(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        StartTalk();
    }

    /// <summary>Shows the first line.</summary>
    public virtual void StartTalk()
    {
        ctrAdvTalk(FirstCommandName, _firstRowOverride);
        TapEventDelegate = false;
        setAllNotActive(false);
    }

    /// <summary>The speaker's display name: the player's name for "01", else column 2 of its "CharaData" row.</summary>
    public string GetCharaName(string No)
    {
        if (No == "01")
            return SafePlayerName;
        var row = FindCharaRow(No);
        return row < 0 ? "" : CellOf(CharaData, row, 2);
    }

    /// <summary>The "CharaData" row of a speaker id; -1, logged once per id, when the table has none.</summary>
    protected int FindCharaRow(string id)
    {
        var rows = CharaData?.GetLength(0) ?? 0;
        for (var row = 1; row < rows; row++)
        {
            if (CellOf(CharaData, row, 0) == id)
                return row;
        }

        if (_missingSpeakers.Add(id))
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > CharaData ] no speaker row >> \"{id}\" stage >> {_stageName} row >> {AdvtalkIndex}"));
        return -1;
    }

    private void LogBadFade(int row, string code) =>
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"ERROR [ {GetType().Name} > FadeTime ] not a fade code >> \"{code}\" stage >> {_stageName} row >> {row}"));
}
