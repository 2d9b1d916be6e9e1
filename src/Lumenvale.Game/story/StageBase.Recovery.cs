using System.Globalization;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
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
}
