using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.App;

/// <summary>
/// The state every scene shares for the whole process and never saves, and the shared constants. After a restart
/// the variables hold their initial values again; the stage in progress is then known only from the store.
/// </summary>
public sealed class GlobalData : SingletonMB<GlobalData>
{
    public const int MAX_GetItem = 6;
    public const int MAX_Chapter = 8;
    public const int MAX_GalleryCharacter = 12;
    public const int MAX_GalleryStill = 35;
    public const int MAX_ArchiveCard = 15;

    public const int MAX_Love_pe1 = 9;
    public const int MAX_Love_ti1 = 9;
    public const int MAX_Love_ni1 = 8;
    public const int MAX_Love_sl1 = 7;
    public const int MAX_Love_tw1 = 9;
    public const int MAX_Love_to1 = 6;

    public const int GetItem_Love_pe1 = 7;
    public const int GetItem_Love_ti1 = 7;
    public const int GetItem_Love_ni1 = 4;
    public const int GetItem_Love_sl1 = 4;
    public const int GetItem_Love_tw1 = 4;
    public const int GetItem_Love_to1 = 4;

    public const string Scene_InitApp = "InitApp";
    public const string Scene_Title = "Title";
    public const string Scene_MyPage = "MyPage";
    public const string Scene_Load = "Load";
    public const string Scene_StartStage = "StartStage";
    public const string Scene_StageSelect = "StageSelect";
    public const string Scene_Game = "Game";
    public const string Scene_StateClear = "StateClear";
    public const string Scene_Archive = "Archive";
    public const string Scene_Gallery = "Gallery";
    public const string Scene_SpecialStory = "SpecialStory";
    public const string Scene_EndCredits = "EndCredits";

    /// <summary>Prefix of every error code shown in place of the story.</summary>
    public const string ErrorPrefix = "ERROR:";

    private static string sterrorcode = "";

    /// <summary>Scene the loading scene loads next.</summary>
    public static string strLoadScene = "";

    /// <summary>Stage id of the main-story stage being played.</summary>
    public static string sPlayingCsvName = "";

    /// <summary>Class name of the side story being played ("cSS01" to "cSS06").</summary>
    public static string sPlayingShortStoryName = "";

    public static int iChallengeChapter;
    public static int iChallengeStgNum;

    /// <summary>Chapter and stage index of the stage that follows; -1 and -1 when none.</summary>
    public static int iNextChapter;
    public static int iNextStgNum;

    /// <summary>Colour of the heart that marks a character's item threshold.</summary>
    public static Color GetItemPtColor = Color.FromBytes(230, 255, 0, 255);

    /// <summary>Current music and sound-effect volume, 0 to 1.</summary>
    public static float fBGMVolme;
    public static float fSEVolme;

    /// <summary>Music that is playing or was last started; null until the first.</summary>
    public static string? strBGMName;

    /// <summary>The end of a stage starts the next one in place instead of the stage-clear screen.</summary>
    public static bool bContinuousGame;

    /// <summary>Pause before the first line of a stage when the script gives no fade time.</summary>
    public static float fFastTypingWait;

    /// <summary>The stage being started opens a chapter or an ending route.</summary>
    public static bool bFastChapter;

    public static bool bGameEnd;

    public static bool bMoveEndCreditsFlg;

    /// <summary>An important dialog is on screen; the day-change dialog waits.</summary>
    public static bool bImportantDialogViewFlg;

    /// <summary>Setting stores "ERROR:" followed by the text; reading gives the stored text.</summary>
    public static string stErrorCode
    {
        get => sterrorcode;
        set => sterrorcode = ErrorPrefix + value;
    }

    /// <summary>Puts every variable back to its value at process start, for a new run in the same process.</summary>
    public static void ResetForNewRun()
    {
        sterrorcode = "";
        strLoadScene = "";
        sPlayingCsvName = "";
        sPlayingShortStoryName = "";
        iChallengeChapter = iChallengeStgNum = 0;
        iNextChapter = iNextStgNum = 0;
        GetItemPtColor = Color.FromBytes(230, 255, 0, 255);
        fBGMVolme = fSEVolme = 0;
        strBGMName = null;
        bContinuousGame = false;
        fFastTypingWait = 0;
        bFastChapter = false;
        bGameEnd = false;
        bMoveEndCreditsFlg = false;
        bImportantDialogViewFlg = false;
    }
}
