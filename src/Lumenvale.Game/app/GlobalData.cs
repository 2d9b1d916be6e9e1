using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.App;

/// <summary>
/// The state every scene shares for the whole process and never saves, and the shared constants. After a restart
/// the variables hold their initial values again; the stage in progress is then known only from the store.
/// </summary>
/// <remarks>
/// The variables are static properties over the <see cref="GlobalDataValues"/> of the current world, so that each world
/// (one per run of the game, and one per test) has its own.
/// </remarks>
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

    private static readonly GlobalDataValues WithoutWorld = new();

    /// <summary>The variables of the current world (<see cref="World.Current"/>).</summary>
    private static GlobalDataValues Values => ValuesOf(World.Current);

    /// <summary>Scene the loading scene loads next.</summary>
    public static string strLoadScene
    {
        get => Values.strLoadScene;
        set => Values.strLoadScene = value;
    }

    /// <summary>Stage id of the main-story stage being played.</summary>
    public static string sPlayingCsvName
    {
        get => Values.sPlayingCsvName;
        set => Values.sPlayingCsvName = value;
    }

    /// <summary>Class name of the side story being played ("cSS01" to "cSS06").</summary>
    public static string sPlayingShortStoryName
    {
        get => Values.sPlayingShortStoryName;
        set => Values.sPlayingShortStoryName = value;
    }

    public static int iChallengeChapter
    {
        get => Values.iChallengeChapter;
        set => Values.iChallengeChapter = value;
    }

    public static int iChallengeStgNum
    {
        get => Values.iChallengeStgNum;
        set => Values.iChallengeStgNum = value;
    }

    /// <summary>Chapter and stage index of the stage that follows; -1 and -1 when none.</summary>
    public static int iNextChapter
    {
        get => Values.iNextChapter;
        set => Values.iNextChapter = value;
    }

    public static int iNextStgNum
    {
        get => Values.iNextStgNum;
        set => Values.iNextStgNum = value;
    }

    /// <summary>Colour of the heart that marks a character's item threshold.</summary>
    public static Color GetItemPtColor
    {
        get => Values.GetItemPtColor;
        set => Values.GetItemPtColor = value;
    }

    /// <summary>Current music and sound-effect volume, 0 to 1.</summary>
    public static float fBGMVolme
    {
        get => Values.fBGMVolme;
        set => Values.fBGMVolme = value;
    }

    public static float fSEVolme
    {
        get => Values.fSEVolme;
        set => Values.fSEVolme = value;
    }

    /// <summary>Music that is playing or was last started; null until the first.</summary>
    public static string? strBGMName
    {
        get => Values.strBGMName;
        set => Values.strBGMName = value;
    }

    /// <summary>The end of a stage starts the next one in place instead of the stage-clear screen.</summary>
    public static bool bContinuousGame
    {
        get => Values.bContinuousGame;
        set => Values.bContinuousGame = value;
    }

    /// <summary>Pause before the first line of a stage when the script gives no fade time.</summary>
    public static float fFastTypingWait
    {
        get => Values.fFastTypingWait;
        set => Values.fFastTypingWait = value;
    }

    /// <summary>The stage being started opens a chapter or an ending route.</summary>
    public static bool bFastChapter
    {
        get => Values.bFastChapter;
        set => Values.bFastChapter = value;
    }

    public static bool bGameEnd
    {
        get => Values.bGameEnd;
        set => Values.bGameEnd = value;
    }

    public static bool bMoveEndCreditsFlg
    {
        get => Values.bMoveEndCreditsFlg;
        set => Values.bMoveEndCreditsFlg = value;
    }

    /// <summary>An important dialog is on screen; the day-change dialog waits.</summary>
    public static bool bImportantDialogViewFlg
    {
        get => Values.bImportantDialogViewFlg;
        set => Values.bImportantDialogViewFlg = value;
    }

    /// <summary>Setting stores "ERROR:" followed by the text; reading gives the stored text.</summary>
    public static string stErrorCode
    {
        get => Values.sterrorcode;
        set => Values.sterrorcode = ErrorPrefix + value;
    }

    /// <summary>Puts every variable of the current world back to its value at process start, for a new run in the same process.</summary>
    public static void ResetForNewRun() => ValuesOf(World.Current).Reset();

    /// <summary>
    /// The variables of <paramref name="world"/>, made on first use; without a world (tools), one set that such code
    /// shares.
    /// </summary>
    public static GlobalDataValues ValuesOf(World? world) =>
        world is null ? WithoutWorld : world.Services.GetOrAdd(static () => new GlobalDataValues());
}
