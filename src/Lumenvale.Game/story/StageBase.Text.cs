using System.Text;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    /// <summary>Entries the backlog keeps when it opens.</summary>
    public const int BackLogEntries = 10;

    /// <summary>The line between two backlog entries: 35 hyphens between two line ends.</summary>
    public const string BackLogSeparator = "\r\n-----------------------------------\r\n";

    public const float AutoSpeed1Interval = 0.022f;
    public const float AutoSpeed2Interval = 0.017f;
    public const float AutoSpeed9Interval = 0.001f;

    /// <summary>The backlog entries, oldest first; trimmed to the most recent ones when the backlog opens.</summary>
    public IReadOnlyList<string> BackLog => listStrBackLog;

    /// <summary>
    /// The player's name as it goes into lines. The name is the player's own text and must not act as markup: a colour
    /// tag in it is shown as typed and an at sign stays an at sign (<see cref="StoryText"/>). The stored name is unchanged.
    /// </summary>
    protected string SafePlayerName => StoryText.SafeName(stPlayerName);

    /// <summary>Unless the typing text is typing, clears the text label and gives it the line.</summary>
    public void setMessageText(string mText)
    {
        if (ttTypingText is null || ttTypingText.IsTyping)
            return;
        if (GC_GameManager?.uilFullLabel is { } label)
            label.Text = "";
        ttTypingText.strMessageText = mText;
    }

    /// <summary>
    /// The typing interval: "Fast", "high", "low", "" (normal) or "Castam" with <paramref name="CastamSpeedText"/>; any
    /// other text changes nothing.
    /// </summary>
    public void setTextSpeedChange(string? strTextSpeed, float CastamSpeedText = 0)
    {
        if (ttTypingText is not { } t)
            return;
        switch (strTextSpeed)
        {
            case "Fast":
                t.fIntervalQ = t.fFastSpeedText;
                break;
            case "high":
                t.fIntervalQ = t.fHighSpeedText;
                break;
            case "low":
                t.fIntervalQ = t.fLowSpeedText;
                break;
            case "":
                ApplyTypingSettings(t);
                t.fIntervalQ = t.fNormalSpeedText;
                break;
            case "Castam":
                t.fIntervalQ = CastamSpeedText;
                break;
        }
    }

    /// <summary>The player's tap: speeds up a line being typed, otherwise carries out the tap.</summary>
    public void Call_TapEvent()
    {
        // A tap while the talk window is put away only brings it back.
        if (ShowTalkWindow())
            return;
        if (ttTypingText is null || emAutoMode is enumTextAutoMode.Auto or enumTextAutoMode.Auto2)
            return;

        // The input blocker is one switch that several owners hide; a tap that slips through while the screen is
        // covered between rows, while an answer is being carried out, or after the stage has ended, would carry out
        // the old row a second time (a question row would open its choice again).
        if (_inTransition || _stageEnded || _answering)
            return;
        if (ttTypingText.IsTyping)
        {
            setTextSpeedChange("Fast");
            return;
        }

        TapSoon();
    }

    /// <summary>The automatic tap: carried out when the row is free, otherwise tried again after the same pause.</summary>
    public void Call_TapEvent_Auto()
    {
        // The player is looking at the picture: the automatic tap waits until the window is back.
        var tapShown = GC_GameManager?.goTap is { ActiveSelf: true } && !IsTalkWindowHidden;
        var blocked = RayBlock.instance?.RayBlockActive() ?? false;
        if (tapShown && !blocked && !IsLive(goEffect) && !_inTransition && !_stageEnded && !_answering)
        {
            TapSoon();
            return;
        }

        ttTypingText?.Call_AutoMode_ComebackProcessing();
    }

    /// <summary>Automatic mode at a speed (1, 2, 3, or 9 for diagnostics), or off with 0.</summary>
    public void Call_TextAuto(int mSpeed)
    {
        if (emAutoMode == enumTextAutoMode.Skip || ttTypingText is null)
            return;
        var talk = GC_GameManager?.goTalkCommon?.GetComponent<Am_TalkCommon>();
        if (mSpeed == 0)
        {
            ttTypingText.AutoSpeed = 0;
            setTextSpeedChange("");
            AutoMode = enumTextAutoMode.None;
            talk?.ChangeAutoMode(0);
            return;
        }

        if (NextType != enumTextNextType.Next)
            return;
        PlaySound(AudioName.Button);
        AutoMode = enumTextAutoMode.Auto;
        if (mSpeed != 9)
        {
            talk?.ChangeAutoMode(mSpeed);
            if (talk is not null)
                talk.MenuOpenFlg = false;
        }

        ttTypingText.fAutoPause1 = ReaderSettings.GetAutoPause();
        ttTypingText.AutoSpeed = mSpeed;
        switch (mSpeed)
        {
            case 1:
                setTextSpeedChange("Castam", AutoSpeed1Interval);
                break;
            case 2:
                setTextSpeedChange("Castam", AutoSpeed2Interval);
                break;
            case 9:
                setTextSpeedChange("Castam", AutoSpeed9Interval);
                World.Log.Info("Auto Stop");
                break;
        }
    }

    /// <summary>The cancel button of automatic mode.</summary>
    public void btn_CancelAutoMode_Click()
    {
        PlaySound(AudioName.Cancel);
        Call_TextAuto(0);
    }

    /// <summary>Skip mode: from a row the player could tap on, the story passes row after row up to the next choice or stage end.</summary>
    public void Call_TextSkip()
    {
        if (emAutoMode != enumTextAutoMode.None || NextType != enumTextNextType.Next || ttTypingText is null)
            return;
        if (_inTransition || _stageEnded)
            return;
        PlaySound(AudioName.Button);
        AutoMode = enumTextAutoMode.Skip;
        ttTypingText.NoWait = true;
        ttTypingText.textshow();
        Call_TapEvent();
    }

    /// <summary>The current row's text with the player's name put in place of the heroine's default name.</summary>
    public string GetAdvSerif()
    {
        var text = Cell(AdvtalkIndex, Index_Serif);
        if (text.Length > 0 && stDefaultPlayerName.Length > 0 && text.Contains(stDefaultPlayerName, StringComparison.Ordinal))
            text = text.Replace(stDefaultPlayerName, SafePlayerName, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The speaker's name on the name plate and the line colours of its "CharaData" row.</summary>
    public void setNameLabelandColor(string strCharaNum)
    {
        var id = strCharaNum.Length == 1 ? "0" + strCharaNum : strCharaNum;
        var name = GetCharaName(id);
        if (GC_GameManager?.UilNameRabel is { } nameLabel)
        {
            nameLabel.Text = StoryText.ToDisplay(name);
            nameLabel.Color = Color.White;
            nameLabel.OutlineColor = Color.Black;
        }

        // Narration has no speaker name; an empty plate would only be a coloured bar over the text.
        GC_GameManager?.goNamePlate?.SetActive(name.Length > 0);

        var line = Color.White;
        var outline = Color.Black;
        var row = FindCharaRow(id);
        if (row >= 0)
        {
            var lineCell = CellOf(CharaData, row, 3);
            if (lineCell.Length > 0 && !Color.TryParseHex("#" + lineCell, out line))
            {
                line = Color.White;
                World.Log.Error("Don't Change FullLabel_hexColor >> " + lineCell);
            }

            var outlineCell = CellOf(CharaData, row, 4);
            if (outlineCell.Length > 0 && !Color.TryParseHex("#" + outlineCell, out outline))
            {
                outline = Color.Black;
                World.Log.Error("Don't Change FullLabelEf_hexColor >> #" + outlineCell);
            }
        }

        SetFullLabelColor(line, outline);
    }

    /// <summary>Colour and outline colour of the text label.</summary>
    public void SetFullLabelColor(Color mClFullLabel, Color mClFullLabelEf)
    {
        if (GC_GameManager?.uilFullLabel is not { } label)
            return;
        label.Color = mClFullLabel;
        label.OutlineColor = mClFullLabelEf;
    }

    /// <summary>Adds the row to the backlog: its speaker's name, a line end and the text.</summary>
    public void setBackLog(string strBackLogText)
    {
        // The row's own speaker, not whatever the name plate shows: in skip mode the plate is not updated row by row.
        var speaker = Cell(AdvtalkIndex, Index_Name);
        if (speaker.Length == 1)
            speaker = "0" + speaker;
        listStrBackLog.Add(StoryText.ToDisplay(GetCharaName(speaker) + "\r\n" + strBackLogText));
    }

    public void openBackLog()
    {
        if (GC_GameManager?.goBackLog is not { } panel)
            return;
        PlaySound(AudioName.Button);
        panel.SetActive(true);
        makeBakcLogText();
        panel.Find("Scroll View")?.GetComponent<ScrollView>()?.ResetPosition();
    }

    public void makeBakcLogText()
    {
        removeBackLogText();
        var text = new StringBuilder();
        foreach (var entry in listStrBackLog)
            text.Append(BackLogSeparator).Append(entry);
        if (GC_GameManager?.uilBackLog is { } label)
            label.Text = text.ToString();
    }

    /// <summary>Keeps the most recent entries only.</summary>
    public void removeBackLogText()
    {
        if (listStrBackLog.Count > BackLogEntries)
            listStrBackLog.RemoveRange(0, listStrBackLog.Count - BackLogEntries);
    }

    public void closeBackLog()
    {
        PlaySound(AudioName.Cancel);
        if (GC_GameManager?.uilBackLog is { } label)
            label.Text = "";
        GC_GameManager?.goBackLog?.SetActive(false);
    }

    /// <summary>True while the backlog panel is open.</summary>
    public bool IsBackLogOpen => GC_GameManager?.goBackLog is { ActiveSelf: true };

    /// <summary>Plays one of the sounds registered for the scene or the stage, at once.</summary>
    protected void PlaySound(string name)
    {
        if (AudioManager.HasInstance)
            AudioManager.instance._Play(name);
    }
}
