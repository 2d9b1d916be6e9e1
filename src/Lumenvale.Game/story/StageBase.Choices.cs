using System.Collections;
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    public const string QuestionMenuTemplate = "Game/QuestionMenu";

    /// <summary>The full-width left curly bracket that starts an answer's love parameter.</summary>
    public const char LoveParameterMark = StoryAnswer.ParameterMark;

    /// <summary>Sprite of an answer bar, and of a bar whose answer was taken before.</summary>
    public const string SelectFrame = "adv_selectframe";
    public const string SelectFrameTaken = "adv_selectframe2";

    /// <summary>Seconds the chosen bar flashes, then seconds the menu fades out.</summary>
    public const float AnswerFlashSeconds = 0.7f;
    public const float AnswerFadeSeconds = 0.8f;

    protected GameObject? goQuestionMenu;

    protected string strQuestionText = "";

    protected bool AnswerReply;

    protected string[] AnswerNextCommond = ["", "", "", ""];

    protected string[] strAnswerTextSplit = ["", "", "", "", ""];

    protected string[] AnswerParameter = ["", "", "", ""];

    protected string sAnswerTempData = NoAnswers;

    protected string sAnswerSelectCommandName = "";

    protected bool ItemSelectFlg;

    protected int TempLovePoint_StageGet;
    protected int TempLovePoint_pe1;
    protected int TempLovePoint_ti1;
    protected int TempLovePoint_ni1;
    protected int TempLovePoint_sl1;
    protected int TempLovePoint_to1;
    protected int TempLovePoint_tw1;

    private const string NoAnswers = "0000";

    /// <summary>An answer was tapped and is not carried out yet (the bar flashes, the menu fades, the love-up plays).</summary>
    private bool _answering;

    /// <summary>The open question's answer was carried out; a second call for it (a late callback) is refused.</summary>
    private bool _answerCarriedOut;

    /// <summary>True from the tap on an answer bar until the answer moves the story on; the player's taps wait.</summary>
    public bool IsAnswering => _answering;

    /// <summary>The store key of the open question's answer flags.</summary>
    public string PrefsAnswerKey => PPKey.AnswerKey(Game.App.GlobalData.sPlayingCsvName, sAnswerSelectCommandName);

    /// <summary>Love points gained in this stage over all plays, in memory until the stage ends.</summary>
    public int StageLovePoints => TempLovePoint_StageGet;

    /// <summary>The in-memory love total of a love character (index in <see cref="StoryTables.LoveCharacters"/>).</summary>
    public int GetLoveTotal(int index) => index switch
    {
        0 => TempLovePoint_pe1,
        1 => TempLovePoint_ti1,
        2 => TempLovePoint_ni1,
        3 => TempLovePoint_sl1,
        4 => TempLovePoint_to1,
        5 => TempLovePoint_tw1,
        _ => 0,
    };

    protected void SetLoveTotal(int index, int value)
    {
        switch (index)
        {
            case 0: TempLovePoint_pe1 = value; break;
            case 1: TempLovePoint_ti1 = value; break;
            case 2: TempLovePoint_ni1 = value; break;
            case 3: TempLovePoint_sl1 = value; break;
            case 4: TempLovePoint_to1 = value; break;
            case 5: TempLovePoint_tw1 = value; break;
        }
    }

    /// <summary>The open choice menu, or null.</summary>
    public GameObject? QuestionMenu => IsLive(goQuestionMenu) ? goQuestionMenu : null;

    /// <summary>Opens the choice of a question row; the story waits for an answer.</summary>
    public void chkQuestion(string strQuestion, string mQuestionText, string mQuestionCommond, string mNextCommond)
    {
        if (strQuestion.Length == 0)
            return;
        PlaySound(AudioName.pin);
        TextNextTap(false);
        AnswerReply = false;
        _answering = false;
        _answerCarriedOut = false;
        Load_AnswerData();
        DestroyLive(ref goQuestionMenu);
        goQuestionMenu = MakeUnder(QuestionMenuTemplate, GC_GameManager?.goBottomObj_UI);
        Array.Fill(AnswerNextCommond, "");
        Array.Fill(strAnswerTextSplit, "");
        Array.Fill(AnswerParameter, "");
        CreateAnswerText(strQuestion, mNextCommond);
        AnswerText_View();
        strQuestionText = mQuestionText;
        GC_GameManager?.goTalkCommon?.SetActive(true);
        if (GC_GameManager?.uilFullLabel is { } label)
        {
            label.Text = StoryText.ToDisplay(mQuestionText);
            label.VisibleCharacters = -1;
        }

        if (goQuestionMenu is null)
        {
            // Without bars nothing could be answered; the question is passed by its first label instead.
            World.Log.Error("ERROR [ " + GetType().Name + " > chkQuestion ] no choice menu; taking the first answer >> " + AnswerNextCommond[0]);
            TextNextTap(true);
            NextAdvTalk(AnswerNextCommond[0], "");
            return;
        }

        TapEventDelegate = false;
        setAllNotActive(false);
    }

    /// <summary>Loads the open question's answer flags: this play's flags first, then the stored ones.</summary>
    public virtual void Load_AnswerData()
    {
        sAnswerSelectCommandName = SelectCommandName;
        var key = PrefsAnswerKey;

        // A question met twice in one play keeps what was answered the first time; the store holds the earlier plays only.
        if (AnswerKey.TryGetValue(key, out var inPlay))
            sAnswerTempData = inPlay;
        else if (PPManager.HasInstance && PPManager.instance.HasKey(key))
            sAnswerTempData = PPManager.instance.Get(PrefsCatalogue.Playing_Answer.Built(key));
        else
            sAnswerTempData = NoAnswers;
    }

    /// <summary>Splits the question cell and the jump labels into the answer arrays.</summary>
    public virtual void CreateAnswerText(string mAnswer, string mNextCommond)
    {
        var question = StoryQuestion.Parse(mAnswer, mNextCommond);
        if (question.Answers.Count > AnswerParameter.Length)
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > CreateAnswerText ] more than four answers >> stage >> {_stageName} row >> {AdvtalkIndex}"));
        strAnswerTextSplit[0] = question.Count;
        for (var i = 0; i < AnswerParameter.Length && i < question.Answers.Count; i++)
        {
            strAnswerTextSplit[i + 1] = question.Answers[i].Text;
            AnswerParameter[i] = question.Answers[i].Parameter;
        }

        for (var i = 0; i < AnswerNextCommond.Length; i++)
            AnswerNextCommond[i] = question.LabelOf(i);
    }

    /// <summary>Fills the answer bars by the answer count.</summary>
    public void AnswerText_View()
    {
        World.Log.Info("======Set_AnswerBar======");
        var count = strAnswerTextSplit[0] switch
        {
            "1" => 1,
            "2" => 2,
            "3" => 3,
            "4" => 4,
            _ => 0,
        };
        if (count == 0)
            World.Log.Error("ERROR [ " + GetType().Name + " > AnswerText_View ] not an answer count >> " + strAnswerTextSplit[0]);
        for (var n = 1; n <= 4; n++)
            Set_AnswerBar(n, n <= count ? strAnswerTextSplit[n] : "", n <= count ? AnswerParameter[n - 1] : "");
        World.Log.Info("======Set_AnswerBar======");
    }

    /// <summary>Fills bar <paramref name="mNo"/>: hidden when empty; a bar answered before shows its second frame and its heart.</summary>
    public virtual void Set_AnswerBar(int mNo, string mAnswerText, string mParameter)
    {
        var bar = goQuestionMenu?.Find("Ans" + mNo.ToString(CultureInfo.InvariantCulture));
        if (bar is null)
            return;
        if (bar.Find("QuestionText")?.GetComponent<Engine.UI.Label>() is { } text)
            text.Text = mAnswerText;
        if (mAnswerText.Length == 0)
        {
            bar.SetActive(false);
            return;
        }

        bar.SetActive(true);
        var taken = Answer_Check(mNo);
        if (bar.GetComponent<Engine.UI.Sprite>() is { } frame)
            frame.SpriteName = taken ? SelectFrameTaken : SelectFrame;
        bar.Find("Hart")?.SetActive(taken && mParameter.Length > 0);
    }

    /// <summary>True when answer <paramref name="mNo"/> (1 to 4) was taken before.</summary>
    public virtual bool Answer_Check(int mNo)
    {
        var index = mNo - 1;
        if (index < 0 || index >= sAnswerTempData.Length)
        {
            World.Log.Error("ERROR [ Answer_Check ] Exception >> index " + mNo.ToString(CultureInfo.InvariantCulture) + " of \"" + sAnswerTempData + "\"");
            return false;
        }

        return sAnswerTempData[index] == '1';
    }

    /// <summary>Marks answer <paramref name="mNo"/> with <paramref name="mData"/> in this play's answer flags.</summary>
    public virtual void Save_AnswerData(int mNo, char mData = '1')
    {
        var index = mNo - 1;
        if (index < 0 || index >= sAnswerTempData.Length)
        {
            World.Log.Error("ERROR [ Answer_Check ] Exception >> index " + mNo.ToString(CultureInfo.InvariantCulture));
            World.Log.Error("sAnswerTempData >> " + sAnswerTempData);
            return;
        }

        var flags = sAnswerTempData.ToCharArray();
        flags[index] = mData;
        sAnswerTempData = new string(flags);
        AnswerKey[PrefsAnswerKey] = sAnswerTempData;
    }

    /// <summary>An answer bar was tapped ("1" to "4"): the bar flashes, the menu fades, then the answer is carried out.</summary>
    public void setQuestionAns(string strNo)
    {
        if (AnswerReply || !IsLive(goQuestionMenu))
            return;
        AnswerReply = true;
        _answering = true;
        PlaySound(AudioName.Button);
        setAllNotActive(true);
        if (goQuestionMenu!.Find("Ans" + strNo)?.GetComponent<TweenColor>() is { } flash)
        {
            flash.ResetToBeginning();
            flash.PlayForward();
        }

        StartRoutine(AnswerAfterFade(strNo));
    }

    private IEnumerator AnswerAfterFade(string strNo)
    {
        yield return new WaitForSeconds(AnswerFlashSeconds);
        if (goQuestionMenu?.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.Duration = AnswerFadeSeconds;
            fade.PlayForward();
        }

        yield return new WaitForSeconds(AnswerFadeSeconds);
        setQuestionAns_DataSet(strNo);
    }

    /// <summary>Closes the menu and carries out answer <paramref name="strNo"/>, after the love-up panel when it pays love.</summary>
    public void setQuestionAns_DataSet(string strNo)
    {
        if (GC_GameManager is { bZmBgSelect: true })
            resetBgZm(["SoundOff"]);
        if (goQuestionMenu?.GetComponent<TweenAlpha>() is { } fade)
            fade.Enabled = false;
        DestroyLive(ref goQuestionMenu);
        GC_GameManager?.goTalkCommon?.SetActive(true);
        if (int.TryParse(strNo, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 4)
        {
            var answer = "Answer" + strNo;
            if (AnswerParameter[n - 1].Length == 0 || Answer_Check(n))
                RunAnswer(n);
            else
                SelectLoveUp(AnswerParameter[n - 1], answer);
        }
        else
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > setQuestionAns ] not an answer >> " + strNo);
            _answering = false;
        }

        if (!ItemSelectFlg && !_stageEnded)
            TextNextTap(true);
    }

    /// <summary>Raises the love of the characters the parameter names by one each and shows the love-up panel.</summary>
    public void SelectLoveUp(string Parameter, string mstrFuncName)
    {
        var slots = new List<(string Name, int Max, int Before, int Item)>(2);
        for (var i = 0; i < StoryTables.LoveCharacters.Count; i++)
        {
            var character = StoryTables.LoveCharacters[i];
            if (!Parameter.Contains(character.Code, StringComparison.Ordinal))
                continue;
            if (slots.Count == 2)
            {
                World.Log.Error("ERROR [ " + GetType().Name + " > SelectLoveUp ] more than two characters >> " + Parameter);
                break;
            }

            var before = GetLoveTotal(i);
            slots.Add((GetCharaName(character.SpeakerId), character.MaxHart, before, character.GetItemPoint));
            SetLoveTotal(i, before + 1);
            TempLovePoint_StageGet++;
        }

        World.Log.Info("Parameter >> " + Parameter);
        World.Log.Info("mIndex >> " + slots.Count.ToString(CultureInfo.InvariantCulture));
        var panel = GC_GameManager?.objLoveUP;
        var loveUp = panel?.GetComponent<Am_LoveUP>();
        if (slots.Count == 0 || panel is null || loveUp is null)
        {
            // Nothing to show means nothing would call the answer back: it is carried out now, without a gain.
            World.Log.Error("ERROR [ " + GetType().Name + " > " + mstrFuncName + " ] no love-up for >> " + Parameter);
            InvokeAnswer(mstrFuncName);
            return;
        }

        panel.SetActive(true);
        loveUp.goTaget = GameObject;
        loveUp.strFuncName = mstrFuncName;
        loveUp.SetAnimation_1(slots[0].Max, slots[0].Before, slots[0].Name, slots[0].Item);
        if (slots.Count == 2)
            loveUp.SetAnimation_2(slots[1].Max, slots[1].Before, slots[1].Name, slots[1].Item);
        loveUp.StartAnimation();
        PlaySound("heatget");
    }

    private void InvokeAnswer(string name)
    {
        if (name.Length == 7 && name.StartsWith("Answer", StringComparison.Ordinal) && name[6] is >= '1' and <= '4')
            RunAnswer(name[6] - '0');
        else
            GameObject.SendMessage(name);
    }

    private void RunAnswer(int n)
    {
        switch (n)
        {
            case 1: Answer1(); break;
            case 2: Answer2(); break;
            case 3: Answer3(); break;
            case 4: Answer4(); break;
        }
    }

    public virtual void Answer1() => CarryOutAnswer(1);

    public virtual void Answer2() => CarryOutAnswer(2);

    public virtual void Answer3() => CarryOutAnswer(3);

    public virtual void Answer4() => CarryOutAnswer(4);

    /// <summary>Remembers answer <paramref name="n"/>, lets the stage script see its label, and moves on.</summary>
    protected void CarryOutAnswer(int n)
    {
        if (_stageEnded)
            return;
        if (_answerCarriedOut)
        {
            // Carrying it out again would move the story a second time from a row it has already left.
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > Answer{n} ] the question was answered already >> stage >> {_stageName} row >> {AdvtalkIndex}"));
            return;
        }

        _answerCarriedOut = true;
        _answering = false;
        var label = AnswerNextCommond[n - 1];
        World.Log.Info("Answer" + n.ToString(CultureInfo.InvariantCulture) + " >> " + label);
        if (label.Length == 0)
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > Answer{n} ] the answer has no jump label; going on with the next row >> stage >> {_stageName} row >> {AdvtalkIndex}"));
        Save_AnswerData(n, '1');
        strQuestionText = "";
        stNextCommand = label;
        vir_AnswerParameter(stNextCommand);
        if (NextType is enumTextNextType.Next or enumTextNextType.Select)
            NextAdvTalk(stNextCommand, "");
        else
            TapSoon();
    }
}
