using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Persistence;

/// <summary>Tells a file that is damaged (set it aside) from a file the store merely cannot reach (keep it, tell the player).</summary>
internal static class PreferenceFailure
{
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteAuth = 23;
    private const int SqliteNotADatabase = 26;

    // errno of a full disk and of a disk quota, as the runtime reports them in an IOException's HResult.
    private const int NoSpaceErrno = 28;
    private const int QuotaErrno = 122;

    /// <summary>Less free space than this in the store's folder counts a vague I/O error as a full disk.</summary>
    private const long NearlyFullBytes = 256 * 1024;

    /// <summary>True for a failure that speaks against the file's contents.</summary>
    public static bool IsDamage(Exception exception) => exception switch
    {
        InvalidDataException => true,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } => true,
        _ => false,
    };

    /// <summary>True for a failure while opening or using the file, damaged or not.</summary>
    public static bool IsFileFailure(Exception exception) =>
        exception is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException;

    /// <summary>What kind of trouble a failure that is not damage is, for the player's message.</summary>
    public static PreferenceStoreProblemKind Classify(Exception exception, string folder)
    {
        var kind = exception switch
        {
            SqliteException { SqliteErrorCode: SqliteFull } => PreferenceStoreProblemKind.NoSpace,
            SqliteException { SqliteErrorCode: SqliteReadOnly or SqlitePerm or SqliteAuth } => PreferenceStoreProblemKind.ReadOnly,
            SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => PreferenceStoreProblemKind.InUse,
            SqliteException { SqliteErrorCode: SqliteCantOpen } => IsWritable(folder) ? PreferenceStoreProblemKind.IOError : PreferenceStoreProblemKind.ReadOnly,
            UnauthorizedAccessException => PreferenceStoreProblemKind.ReadOnly,
            IOException io when (io.HResult & 0xFFFF) is NoSpaceErrno or QuotaErrno => PreferenceStoreProblemKind.NoSpace,
            _ => PreferenceStoreProblemKind.IOError,
        };

        // SQLite reports a full disk met while growing its index or journal as a plain I/O error.
        return kind == PreferenceStoreProblemKind.IOError && IsNearlyFull(folder) ? PreferenceStoreProblemKind.NoSpace : kind;
    }

    private static bool IsNearlyFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Whether a file can be made in the folder: permissions and read-only mounts both show here.</summary>
    private static bool IsWritable(string folder)
    {
        if (!Directory.Exists(folder))
            return false;
        try
        {
            using var probe = new FileStream(Path.Combine(folder, ".write-probe-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
