using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.App;

/// <summary>
/// The manager of the story scene "Game": it attaches the stage script of the stage being played to its own object
/// ("Stg_" + stage id with '-' made '_', or the side story's class) and chains the opening stages of chapter 1 in
/// place. The story engine does the rest through the objects below, which the scene sets.
/// </summary>
public sealed class SM_Game : MainSceneManager
{
    public const string SettingViewTemplate = "Prefabs/SettingView/SettingView";
    public const string MyPageViewTemplate = "Prefabs/MyPageView/MyPageView";

    /// <summary>The stage opened when the scene is started directly, without a stage chosen.</summary>
    public const string DirectOpenStage = "c1-02";

    private string strOldScriptName = "";

    public GameObject? goTopObj_UI { get; set; }

    public GameObject? goMiddleObj_UI { get; set; }

    public GameObject? goBottomObj_UI { get; set; }

    public GameObject? goTyperText { get; set; }

    public GameObject? goTalkCommon { get; set; }

    public Label? uilFullLabel { get; set; }

    public GameObject? goNamePlate { get; set; }

    public Label? UilNameRabel { get; set; }

    public Label? UilPlaceNameRabel { get; set; }

    public GameObject? goSkip { get; set; }

    public GameObject? goTap { get; set; }

    public GameObject? goBackLog { get; set; }

    public Label? uilBackLog { get; set; }

    public GameObject? goOverRay { get; set; }

    public GameObject? goBlackScreen { get; set; }

    /// <summary>Set by the story engine while a zoomed background is shown.</summary>
    public bool bZmBgSelect { get; set; }

    public GameObject? objBackgroundParent { get; set; }

    public GameObject? objLoveUP { get; set; }

    /// <summary>Class name of the stage script last attached; "" before the first.</summary>
    public string OldScriptName => strOldScriptName;

    /// <summary>The stage script attached now, or null (none chosen, or no such class).</summary>
    public Component? AttachedScript { get; private set; }

    protected override void Awake()
    {
        var app = AppManager.instance;
        if (app is null)
        {
            World.Log.Error("SM_Game >> no AppManager; the story scene needs the start scene's singletons");
            return;
        }

        // Only a scene opened directly (no scene change asked for "Game") falls back to a stage. A start that failed
        // also leaves the mode None, and then the error code is shown instead: falling back there would drop the
        // player into a stage they did not choose and empty their next-stage pointer.
        if (app.AppGameMode == enumGameMode.None && GlobalData.strLoadScene != GlobalData.Scene_Game)
            app.SetPlayingStageData(DirectOpenStage, 0);
    }

    protected override void Start()
    {
        GlobalData.fFastTypingWait = 2f;
        InitGame();
    }

    /// <summary>Attaches the stage script for the current game mode.</summary>
    public void InitGame()
    {
        switch (AppManager.instance?.AppGameMode ?? enumGameMode.None)
        {
            case enumGameMode.MainStory:
            case enumGameMode.EndStory:
            case enumGameMode.MainStory_Repeat:
                AddMainStoryScript();
                break;
            case enumGameMode.SideStory:
                AddSideStoryScript();
                break;
            default:
                GlobalData.stErrorCode = "GameMode 0";
                World.Log.Error("ERROR SM_Game enumGameMode");
                break;
        }
    }

    /// <summary>The stage script class of a stage id: "c3-02-a10" gives "Stg_c3_02_a10".</summary>
    public static string StageScriptClassName(string stageId) => "Stg_" + stageId.Replace('-', '_');

    public void AddMainStoryScript()
    {
        var name = GlobalData.sPlayingCsvName;
        if (string.IsNullOrEmpty(name))
        {
            World.Log.Error("ERROR: AddMainStoryScript LengthCsvName 0 [CsvName>>" + name + "]");
            return;
        }

        strOldScriptName = StageScriptClassName(name);
        AttachedScript = World.ComponentTypes.AddTo(GameObject, strOldScriptName);
    }

    public void AddSideStoryScript()
    {
        var name = GlobalData.sPlayingShortStoryName;
        if (string.IsNullOrEmpty(name))
        {
            World.Log.Error("ERROR: AddSideStoryScript LengthCsvName 0 [CsvName>>" + name + "]");
            return;
        }

        AttachedScript = World.ComponentTypes.AddTo(GameObject, name);
    }

    /// <summary>Plays the next stage in place: called by the story engine when a stage ends during the chained opening.</summary>
    public void ContinuousGame()
    {
        GlobalData.fFastTypingWait = 0f;
        var next = PPManager.instance.GetString(PPKey.Playing_NextCsvName, "");
        if (strOldScriptName.Length > 0)
            AttachedScript?.DestroySelf();
        AttachedScript = null;
        AppManager.instance?.SetPlayingStageData(next, 0);
        InitGame();
    }

    /// <summary>Button: the settings view.</summary>
    public void Call_SettingOption()
    {
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(SettingViewTemplate, InstPos.UIRoot);
    }

    /// <summary>Button: the character-status view.</summary>
    public void Call_MyPageViewOption()
    {
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(MyPageViewTemplate, InstPos.UIRoot);
    }
}
