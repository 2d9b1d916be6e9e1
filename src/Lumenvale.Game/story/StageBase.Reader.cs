using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Story;

// The desktop reader: read rows and where skipping stops, the typing speeds of the settings, holding Ctrl to skip,
// and hiding the talk window to look at the picture.
public abstract partial class StageBase
{
    /// <summary>Seconds between two rows while Ctrl is held: quick enough to pass a scene, slow enough to see it go by.</summary>
    public const float HeldSkipInterval = 0.06f;

    private ReadRows? _readRows;
    private readonly List<GameObject> _hiddenWindow = [];
    private double _nextHeldSkip;
    private bool _shownRowWasRead;

    /// <summary>The rows of this stage the profile has read.</summary>
    public ReadRows ReadRows => _readRows is { } r && r.Stage == _stageName ? r : _readRows = ReadRows.Load(_stageName);

    /// <summary>True while the player has put the talk window away to look at the picture.</summary>
    public bool IsTalkWindowHidden => _hiddenWindow.Count > 0;

    /// <summary>Whether skipping may pass a row: one read before, or any row when the player lets skipping pass unread text.</summary>
    public bool MaySkipPast(int row) => ReaderSettings.GetSkipUnread() || ReadRows.IsRead(row);

    /// <summary>Whether skipping may pass the row on screen: it had been read before it was shown, or unread text may be skipped.</summary>
    public bool MaySkipShownRow => ReaderSettings.GetSkipUnread() || _shownRowWasRead;

    /// <summary>
    /// Reading rules of a row about to be shown: skipping stops before a row the player has not read (unless the setting
    /// lets it pass), and a row shown for reading is marked read.
    /// </summary>
    private void ApplyReading(int row)
    {
        if (emAutoMode == enumTextAutoMode.Skip && NextType == enumTextNextType.Next && !MaySkipPast(row))
        {
            AutoMode = enumTextAutoMode.None;
            setStill(Cell(row, Index_Illust));
        }

        _shownRowWasRead = ReadRows.IsRead(row);
        if (emAutoMode != enumTextAutoMode.Skip && !TextSkip)
            ReadRows.MarkRead(row);
    }

    /// <summary>The typing intervals of the settings: the game's four intervals, and the player's choice as the normal one.</summary>
    private void ApplyTypingSettings(TypingText t)
    {
        if (World.Services.TryGet<GameSettings>() is { } s)
        {
            t.fFastSpeedText = s.FastSpeedText;
            t.fHighSpeedText = s.HighSpeedText;
            t.fLowSpeedText = s.LowSpeedText;
        }

        var normal = World.Services.TryGet<GameSettings>()?.NormalSpeedText ?? t.fNormalSpeedText;
        t.fNormalSpeedText = ReaderSettings.TextSpeeds[ReaderSettings.GetTextSpeed()].Interval switch
        {
            TextSpeedInterval.Low => t.fLowSpeedText,
            TextSpeedInterval.High => t.fHighSpeedText,
            TextSpeedInterval.Fast => t.fFastSpeedText,
            TextSpeedInterval.Instant => 0f,
            _ => normal,
        };
        t.fAutoPause1 = ReaderSettings.GetAutoPause();
    }

    /// <summary>
    /// One step of holding Ctrl: the line being typed is shown whole, and a finished line is tapped on, one row every
    /// <see cref="HeldSkipInterval"/>. Rows are shown as they pass (the backlog keeps them); holding stops at a choice
    /// and, unless the setting lets skipping pass unread text, at a row that had not been read before it was shown.
    /// </summary>
    public void HeldSkipStep()
    {
        if (ttTypingText is null || emAutoMode != enumTextAutoMode.None || _inTransition || _stageEnded || !MaySkipShownRow)
            return;
        if (World.Clock.Time < _nextHeldSkip)
            return;
        if (ttTypingText.IsTyping)
        {
            ttTypingText.NoWait = true;
            ttTypingText.Invoke_textshow();
            ttTypingText.NoWait = false;
        }
        else if (NextType == enumTextNextType.Next && IsLiveTap())
        {
            Call_TapEvent();
        }

        _nextHeldSkip = World.Clock.Time + HeldSkipInterval;
    }

    /// <summary>Ctrl was let go: the next hold starts at once.</summary>
    public void EndHeldSkip() => _nextHeldSkip = 0;

    private bool IsLiveTap() => GC_GameManager?.goTap is { ActiveSelf: true } && !(RayBlock.instance?.RayBlockActive() ?? false) && !IsLive(goEffect);

    /// <summary>Puts the talk window, its buttons and the place name away, or brings them back.</summary>
    public void ToggleTalkWindow()
    {
        if (IsTalkWindowHidden)
            ShowTalkWindow();
        else
            HideTalkWindow();
    }

    public void HideTalkWindow()
    {
        if (IsTalkWindowHidden || GC_GameManager is not { } game)
            return;
        foreach (var part in new[] { game.goTalkCommon, game.UilPlaceNameRabel?.GameObject?.Parent })
        {
            if (part is { ActiveSelf: true, IsDestroying: false })
            {
                part.SetActive(false);
                _hiddenWindow.Add(part);
            }
        }
    }

    /// <summary>Brings back what <see cref="HideTalkWindow"/> put away; true when something was hidden.</summary>
    public bool ShowTalkWindow()
    {
        if (!IsTalkWindowHidden)
            return false;
        foreach (var part in _hiddenWindow)
        {
            if (!part.IsDestroying)
                part.SetActive(true);
        }

        _hiddenWindow.Clear();
        return true;
    }
}
