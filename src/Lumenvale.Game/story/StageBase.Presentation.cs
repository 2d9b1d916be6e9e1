using System.Numerics;
using Lumenvale.Engine.Effects;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    public const string EffectTemplatePrefix = "Effect/";
    public const string FlashOne = "FlashOne";
    public const string RedFlashOne = "RedFlashOne";
    public const string OldFilmTemplate = "Effect/OldfilmEffectGameAsyu";

    /// <summary>The object the quake shakes: everything of the picture, not the talk window.</summary>
    public const string CameraName = "Camera";

    /// <summary>
    /// The quake's reach: 0.02 of the story camera's half height in the original's camera units, which on the
    /// 1280-high canvas is 0.02 × 640 pixels.
    /// </summary>
    public const float QuakeAmount = 0.02f * 640f;

    public const float QuakeSeconds = 0.5f;

    /// <summary>Blur time and hold of the three blur codes.</summary>
    public const float BlurSeconds = 0.5f;
    public const float BlurHold = 1.0f;

    /// <summary>The flashback command applied last and the row it was applied for.</summary>
    private int _flashbackAppliedRow = -1;
    private string _flashbackAppliedCode = "";

    /// <summary>The row a flashback command applied now belongs to: the row a transition leads to, or the first row.</summary>
    private int _flashbackTargetRow = -1;

    /// <summary>The event codes and what they do, made once and shared by every stage.</summary>
    private static readonly Dictionary<string, Action<StageBase>> EffectActions = new(StringComparer.Ordinal)
    {
        ["f"] = static s => s.startFlash(FlashOne),
        ["rf"] = static s => s.startFlash(RedFlashOne),
        ["q"] = static s => s.startQuake(),
        ["qf"] = static s =>
        {
            s.startQuake();
            s.startFlash(FlashOne);
        },
        ["qrf"] = static s =>
        {
            s.startQuake();
            s.startFlash(RedFlashOne);
        },
        ["sk"] = static s => s.PendFlashback("sk"),
        ["ek"] = static s => s.PendFlashback("ek"),
        ["swk"] = static s => s.bkaisouAsyuStartFlg = true,
        ["ewk"] = static s => s.bKaisouAsyuEndFlg = true,
        ["miss"] = static s => s.setSE("damage"),
        ["good"] = static s => s.setSE("get"),
        ["b"] = static s => s.HoldForBlur(static (m, done) => m.BlurPing(BlurSeconds, done, BlurHold)),
        ["b2"] = static s => s.HoldForBlur(static (m, done) => m.BlurOnePlay(BlurSeconds, done, BlurHold)),
        ["bE"] = static s => s.HoldForBlur(static (m, done) => m.BlurOnePlayReverse(BlurSeconds, done, BlurHold)),
    };

    /// <summary>Shows a row's characters and plays its sounds (not used by the row cycle itself).</summary>
    public void setAdvTalkParam(int row)
    {
        setAdvTalkParam_Character(row);
        setAdvTalkParam_Sound(row);
    }

    /// <summary>The row's stand picture and face, the speaker's name and colours, and the character met.</summary>
    public void setAdvTalkParam_Character(int row)
    {
        if (emAutoMode == enumTextAutoMode.Skip)
        {
            PassFigure(row);
            SaveCharacterView(Cell(row, Index_Stand));
            return;
        }

        C_CharacterManager?.InitViewCharacter(Cell(row, Index_Face), Cell(row, Index_Stand), true);
        setNameLabelandColor(Cell(row, Index_Name));
        SaveCharacterView(Cell(row, Index_Stand));
    }

    // A skipped row's figure is only noted: each would decode its pictures for the next row to replace at once. When
    // skipping stops, the last one noted is shown as it would have been, and the row where it stopped goes on from there.
    private int _passedFigureRow = -1;
    private int _passedFigureSlot;
    private bool _passedFigureChanged;

    private void PassFigure(int row)
    {
        var slot = CharacterInstanceManager.GetCharacterIndex(Cell(row, Index_Stand));
        var before = _passedFigureRow >= 0 ? _passedFigureSlot : C_CharacterManager?.iBeforeCharaNum ?? -1;

        // Shown one by one, any change of figure on the way would have faded the last one in anew.
        _passedFigureChanged |= slot != before;
        _passedFigureRow = row;
        _passedFigureSlot = slot;
    }

    private void ShowPassedFigure()
    {
        if (_passedFigureRow < 0)
            return;
        var row = _passedFigureRow;
        var changed = _passedFigureChanged;
        _passedFigureRow = -1;
        _passedFigureChanged = false;
        if (C_CharacterManager is not { } figures)
            return;
        if (changed && _passedFigureSlot >= 0 && _passedFigureSlot == figures.iBeforeCharaNum)
            figures.ForgetShownCharacter();
        figures.InitViewCharacter(Cell(row, Index_Face), Cell(row, Index_Stand), true);
        setNameLabelandColor(Cell(row, Index_Name));
    }

    /// <summary>The row's sound effect (unless passed over) and music.</summary>
    public void setAdvTalkParam_Sound(int row)
    {
        if (SESkip)
            SESkip = false;
        else
            setSE(Cell(row, Index_SE));
        setBGM(Cell(row, Index_BGM));
    }

    /// <summary>Plays a sound effect with a short fade-in; "no" stops every sound effect; nothing while skipping.</summary>
    public void setSE(string strSEName)
    {
        if (emAutoMode == enumTextAutoMode.Skip || strSEName.Length == 0 || strSEName == "select" || !AudioManager.HasInstance)
            return;
        if (strSEName == "no")
            AudioManager.instance._Stop(enumSoundType.SE, 0.3f);
        else
            AudioManager.instance._Play_Check(strSEName, 0.2f);
    }

    /// <summary>Changes the music with a 0.5 s fade out and in; "no" stops it; while skipping the name is held back.</summary>
    public void setBGM(string strBGMName)
    {
        if (strBGMName.Length == 0)
            return;
        if (emAutoMode == enumTextAutoMode.Skip)
        {
            SaveTemporarilyBGM = strBGMName;
            return;
        }

        if (!AudioManager.HasInstance)
            return;
        var audio = AudioManager.instance;
        if (!string.IsNullOrEmpty(GlobalData.strBGMName))
            audio._Stop(GlobalData.strBGMName, 0.5f);
        if (strBGMName == "no")
            return;
        GlobalData.strBGMName = strBGMName;
        audio._Play_Check(strBGMName, 0.5f);
    }

    /// <summary>Starts the music held back while skipping.</summary>
    public void SkipOption()
    {
        ShowPassedFigure();
        if (SaveTemporarilyBGM.Length == 0)
            return;
        var name = SaveTemporarilyBGM;
        SaveTemporarilyBGM = "";
        setBGM(name);
    }

    /// <summary>Carries out the event code of a row.</summary>
    public void setEffect(string strEffectName)
    {
        if (strEffectName.Length == 0)
            return;
        World.Log.Info("strEffectName >> " + strEffectName);
        if (EffectActions.TryGetValue(strEffectName, out var action))
            action(this);
    }

    /// <summary>Replaces the flash or fade on screen with the flash template of that name.</summary>
    public void startFlash(string strFlashName)
    {
        DestroyLive(ref goEffect);
        goEffect = MakeUnder(EffectTemplatePrefix + strFlashName, GC_GameManager?.goMiddleObj_UI);
    }

    /// <summary>Shakes the story camera sideways.</summary>
    public void startQuake()
    {
        if (World.Find(CameraName) is { } camera)
            Shaker.Shake(camera, new Vector3(QuakeAmount, 0, 0), QuakeSeconds);
        else
            World.Log.Error("ERROR [ " + GetType().Name + " > startQuake ] no object named " + CameraName);
    }

    private void PendFlashback(string code)
    {
        // The transition into this row took the code from the row and applied it already; pending it again would
        // apply it once more at the next transition and hold the flashback over the row that ends it.
        if (_flashbackAppliedRow == AdvtalkIndex && _flashbackAppliedCode == code)
            return;
        KaisouCommond = code;
        World.Log.Info("KaisouCommond >> " + code);
    }

    private void HoldForBlur(Action<ImagEffectManager, Action> start)
    {
        setAllNotActive(true);
        TapEventDelegate = true;
        if (ImagEffectManager.Instance is { } effects)
        {
            start(effects, TapOK);
            return;
        }

        // Without the effect manager nothing would call the row free again.
        World.Log.Error("ERROR [ " + GetType().Name + " > setEffect ] no image effect manager; the blur is left out");
        TapOK();
    }

    /// <summary>Applies a flashback command: "sk" turns the flashback look on, "ek" off; the command is then used up.</summary>
    public void SetKaisou(string strEffectName)
    {
        World.Log.Info("SetKaisou Start >> " + strEffectName);
        if (strEffectName.Length == 0)
            return;
        if (strEffectName == "sk")
            KaisouView_1(true);
        else if (strEffectName == "ek")
            KaisouView_1(false);
        KaisouCommond = "";
        _flashbackAppliedCode = strEffectName;
        _flashbackAppliedRow = _flashbackTargetRow;
    }

    /// <summary>The flashback look: sepia pictures inside the flashback frame.</summary>
    public void KaisouView_1(bool mViewFlg)
    {
        World.Log.Info("KaisouView_1 >> " + mViewFlg);
        if (ImagEffectManager.Instance is { } effects)
            effects.SepiaToneEnable = mViewFlg;
        GC_GameManager?.objBackgroundParent?.Find("kaisou_Waku")?.SetActive(mViewFlg);
    }

    /// <summary>Starts or stops the old-film overlay that "swk" and "ewk" asked for.</summary>
    public void chkKaisou()
    {
        if (bKaisouAsyuEndFlg)
        {
            DestroyLive(ref goKaisouEffect);
            bKaisouAsyuEndFlg = false;
        }
        else if (bkaisouAsyuStartFlg)
        {
            setKaisouAsyuStart();
            bkaisouAsyuStartFlg = false;
        }
    }

    public void setKaisouAsyuStart()
    {
        DestroyLive(ref goKaisouEffect);
        goKaisouEffect = MakeUnder(OldFilmTemplate, GC_GameManager?.goBottomObj);
    }

    /// <summary>True while the old-film overlay is on screen.</summary>
    public bool IsOldFilmShown => IsLive(goKaisouEffect);

    /// <summary>The flash or fade on screen, or null.</summary>
    public Engine.Core.GameObject? CurrentEffect => IsLive(goEffect) ? goEffect : null;
}
