using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    /// <summary>Template of the screen transitions; the fade code follows ("Common/FadeInOut1.5b").</summary>
    public const string FadeTemplatePrefix = "Common/FadeInOut";

    /// <summary>Template of the opening roll of the first stage.</summary>
    public const string OpeningTemplate = "Game/Am_Opening";

    /// <summary>Rows of opening text, starting at the first label's row.</summary>
    public const int OpeningLines = 9;

    private bool _inTransition;

    /// <summary>True while the screen is covered between two rows; the player's taps wait for the next row.</summary>
    public bool IsInTransition => _inTransition;

    /// <summary>
    /// Moves to the row of a label (the next row when it is empty) with the current row's transition, or the fade code
    /// <paramref name="CustommFadeTime"/> when one is given.
    /// </summary>
    public void NextAdvTalk(string mNextCommand, string CustommFadeTime = "")
    {
        if (_stageEnded)
            return;
        setAllNotActive(true);
        var next = getNextAdvtalkIndex(mNextCommand);
        if (next >= RowCount)
        {
            StopStage("NextAdvTalk", "the story runs past its last row");
            return;
        }

        var bg = Cell(next, Index_Bg);
        var still = Cell(next, Index_Illust);
        var rowFade = Cell(AdvtalkIndex, Index_FadeTime);
        if (KaisouCommond.Length == 0)
            KaisouCommond = Cell(next, Index_Event);

        if (emAutoMode == enumTextAutoMode.Skip)
        {
            ChangeData(next, bg, still);
            ctrAdvTalk(mNextCommand, next);
            return;
        }

        var code = CustommFadeTime.Length > 0 ? CustommFadeTime : rowFade;
        if (code.Length > 0 && !FadeCode.TryGetSeconds(code, out _))
        {
            LogBadFade(AdvtalkIndex, code);
            code = "";
        }

        if (code.Length == 0)
        {
            if (bg.Length == 0)
            {
                setStill(still);
                ctrAdvTalk(mNextCommand, next);
                return;
            }

            code = KaisouCommond.Length == 0 ? FadeCode.DefaultBlack : FadeCode.DefaultWhite;
        }

        FadeCode.TryGetSeconds(code, out var seconds);
        _inTransition = true;
        StartRoutine(scMoveAndTalk(next, bg, still, seconds, code));
    }

    /// <summary>The row of a label, or the row after the current one when the label is empty or unknown.</summary>
    public int getNextAdvtalkIndex(string mNextCommand)
    {
        if (mNextCommand.Length == 0)
            return AdvtalkIndex + 1;
        var row = GetAdvCommandListIndex(mNextCommand);
        return row >= 0 ? row : AdvtalkIndex + 1;
    }

    /// <summary>A transition of 2t: the screen fades out over t, changes while covered, and fades back in over t.</summary>
    private IEnumerator scMoveAndTalk(int next, string bg, string still, float seconds, string code)
    {
        DestroyLive(ref goEffect);
        goEffect = MakeUnder(FadeTemplatePrefix + code, GC_GameManager?.goMiddleObj_UI);
        yield return new WaitForSeconds(seconds);
        ChangeData(next, bg, still);
        yield return new WaitForSeconds(seconds);
        _inTransition = false;
        ctrAdvTalk("", next);
    }

    /// <summary>The change made while the screen is covered: background, cleared talk window, still, characters, flashback.</summary>
    public void ChangeData(int mNextIndex, string mLoadBg, string mIllust)
    {
        vir_ChangeData(mNextIndex);
        if (mLoadBg.Length > 0)
            setBg(mLoadBg);
        ttTypingText?.HideTextView();
        ClearTalkLabels();
        setStill(mIllust);
        setAdvTalkParam_Character(mNextIndex);
        _flashbackTargetRow = mNextIndex;
        SetKaisou(KaisouCommond);
    }

    /// <summary>Makes a template under <paramref name="parent"/> (scale 1, its own position kept); null when it is missing.</summary>
    protected GameObject? MakeUnder(string path, GameObject? parent)
    {
        // Built under its parent from the start: a template may take its drawing order from the panel it is placed in.
        var made = World.Templates.Instantiate(path, parent);
        if (made is null)
            return null;
        if (parent is not null && made.Parent != parent)
        {
            var position = made.Transform.LocalPosition;
            made.SetParent(parent);
            made.Transform.LocalScale = System.Numerics.Vector3.One;
            made.Transform.LocalPosition = position;
        }

        return made;
    }

    /// <summary>The opening roll of the first stage: nine lines from the first label's row, with that row's music.</summary>
    public void StartOpening()
    {
        DestroyLive(ref goAnimationObj);
        goAnimationObj = MakeUnder(OpeningTemplate, GC_GameManager?.goMiddleObj_UI);
        var first = AdvCommandList.GetValueOrDefault(FirstCommandName, _firstRowOverride);
        var texts = new string[OpeningLines];
        var saved = AdvtalkIndex;
        for (var i = 0; i < OpeningLines; i++)
        {
            AdvtalkIndex = first + i;
            texts[i] = StoryText.ToDisplay(GetAdvSerif());
        }

        AdvtalkIndex = saved;
        setBGM(Cell(first, Index_BGM));
        if (goAnimationObj?.GetComponent<Am_Opening>() is not { } opening)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > StartOpening ] no opening animation; the story begins at S1");
            EndOpening();
            return;
        }

        opening.SetOpText(texts);
        opening.PlayOPAnimation();
    }

    /// <summary>The opening was tapped away: a black fade to the label "S1", where the story proper begins.</summary>
    public void EndOpening()
    {
        initTalk();
        if (AdvCommandList.TryGetValue("S1", out var row))
            AdvtalkIndex = row;
        NextAdvTalk("S1", FadeCode.DefaultBlack);
        setAllNotActive(true);
    }
}
