using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

public static partial class AwsConstants
{
    /// <summary>The record of the backup dataset that names the operating system of the last backup.</summary>
    public const string OldOSKey = "OldOS";

    /// <summary>Keys restored as integers. Every other uploaded key that is in neither number set comes back as text.</summary>
    public static readonly string[] ArrayIntKey =
    [
        PPKey.Setting_VibeMode, PPKey.iBeforeDay, PPKey.iBeforeMonth, PPKey.iBeforeYear, PPKey.iFirstKidouHour,
        PPKey.Game_Coin, PPKey.Ticket_Free, PPKey.Ticket_Stock,
        PPKey.Love_ni1, PPKey.Love_pe1, PPKey.Love_sl1, PPKey.Love_til, PPKey.Love_to1, PPKey.Love_tw1,
        PPKey.Playing_SelectItemNo, PPKey.Root_CharacterAB, PPKey.Root_CharacterEF, PPKey.Root_c6_02,
        PPKey.Root_c7_04_a1, PPKey.Root_c7_04_b1, PPKey.Root_c7_04_c1, PPKey.Root_c7_04_d1, PPKey.Root_c7_04_e1, PPKey.Root_c7_04_f1,
        PPKey.Gallery_BGM, PPKey.IsGetLoginBonus, PPKey.Common_Review, PPKey.Common_EndCredits,
        PPKey.iLoginBonusDay, PPKey.iCampaignDay, PPKey.version,
    ];

    /// <summary>Keys restored as floats.</summary>
    public static readonly string[] ArrayFloatKey = [PPKey.Setting_BGMVolume, PPKey.Setting_SEVolume];

    /// <summary>Keys restored only when the data was backed up on the same operating system.</summary>
    public static readonly string[] ArrayIAPKey = [PPKey.Game_Coin, PPKey.Ticket_Stock];

    /// <summary>
    /// Keys of this device only, never uploaded and never restored: the takeover counter, the daily operation counter,
    /// the operating-system record, and what the cloud library keeps in the store for itself (its identity keys, which
    /// <see cref="IsNotSaveKey"/> matches by their prefix).
    /// </summary>
    public static readonly string[] ArrayNOTSave = [PPKey.iCurrentDeviceID, PPKey.SyncNum, PPKey.SyncDate, OldOSKey];

    /// <summary>
    /// True for a device-only key: one of <see cref="ArrayNOTSave"/>, a key of the cloud library, or one of the reader's
    /// (the rows read and the reading preferences, which a restore leaves as they are).
    /// </summary>
    public static bool IsNotSaveKey(string key) =>
        ArrayNOTSave.Contains(key, StringComparer.Ordinal) || key.StartsWith(CloudLibraryKeyPrefix, StringComparison.Ordinal)
        || Story.ReaderSettings.IsDeviceKey(key);

    /// <summary>The cloud library's keys begin so; its identity key is one ("CognitoIdentity:IdentityId:" + pool).</summary>
    private const string CloudLibraryKeyPrefix = "CognitoIdentity:";
}
