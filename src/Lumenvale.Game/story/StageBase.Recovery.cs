using System.Globalization;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    /// <summary>Rows passed since a line was last shown to the player, in the order passed, and the same as a set.</summary>
    private readonly List<int> _rowsPassed = [];
    private readonly HashSet<int> _rowsPassedSet = [];

    /// <summary>The last malformed-content stop of this stage, for diagnostics; "" while none happened.</summary>
    public string StopReason { get; private set; } = "";

    /// <summary>
    /// Stops a stage whose story content cannot go on (no script, no rows, a move past the last row). The fault is
    /// logged with the stage and the row, what the stage collected so far is saved (stills and characters seen, love
    /// points and answers given; the stage is neither completed nor does it open another), and the player is taken to
    /// the stage select (the special-story screen for a side story) instead of a frozen screen.
    /// </summary>
    protected void StopStage(string operation, string reason)
    {
        if (_stageEnded)
            return;
        _stageEnded = true;
        StopReason = reason;
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"ERROR [ {GetType().Name} > {operation} ] {reason} >> stage >> {_stageName} row >> {AdvtalkIndex}"));
        setAllNotActive(true);
        if (ttTypingText is not null)
            End_TalkDataReset();
        if (GC_GameManager?.uilFullLabel is { } label)
            label.Text = GlobalData.ErrorPrefix + " " + _stageName;

        if (!_resultsWritten)
        {
            _resultsWritten = true;
            FinishSaveData();
        }

        if (IsSideStory)
            GC_GameManager?.Call_MoveSpecialStory();
        else
            GC_GameManager?.Call_MoveStageSelect();
    }

    /// <summary>
    /// Notes that the story arrived at <paramref name="row"/>. Arriving again at a row passed since the last line shown
    /// means the script jumps round in a loop that shows the player nothing (a skip, or rows passed over silently) and
    /// would never stop: the stage is stopped with the loop's labels in the log. A long script passes any number of
    /// rows, each once.
    /// </summary>
    private bool NoteRowPassed(int row)
    {
        if (_rowsPassedSet.Add(row))
        {
            _rowsPassed.Add(row);
            return true;
        }

        var loop = _rowsPassed.Skip(_rowsPassed.IndexOf(row)).ToList();
        var labels = loop.Select(r => Cell(r, Index_Command)).Where(c => c.Length > 0)
            .Concat(loop.Select(r => Cell(r, Index_NextCommand)).Where(c => c.Length > 0)).Distinct().ToList();
        var reason = string.Create(CultureInfo.InvariantCulture,
            $"the story loops without a line to show >> labels >> {(labels.Count > 0 ? string.Join(", ", labels) : "(none)")} >> rows >> {string.Join(", ", loop)}");
        ClearRowsPassed();
        StopStage("ctrAdvTalk", reason);
        return false;
    }

    /// <summary>The row waits for the player: a line with text or a question is shown, and a new run of rows begins.</summary>
    private void NoteRowWaits(string serif)
    {
        if (serif.Length > 0 || NextType == enumTextNextType.Select)
            ClearRowsPassed();
    }

    private void ClearRowsPassed()
    {
        _rowsPassed.Clear();
        _rowsPassedSet.Clear();
    }
}
