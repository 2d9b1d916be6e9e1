using System.Globalization;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// The names of the preference keys: one constant per key of the catalogue, with its exact text, and the builders of
/// the keys made by rule (per chapter, per answer). Keys are case-sensitive exact texts: "Love.til" ends in the
/// letter l.
/// </summary>
public static partial class PPKey
{
    /// <summary>Length of the "Game.PresentMission" flag string.</summary>
    public const int MAX_DATA_Game_PresentMission = 2;

    /// <summary>Read default of the date-time keys that may be absent ("iCountdownDate").</summary>
    public const string DefaultDateTime = "06/17/2000 05:00:00";

    private const string StagePrefix = "Stage";

    /// <summary>"Stage" + two-digit chapter + "_Comp": completed stages of the chapter.</summary>
    public static string Stage_Comp(int mChapterNo) => StagePrefix + TwoDigits(mChapterNo) + "_Comp";

    /// <summary>"Stage" + two-digit chapter + "_GetLovePoint": love points gained per stage of the chapter.</summary>
    public static string Stage_GetLovePoint(int mChapterNo) => StagePrefix + TwoDigits(mChapterNo) + "_GetLovePoint";

    /// <summary>"Stage" + two-digit chapter + "_Lock_Open": stages of the chapter open for play.</summary>
    public static string Stage_Lock_Open(int mChapterNo) => StagePrefix + TwoDigits(mChapterNo) + "_Lock_Open";

    /// <summary>"Playing.Answer." + stage id + "." + question command: the answers given to one question.</summary>
    public static string AnswerKey(string mStageId, string mQuestionCommand) => Playing_Answer + mStageId + "." + mQuestionCommand;

    /// <summary>The cloud identity cached under a fixed prefix and the identity pool id.</summary>
    public static string IdentityKey(string mIdentityPoolId) => IdentityKeyPrefix + mIdentityPoolId;

    private static string TwoDigits(int number) => number.ToString("00", CultureInfo.InvariantCulture);
}
