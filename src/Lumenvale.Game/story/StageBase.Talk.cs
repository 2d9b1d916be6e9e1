using System.Globalization;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    /// <summary>Raised each time a row becomes the current row, before anything of it is shown (tools and tests follow the story with it).</summary>
    public event Action? RowShown;

    private bool _tapQueued;
    private bool _tapPumping;
    private bool _stageEnded;

    /// <summary>Counts the rows shown, so that a late callback can tell whether its row is still the one shown.</summary>
    private int _rowSerial;

    /// <summary>
    /// Shows a row: the row <paramref name="SelectIndex"/> when it is 0 or more, else the row of the label
    /// <paramref name="mSearchCommand"/>, else the row after the current one.
    /// </summary>
    public void ctrAdvTalk(string mSearchCommand, int SelectIndex = -1)
    {
        if (_stageEnded)
            return;
        initTalk();
        if (ttTypingText is null)
            return;
        if (ttTypingText.IsTyping)
        {
            // The row still typing stays the current row; the move that asked for this one showed the blocker, and
            // leaving it up would hold a row nobody can tap any more.
            World.Log.Info("ctrAdvTalk while typing >> " + mSearchCommand);
            if (!TapEventDelegate && !_inTransition)
                setAllNotActive(false);
            return;
        }

        var row = SelectIndex >= 0 ? SelectIndex : mSearchCommand.Length > 0 ? ResolveJump(mSearchCommand) : AdvtalkIndex + 1;
        if (row >= RowCount)
        {
            StopStage("ctrAdvTalk", "the story runs past its last row");
            return;
        }

        AdvtalkIndex = row;
        _rowSerial++;
        if (!NoteRowPassed(row))
            return;
        RowShown?.Invoke();
        var serif = GetAdvSerif();
        stCommand = Cell(row, Index_Command);
        stNextCommand = Cell(row, Index_NextCommand);
        if (stCommand.Length > 0)
            vir_InitCtrAdvTalk(stCommand);

        CheckTextNextType(row);
        ApplyReading(row);
        if (NextType != enumTextNextType.Next)
        {
            var wasSkipping = emAutoMode == enumTextAutoMode.Skip;
            AutoMode = enumTextAutoMode.None;

            // Skipped rows record their stills without opening them; the row where skipping stops shows its own.
            if (wasSkipping)
                setStill(Cell(row, Index_Illust));
        }

        if (emAutoMode == enumTextAutoMode.Skip)
        {
            setStill(Cell(row, Index_Illust));

            // Held back until skipping stops, so that the music of the row where it stops is the scene's music.
            setBGM(Cell(row, Index_BGM));
        }
        else
        {
            setAdvTalkParam_Character(row);
            setAdvTalkParam_Sound(row);
            setEffect(Cell(row, Index_Event));
            if (!TextSkip)
                setMessageText(serif);
        }

        if (TextSkip)
        {
            TextSkip = false;
            TapSoon();
            return;
        }

        setBackLog(serif);
        switch (emAutoMode)
        {
            case enumTextAutoMode.None:
                Call_TextAuto(0);
                StartTyping();
                NoteRowWaits(serif);
                break;
            case enumTextAutoMode.Auto:
            case enumTextAutoMode.Auto2:
                StartTyping();
                NoteRowWaits(serif);
                break;
            case enumTextAutoMode.Skip:
                TapSoon();
                return;
        }

        if (!TapEventDelegate)
            setAllNotActive(false);
    }

    /// <summary>The row a jump lands on; an unknown label (logged) falls through to the row after the current one.</summary>
    private int ResolveJump(string label)
    {
        var row = GetAdvCommandListIndex(label);
        return row >= 0 ? row : AdvtalkIndex + 1;
    }

    /// <summary>Makes the typing text ready: the typing object is shown and its typing component taken.</summary>
    protected void initTalk()
    {
        if (ttTypingText is { IsDestroying: false })
            return;
        var typer = GC_GameManager?.goTyperText;
        if (typer is null)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > initTalk ] the talk screen has no typing object");
            ttTypingText = null;
            return;
        }

        typer.SetActive(true);
        ttTypingText = typer.GetComponent<TypingText>();
        if (ttTypingText is null)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > initTalk ] the typing object has no TypingText");
            return;
        }

        setTextSpeedChange("");
    }

    private void StartTyping()
    {
        if (ttTypingText is null)
            return;
        ttTypingText.NoWait = false;
        ttTypingText.textshow();
    }

    /// <summary>Works out what a tap on row <paramref name="mAdvIndex"/> does.</summary>
    public void CheckTextNextType(int mAdvIndex)
    {
        NextType = enumTextNextType.Next;
        if (Cell(mAdvIndex, Index_Question).Length > 0)
        {
            NextType = enumTextNextType.Select;
        }
        else if (stCommand.Length > 0 && stNextCommand.Length > 0)
        {
            if (StoryTarget.IsStageEnd(stNextCommand))
                NextType = enumTextNextType.StageEnd;
            else if (StoryTarget.IsStoryEnd(stNextCommand))
                NextType = enumTextNextType.End;
        }
    }

    /// <summary>
    /// Carries out a tap after the current one, or now when none is running. Skip mode and passed-over rows tap from
    /// inside the row display; queueing those taps here passes a whole run of rows in one loop instead of one nested
    /// call per row.
    /// </summary>
    protected void TapSoon()
    {
        _tapQueued = true;
        if (_tapPumping)
            return;
        _tapPumping = true;
        try
        {
            while (_tapQueued && !_stageEnded)
            {
                _tapQueued = false;
                TapEvent();
            }
        }
        finally
        {
            _tapPumping = false;
            _tapQueued = false;
        }
    }

    /// <summary>Carries out a tap on the current row.</summary>
    public void TapEvent()
    {
        if (_stageEnded)
            return;
        setAllNotActive(true);
        var serif = GetAdvSerif();
        var question = Cell(AdvtalkIndex, Index_Question);
        var bgm = Cell(AdvtalkIndex, Index_BGM);
        if (stCommand.Length > 0)
            vir_TapOption(stCommand);

        switch (NextType)
        {
            case enumTextNextType.Next:
                NextAdvTalk(stNextCommand, "");
                break;
            case enumTextNextType.Select:
                AutoMode = enumTextAutoMode.None;
                chkQuestion(question, serif, stCommand, stNextCommand);
                break;
            case enumTextNextType.End:
                EndStory(bgm);
                break;
            case enumTextNextType.StageEnd:
                EndStage(bgm);
                break;
            default:
                World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"TapEvent NextType None >> row {AdvtalkIndex}"));
                break;
        }
    }

    private void EndStory(string bgm)
    {
        _stageEnded = true;
        setAllNotActive(true);
        setBGM(bgm);
        End_TalkDataReset();
        vir_EndTalkOption(stCommand);
        NextStageData("");
        EnsureResultsWritten();
        if (IsSideStory)
        {
            GC_GameManager?.Call_MoveSpecialStory();
            return;
        }

        GlobalData.bGameEnd = true;
        if (PPManager.HasInstance)
            PPManager.instance.SetString(PPKey.Playing_CsvName, "");
        if (GlobalData.bMoveEndCreditsFlg)
            GC_GameManager?.Call_MoveEndCredits();
        else
            GC_GameManager?.Call_MoveSceneStartStage();
    }

    private void EndStage(string bgm)
    {
        _stageEnded = true;
        setAllNotActive(true);
        setBGM(bgm);
        End_TalkDataReset();
        vir_EndTalkOption(stCommand);
        if (stNextCommand.Length == 0)
        {
            World.Log.Error(" Dont stNextCommand Tag CsvName >> " + GlobalData.sPlayingCsvName + "   AdvtalkIndex >> "
                + (AdvtalkIndex + 1).ToString(CultureInfo.InvariantCulture));
            _successorUnknown = true;
            SetNextStageData("");
        }
        else
        {
            NextStageData(stNextCommand);
            EnsureResultsWritten();
        }

        if (_successorUnknown)
        {
            // The results are kept; with no stage to follow, the stage select is the one safe place to go on from.
            World.Log.Error("ERROR [ " + GetType().Name + " > EndStage ] no next stage >> " + stNextCommand + "; going to the stage select");
            GC_GameManager?.Call_MoveStageSelect();
        }
        else if (GlobalData.bContinuousGame)
        {
            GC_GameManager?.ContinuousGame();
        }
        else
        {
            GC_GameManager?.Call_MoveSceneEndStage();
        }
    }

    /// <summary>Closes the talk window at a stage end.</summary>
    public void End_TalkDataReset()
    {
        AutoMode = enumTextAutoMode.None;
        resetAllTalk();
        GC_GameManager?.goTyperText?.SetActive(false);
        ttTypingText = null;
        if (AudioManager.HasInstance)
            AudioManager.instance._Stop(enumSoundType.SE, 0.3f);
        GameResources.ReleaseUnusedResources();
    }

    /// <summary>Clears the typing text: its line, what it showed and its pending steps.</summary>
    public void resetAllTalk() => ttTypingText?.ResetAll();
}
