using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

/// <summary>
/// Plays one stage from its story script: the base of every stage script. The story scene's manager adds the class
/// named after the stage to its own object; the stage loads its script, registers its sounds and plays row after row
/// until a row ends the stage or the story, then writes the stage's results in one batch.
/// <para>
/// The parts of the class: loading (<c>StageBase.Loading.cs</c>), the row cycle (<c>.Talk</c>, <c>.Transitions</c>),
/// text, automatic and skip modes and the backlog (<c>.Text</c>), choices and items (<c>.Choices</c>, <c>.Items</c>),
/// results (<c>.Results</c>, <c>.Collections</c>), line presentation (<c>.Presentation</c>, <c>.Pictures</c>) and
/// the handling of malformed story content (<c>.Recovery</c>).
/// </para>
/// <para>
/// Stage scripts change the story through the <c>vir_</c> hooks, which do nothing here, and through the virtual
/// operations that have a base behaviour (<see cref="FirstActionSetting"/>, <see cref="NextStageData"/>,
/// <see cref="StartTalk"/> and the answer operations).
/// </para>
/// </summary>
public abstract partial class StageBase : Component
{
    public const int Index_Serif = 0;
    public const int Index_Name = 1;
    public const int Index_Stand = 2;
    public const int Index_Face = 3;
    public const int Index_Command = 4;
    public const int Index_Event = 5;
    public const int Index_SE = 6;
    public const int Index_Illust = 7;
    public const int Index_Bg = 8;
    public const int Index_BGM = 9;
    public const int Index_Question = 10;
    public const int Index_FadeTime = 11;
    public const int Index_NextCommand = 12;

    /// <summary>Text advance modes. <see cref="Auto2"/> is never set but counts as automatic wherever that is tested.</summary>
    public enum enumTextAutoMode
    {
        None = 0,
        Auto = 1,
        Auto2 = 2,
        Skip = 3,
    }

    /// <summary>What a tap on the row being shown does.</summary>
    public enum enumTextNextType
    {
        None = 0,
        Next = 1,
        Select = 2,
        End = 3,
        StageEnd = 4,
    }

    /// <summary>The story script; row 0 is the skipped header.</summary>
    public string?[,]? AdvCsvData;

    /// <summary>Labels to row numbers.</summary>
    public Dictionary<string, int> AdvCommandList = new(StringComparer.Ordinal);

    public string?[,]? CharaData;

    public string?[,]? BackgroundData;

    /// <summary>Column 4 of the row being shown; stage scripts may rewrite it in their hooks.</summary>
    public string stCommand = "";

    /// <summary>Column 12 of the row being shown; stage scripts may rewrite it in their hooks.</summary>
    public string stNextCommand = "";

    /// <summary>Answer keys to answer flags of this play, written to the store at the stage end.</summary>
    public Dictionary<string, string> AnswerKey = new(StringComparer.Ordinal);

    protected int AdvtalkIndex;

    protected enumTextNextType NextType = enumTextNextType.Next;

    protected enumTextAutoMode emAutoMode = enumTextAutoMode.None;

    protected SM_Game? GC_GameManager;

    protected string FirstCommandName = "";

    protected float StartFade;

    protected string SelectCommandName = "";

    protected List<string> listSoundBGM = [];

    protected List<string> listSoundSE = [];

    protected TypingText? ttTypingText;

    protected List<string> listStrBackLog = [];

    protected string stPlayerName = "";

    protected string stDefaultPlayerName = "";

    protected GameObject? goEffect;

    protected GameObject? goKaisouEffect;

    protected GameObject? goBgZm;

    protected GameObject? goZmCommon;

    protected GameObject? goAnimationObj;

    protected TextureWidget? uitBackground;

    protected TextureWidget? uitBackgroundOver;

    protected GameObject? goBackground;

    protected string strBeforeBg = "";

    protected string strStillNameTmp = "";

    protected string KaisouCommond = "";

    protected bool bFastKaisouSkip;

    protected bool bKaisouAsyuEndFlg;

    protected bool bkaisouAsyuStartFlg;

    /// <summary>An effect of this row holds the input until it calls <see cref="TapOK"/>.</summary>
    protected bool TapEventDelegate;

    /// <summary>Pass this row over without showing anything of it.</summary>
    protected bool TextSkip;

    /// <summary>Do not play this row's sound effect.</summary>
    protected bool SESkip;

    protected string SaveTemporarilyBGM = "";

    private CharacterInstanceManager? _characterManager;
    private StillManager? _stillManager;
    private Am_archive? _archive;
    private ChapterList? _chapterList;
    private string _stageName = "";

    /// <summary>The text advance mode. Leaving skip mode frees the input and starts the music held back while skipping.</summary>
    public enumTextAutoMode AutoMode
    {
        get => emAutoMode;
        set
        {
            var wasSkip = emAutoMode == enumTextAutoMode.Skip;
            if (wasSkip && value != enumTextAutoMode.Skip)
            {
                TapEventDelegate = false;
                setAllNotActive(false);
            }

            emAutoMode = value;

            // Music named on skipped rows waits until skipping ends; the screen has no other moment that starts it.
            if (wasSkip && value != enumTextAutoMode.Skip)
                SkipOption();
        }
    }

    /// <summary>The row being shown (0 before the first).</summary>
    public int CurrentRow => AdvtalkIndex;

    /// <summary>What a tap on the current row does.</summary>
    public enumTextNextType CurrentNextType => NextType;

    /// <summary>The stage (or side story) this script plays.</summary>
    public string StageName => _stageName;

    /// <summary>True once the stage has ended or stopped; nothing of it runs any more.</summary>
    public bool IsStageOver => _stageEnded;

    /// <summary>The talk screen's manager; null when the component was added to an object without one.</summary>
    public SM_Game? GameManager => GC_GameManager;

    protected CharacterInstanceManager? C_CharacterManager => _characterManager;

    protected StillManager? GC_StillManager => _stillManager;

    protected Am_archive? GC_Am_archive => _archive;

    protected bool IsSideStory => AppManager.instance?.AppGameMode == enumGameMode.SideStory;

    protected override void Awake()
    {
        GC_GameManager = GetComponent<SM_Game>();
        if (GC_GameManager is null)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > Awake ] the stage needs SM_Game on its object");
            return;
        }

        if (GC_GameManager.objBackgroundParent is { } backgrounds)
        {
            uitBackground = backgrounds.Find("Texturebg")?.GetComponent<TextureWidget>();
            uitBackgroundOver = backgrounds.Find("TextureOver")?.GetComponent<TextureWidget>();
        }

        var presentation = GetComponent<StoryPresentation>();
        _characterManager = presentation?.C_CharacterManager ?? World.FindObjectOfType<CharacterInstanceManager>();
        _stillManager = presentation?.GC_StillManager ?? World.FindObjectOfType<StillManager>();
        _archive = presentation?.GC_Am_archive ?? World.FindObjectOfType<Am_archive>();
        ClearTalkLabels();
        vir_Awake();
    }

    protected override void Start()
    {
        setAllNotActive(true);
        if (GC_GameManager is null)
            return;
        var app = AppManager.instance;
        if (app is null || app.AppGameMode == enumGameMode.None)
        {
            // Opened without a stage: the error code stands where the story would, and the screen stays blocked.
            World.Log.Error("ERROR [ " + GetType().Name + " > Start ] no stage to play >> " + GlobalData.stErrorCode);
            if (GC_GameManager.uilFullLabel is { } label)
                label.Text = GlobalData.stErrorCode;
            return;
        }

        CharaData = app.LoadCSV("CharaData");
        BackgroundData = app.LoadCSV("BackgroundData");
        InitGameData();
        vir_Start();
    }

    protected override void OnDestroy()
    {
        // A stage continued in place leaves the screen to the next one; its own effects go with it.
        DestroyLive(ref goEffect);
        DestroyLive(ref goAnimationObj);
        ttTypingText?.CancelInvoke();
    }

    /// <summary>Loads the stage: names, collections, the script, its sounds, then the first row.</summary>
    protected void InitGameData()
    {
        GlobalData.bMoveEndCreditsFlg = false;
        _stageName = IsSideStory ? GlobalData.sPlayingShortStoryName : GlobalData.sPlayingCsvName;
        var app = AppManager.instance!;
        stPlayerName = app.GetPlayerName();
        stDefaultPlayerName = app.GetPlayerName_Default();
        _chapterList = app.GC_ChapterList;
        _chapterList.SetChallengeData(_stageName);
        InitSaveData();
        if (!Load_AdvCsvData(_stageName))
        {
            StopStage("InitGameData", "no story script for the stage");
            return;
        }

        setAudio();
        ItemSelectFlg = false;
        vir_InitGameData();
        FirstActionSetting(_stageName);
    }

    /// <summary>Shows (true) or hides (false) the input blocker.</summary>
    public void setAllNotActive(bool bShow) => RayBlock.instance?.RayBlockActive(bShow);

    /// <summary>The callback of effects that hold the row: the row is free for the player again.</summary>
    public void TapOK()
    {
        TapEventDelegate = false;
        setAllNotActive(false);
    }

    public void TapNG() => setAllNotActive(true);

    /// <summary>Shows or hides the tap area; automatic mode advances only while it is shown.</summary>
    public void TextNextTap(bool flg) => GC_GameManager?.goTap?.SetActive(flg);

    protected virtual void vir_Awake()
    {
    }

    protected virtual void vir_Start()
    {
    }

    protected virtual void vir_InitGameData()
    {
    }

    protected virtual void vir_InitSaveData()
    {
    }

    protected virtual void vir_FinishSaveData()
    {
    }

    /// <summary>A row with a command is about to be shown; the script may rewrite the row's command, target and skips.</summary>
    protected virtual void vir_InitCtrAdvTalk(string mSearchCommand)
    {
    }

    /// <summary>A row with a command was tapped; the script may change what the tap does.</summary>
    protected virtual void vir_TapOption(string mCommand)
    {
    }

    /// <summary>The stage or the story ends at a row with this command.</summary>
    protected virtual void vir_EndTalkOption(string mCommand)
    {
    }

    /// <summary>An answer was chosen; its jump label is in <see cref="stNextCommand"/>, which the script may change.</summary>
    protected virtual void vir_AnswerParameter(string mNextCommond)
    {
    }

    protected virtual void vir_ResetBgZmOpt()
    {
    }

    /// <summary>The middle of a transition to row <paramref name="mCommandIndex"/>, while the screen is covered.</summary>
    protected virtual void vir_ChangeData(int mCommandIndex)
    {
    }

    protected virtual void vir_SelectGameItem(int mItemNo)
    {
    }

    private void ClearTalkLabels()
    {
        if (GC_GameManager is null)
            return;
        foreach (var label in new[] { GC_GameManager.UilNameRabel, GC_GameManager.uilFullLabel })
        {
            if (label is null)
                continue;
            label.Text = "";
            label.Color = Color.White;
            label.OutlineColor = Color.Clear;
        }
    }

    private static void DestroyLive(ref GameObject? go)
    {
        if (go is { IsDestroying: false })
            go.Destroy();
        go = null;
    }

    private static bool IsLive(GameObject? go) => go is { IsDestroying: false };
}
