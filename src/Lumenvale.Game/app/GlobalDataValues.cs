using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.App;

/// <summary>
/// The variables of <see cref="GlobalData"/> for one world, with their values at process start. The game reads and
/// writes them through <see cref="GlobalData"/>'s static properties; see there what each means.
/// </summary>
public sealed class GlobalDataValues
{
    public string sterrorcode = "";
    public string strLoadScene = "";
    public string sPlayingCsvName = "";
    public string sPlayingShortStoryName = "";
    public int iChallengeChapter;
    public int iChallengeStgNum;
    public int iNextChapter;
    public int iNextStgNum;
    public Color GetItemPtColor = DefaultItemPtColor;
    public float fBGMVolme;
    public float fSEVolme;
    public string? strBGMName;
    public bool bContinuousGame;
    public float fFastTypingWait;
    public bool bFastChapter;
    public bool bGameEnd;
    public bool bMoveEndCreditsFlg;
    public bool bImportantDialogViewFlg;

    private static Color DefaultItemPtColor => Color.FromBytes(230, 255, 0, 255);

    /// <summary>Puts every variable back to its value at process start.</summary>
    public void Reset()
    {
        sterrorcode = "";
        strLoadScene = "";
        sPlayingCsvName = "";
        sPlayingShortStoryName = "";
        iChallengeChapter = iChallengeStgNum = 0;
        iNextChapter = iNextStgNum = 0;
        GetItemPtColor = DefaultItemPtColor;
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
