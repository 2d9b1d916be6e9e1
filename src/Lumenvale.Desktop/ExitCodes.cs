namespace Lumenvale.Desktop;

/// <summary>Exit codes of the desktop program beyond 0 (done) and a script's 1 and 2, after the usual sysexits values.</summary>
public static class ExitCodes
{
    /// <summary>The store could be read only in part or not at all because its contents are damaged.</summary>
    public const int DataError = 65;

    /// <summary>The profile folder asked for is not there, or is a file.</summary>
    public const int NoInput = 66;

    /// <summary>The profile folder could not be made.</summary>
    public const int CannotCreate = 73;

    /// <summary>Reading the store failed for a reason outside it.</summary>
    public const int IOError = 74;

    /// <summary>Another game is running on the same profile.</summary>
    public const int AlreadyRunning = 75;
}
