namespace Lumenvale.Integration.Tests.Backup;

/// <summary>Where <see cref="CloudKillProxy"/> kills the emulator, at the request that writes a backup's records.</summary>
public enum CloudKillPoint
{
    /// <summary>Pass everything through.</summary>
    None,

    /// <summary>The request arrives and the emulator dies before it sees it: no record is written.</summary>
    BeforeRecords,

    /// <summary>The emulator writes the records and answers, then dies before the answer reaches the game.</summary>
    AfterRecords,
}
