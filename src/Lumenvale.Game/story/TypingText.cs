using Lumenvale.Engine.Core;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Story;

/// <summary>
/// Types the talk window's line one character at a time into the story scene's text label, shows the blinking tap
/// indicator when the line is done, and runs the automatic-mode timer that taps for the player.
/// </summary>
/// <remarks>
/// Steps are timed calls every <see cref="fIntervalQ"/> seconds. Each step adds the time since the step before and
/// shows one character for every whole interval that has passed, so the typing speed does not depend on the frame
/// rate. The label is given the whole line at once and shows its first characters (<see cref="Label.VisibleCharacters"/>),
/// so a colour tag is never shown half typed and the line never re-wraps while it types.
/// </remarks>
public sealed class TypingText : Component
{
    public const string SceneManagerName = "SceneManager";
    public const string TapIndicatorName = "tenmetu";

    /// <summary>Pauses after a finished line before the automatic tap, by automatic speed.</summary>
    public const float AutoPause1 = 1.5f;
    public const float AutoPause2 = 0.75f;
    public const float AutoPause3 = 1.0f;
    public const float AutoPause9 = 0f;

    public string strMessageText = "";

    public string strViewText = "";

    public int iTextQLen;

    public float fIntervalQ;

    public float fSumTimeQ;

    /// <summary>The speed-up after a tap during typing: the rest of the line comes almost at once.</summary>
    public float fFastSpeedText = 0.004f;

    public float fHighSpeedText = 0.03f;

    public float fNormalSpeedText = 0.05f;

    public float fLowSpeedText = 0.08f;

    /// <summary>The pause of automatic speed 1 (the automatic button); the reader's settings may change it.</summary>
    public float fAutoPause1 = AutoPause1;

    public bool bAnimeStart;

    public bool bAnimeStatus;

    public GameObject? goTapTenmetu;

    public GameObject? goSceneManager;

    public SM_Game? GC_GameManager;

    private int autoSpeed;
    private bool pNoWait;
    private double _lastStepTime;
    private int _characterCount;

    /// <summary>Automatic speed (0 off); setting it re-arms the automatic tap unless a line is being typed.</summary>
    public int AutoSpeed
    {
        get => autoSpeed;
        set
        {
            autoSpeed = value;
            CancelInvoke(nameof(AutoNextText));
            if (autoSpeed != 0 && !bAnimeStart)
                AutoMode();
        }
    }

    /// <summary>Show the whole line at once.</summary>
    public bool NoWait
    {
        get => pNoWait;
        set => pNoWait = value;
    }

    /// <summary>
    /// True from the moment a line is handed over until it is finished. A tap in that time speeds the line up; it never
    /// moves the story on, also before the first character has appeared.
    /// </summary>
    public bool IsTyping => strMessageText.Length > 0;

    private Label? TextLabel => GC_GameManager?.uilFullLabel;

    protected override void Awake()
    {
        goSceneManager ??= World.FindWithTag(MainSceneManager.SceneManagerTag) ?? World.Find(SceneManagerName);
        GC_GameManager ??= goSceneManager?.GetComponent<SM_Game>();
        goTapTenmetu ??= GC_GameManager?.goTalkCommon?.Find(TapIndicatorName);
        fIntervalQ = fNormalSpeedText;
    }

    /// <summary>Starts typing the line: at signs become line breaks, then the first step runs.</summary>
    public void textshow()
    {
        strMessageText = StoryText.ToDisplay(strMessageText);
        strViewText = "";
        iTextQLen = 0;
        fSumTimeQ = 0;
        _characterCount = Markup.CountCharacters(strMessageText);
        _lastStepTime = World.Clock.Time;
        if (TextLabel is { } label && strMessageText.Length > 0)
        {
            label.Text = strMessageText;
            label.VisibleCharacters = 0;
        }

        Invoke_textshow();
    }

    /// <summary>One typing step.</summary>
    public void Invoke_textshow()
    {
        if (strMessageText.Length == 0)
            return;
        if (NoWait)
        {
            CancelInvoke(nameof(Invoke_textshow));
            if (TextLabel is { } whole)
            {
                whole.Text = strMessageText;
                whole.VisibleCharacters = -1;
            }

            ResetText();
            return;
        }

        setTenmetu(false);
        bAnimeStart = true;
        var now = World.Clock.Time;
        fSumTimeQ += (float)(now - _lastStepTime);
        _lastStepTime = now;
        var interval = Math.Max(fIntervalQ, 0.0001f);
        if (fSumTimeQ >= interval)
        {
            if (iTextQLen >= _characterCount)
            {
                ResetText();
                return;
            }

            var steps = (int)Math.Min(fSumTimeQ / interval, _characterCount - iTextQLen);
            iTextQLen += Math.Max(1, steps);
            fSumTimeQ -= Math.Max(1, steps) * interval;
            strViewText = Markup.TakeCharacters(strMessageText, iTextQLen);
            if (TextLabel is { } label)
                label.VisibleCharacters = iTextQLen;
            bAnimeStatus = true;
        }

        Invoke(nameof(Invoke_textshow), fIntervalQ);
    }

    /// <summary>The line is finished: the indicator shows and the automatic timer is armed.</summary>
    public void ResetText()
    {
        strMessageText = "";
        strViewText = "";
        iTextQLen = 0;
        bAnimeStart = false;
        bAnimeStatus = false;
        CancelInvoke(nameof(Invoke_textshow));
        if (TextLabel is { } label)
            label.VisibleCharacters = -1;
        setTenmetu(true);
        AutoMode();
    }

    /// <summary>Clears the line and what was shown, without finishing it (transitions clear the window this way).</summary>
    public void HideTextView()
    {
        strMessageText = "";
        strViewText = "";
        iTextQLen = 0;
        bAnimeStart = false;
        bAnimeStatus = false;
        CancelInvoke(nameof(Invoke_textshow));
        setTenmetu(false);
    }

    /// <summary>Clears everything at a stage end, the automatic timer included.</summary>
    public void ResetAll()
    {
        HideTextView();
        CancelInvoke();
        fSumTimeQ = 0;
        autoSpeed = 0;
        pNoWait = false;
    }

    /// <summary>Shows the blinking indicator and restarts its two tweens, or hides it.</summary>
    public void setTenmetu(bool mEnable)
    {
        if (goTapTenmetu is not { IsDestroying: false } indicator)
            return;
        indicator.SetActive(mEnable);
        foreach (var tween in indicator.GetComponents<Tweener>())
        {
            if (mEnable)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            else
            {
                tween.Enabled = false;
            }
        }
    }

    /// <summary>Arms the automatic tap for the automatic speed; speed 0 cancels it.</summary>
    public void AutoMode()
    {
        var pause = autoSpeed switch
        {
            1 => fAutoPause1,
            2 => AutoPause2,
            3 => AutoPause3,
            9 => AutoPause9,
            _ => -1f,
        };
        if (autoSpeed == 0)
            CancelInvoke(nameof(AutoNextText));
        if (pause < 0)
            return;

        // One pending automatic tap at a time: two would move the story on twice.
        CancelInvoke(nameof(AutoNextText));
        Invoke(nameof(AutoNextText), pause);
    }

    /// <summary>The automatic tap, sent by name to the story scene's manager object.</summary>
    public void AutoNextText() => goSceneManager?.SendMessage("Call_TapEvent_Auto");

    /// <summary>Re-arms the automatic tap after it found the row busy.</summary>
    public void Call_AutoMode_ComebackProcessing()
    {
        CancelInvoke(nameof(AutoNextText));
        if (autoSpeed != 0 && !bAnimeStart)
            AutoMode();
    }
}
