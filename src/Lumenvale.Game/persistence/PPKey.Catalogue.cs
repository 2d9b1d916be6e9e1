/*
 * Fixes the literal texts under which the game's values sit in the preference store, for callers
 * to pass as the key name to PPManager's typed getters and setters. The text is the stored
 * identity: if one changes, a value saved under the old text is no longer found and reads return
 * their default. A constant says nothing of the value's type, so reader and writer must agree on
 * it, since GetInt gives its default for a key holding another type. Two entries are prefixes that
 * the builders in the other half of this class complete.
 */
namespace Lumenvale.Game.Persistence;

public static partial class PPKey
{
    // Settings.
    public const string Setting_BGMVolume = "Setting.BGMVolume";
    public const string Setting_SEVolume = "Setting.SEVolume";
    public const string Setting_VibeMode = "Setting.VibeMode";

    // Story progress.
    public const string Playing_CsvName = "Playing.CsvName";
    public const string Playing_NextCsvName = "Playing.NextCsvName";
    public const string Playing_PlayerName = "Playing.PlayerName";
    public const string Playing_SelectItemNo = "Playing.SelectItemNo";
    /// <summary>
    /// A prefix, not a whole key: AnswerKey appends the stage id, a dot and the question command,
    /// so the trailing dot must stay.
    /// </summary>
    public const string Playing_Answer = "Playing.Answer.";
    /// <summary>
    /// Must equal what AnswerKey builds: "c3-02-a9-a1" and "Sc3-02-a9-a1" give exactly this text,
    /// so a change to that rule has to be matched here.
    /// </summary>
    public const string Playing_Answer_c3_02_a9_a1 = "Playing.Answer.c3-02-a9-a1.Sc3-02-a9-a1";
    public const string Playing_Answer_c3_02_a9_b1 = "Playing.Answer.c3-02-a9-b1.Sc3-02-a9-b1";
    public const string StageSelect_OpenChapter = "StageSelect.OpenChapter";
    public const string UpDate_Ver107 = "UpDate.Ver107";

    // Routes and love points.
    public const string Love_pe1 = "Love.pe1";
    public const string Love_til = "Love.til";
    public const string Love_ni1 = "Love.ni1";
    public const string Love_sl1 = "Love.sl1";
    public const string Love_tw1 = "Love.tw1";
    public const string Love_to1 = "Love.to1";
    public const string Root_CharacterAB = "Root.CharacterAB";
    public const string Root_CharacterCD = "Root.CharacterCD";
    public const string Root_CharacterEF = "Root.CharacterEF";
    public const string Root_ConditionsTrueEnd = "Root.ConditionsTrueEnd";
    /// <summary>
    /// C# names cannot contain hyphens, so the identifier has underscores where the stored text
    /// keeps its hyphens; the key cannot be derived from the name by copying it.
    /// </summary>
    public const string RootFast_c1_06_a5a = "RootFast.c1-06-a5a";
    public const string RootFast_c1_06_a5b = "RootFast.c1-06-a5b";
    public const string RootFast_c1_06_b4a = "RootFast.c1-06-b4a";
    public const string RootFast_c1_06_b4b = "RootFast.c1-06-b4b";
    public const string Root_c6_02 = "Root.c6-02";
    public const string Root_c7_04_a1 = "Root.c7-04-a1";
    public const string Root_c7_04_b1 = "Root.c7-04-b1";
    public const string Root_c7_04_c1 = "Root.c7-04-c1";
    public const string Root_c7_04_d1 = "Root.c7-04-d1";
    public const string Root_c7_04_e1 = "Root.c7-04-e1";
    public const string Root_c7_04_f1 = "Root.c7-04-f1";

    // Collections.
    public const string Gallery_Still = "Gallery.Still";
    public const string Gallery_Character = "Gallery.Character";
    public const string Gallery_BGM = "Gallery.BGM";
    public const string Gallery_SelectStillData = "Gallery.SelectStillData";
    public const string Archive_Card = "Archive.Card";
    public const string Common_EndCredits = "Common.EndCredits";
    public const string Common_Review = "Common.Review";

    // Meta-game.
    public const string Game_Coin = "Game.Coin";
    public const string Ticket_Free = "Ticket.Free";
    public const string Ticket_Stock = "Ticket.Stock";
    /// <summary>
    /// Holds a flag string of MAX_DATA_Game_PresentMission characters, so valid indexes are 0 and
    /// 1.
    /// </summary>
    public const string Game_PresentMission = "Game.PresentMission";
    public const string IsGetLoginBonus = "IsGetLoginBonus";
    public const string iLoginBonusDay = "iLoginBonusDay";
    public const string iCampaignDay = "iCampaignDay";
    public const string Purchased_Status = "Purchased.Status";
    public const string iCountdownDate = "iCountdownDate";

    // Network time.
    public const string iTicketPayData = "iTicketPayData";
    public const string iBeforeDay = "iBeforeDay";
    public const string iBeforeMonth = "iBeforeMonth";
    public const string iBeforeYear = "iBeforeYear";
    public const string iFirstKidouHour = "iFirstKidouHour";

    // Backup, transfer and download.
    public const string SyncNum = "SyncNum";
    public const string SyncDate = "SyncDate";
    public const string iCurrentDeviceID = "iCurrentDeviceID";
    /// <summary>
    /// IdentityKey appends the identity pool id directly, so the final colon is the only separator.
    /// </summary>
    public const string IdentityKeyPrefix = "CognitoIdentity:IdentityId:";
    public const string version = "version";
}
