/*
 * Writes a store, takes away write access to its file, and opens it again to check that values can
 * be read, the problem is reported and a failed save loses nothing. Write access is then given
 * back while the same store stays open, and the next save must carry the earlier change as well.
 * ReadOnly and Writable work as a pair, with _immutable recording which way the file was locked.
 */
using System.Diagnostics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Engine.Tests.Persistence;

/// <summary>
/// A store file that may not be written: SQLite would open it for reading without a word and fail every save. The
/// file is made unwritable with its permissions, or, for root (whom permissions do not stop), with the immutable flag.
/// </summary>
public sealed class PreferenceStoreReadOnlyTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-readonly-");
    private readonly MemoryLog _log = new();
    private bool _immutable;

    private string StorePath => Path.Combine(_folder.FullName, "prefs.db");

    public void Dispose()
    {
        // An immutable file cannot be deleted, so the lock has to come off before the folder goes,
        // even after a failed assertion.
        Writable();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void A_read_only_file_is_read_kept_and_reported_and_the_pending_saves_land_once_it_can_be_written()
    {
        using (var first = new PreferenceStore(StorePath, NullLog.Instance))
        {
            first.SetInt("Ticket.Free", 3);
            first.SetString("Gallery.Still", "0120");
            Assert.True(first.Save());
        }

        // Kept to show that neither opening the store nor the failed save changes a byte of the
        // file.
        var bytes = File.ReadAllBytes(StorePath);
        ReadOnly();

        using var store = new PreferenceStore(StorePath, _log);
        Assert.Equal((3, "0120"), (store.GetInt("Ticket.Free"), store.GetString("Gallery.Still")));
        Assert.Equal(PreferenceStoreProblemKind.ReadOnly, store.Problem?.Kind);
        Assert.Equal(_folder.FullName, store.Problem?.Folder);
        Assert.Null(store.SetAsidePath);

        store.SetInt("Ticket.Free", 2);
        Assert.False(store.Save());
        Assert.True(store.HasPendingChanges);
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.DoesNotContain(Directory.EnumerateFiles(_folder.FullName), f => f.Contains("damaged", StringComparison.Ordinal));

        Writable();
        // Adds a second change to the pending one. One save must write both, so the snapshot shows
        // 2 for the value refused earlier and 10 for this one.
        store.SetInt("Game.Coin", 10);
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        var saved = PreferenceSnapshot.Read(StorePath).Values;
        Assert.Equal((2, 10, "0120"), (saved["Ticket.Free"].Integer, saved["Game.Coin"].Integer, saved["Gallery.Still"].Text));
    }

    private void ReadOnly()
    {
        if (Environment.UserName == "root")
        {
            // The exit code is checked so that a file system without this flag fails here, not
            // later with a misleading result.
            Assert.Equal(0, Run("chattr", "+i", StorePath));
            _immutable = true;
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead);
        }
    }

    /// <summary>
    /// Runs both in mid-test and from Dispose. Clearing the flag stops a second chattr call; a
    /// repeat only sets the owner's permissions again, and only if the file exists.
    /// </summary>
    private void Writable()
    {
        if (_immutable)
        {
            Run("chattr", "-i", StorePath);
            _immutable = false;
        }
        else if (!OperatingSystem.IsWindows() && File.Exists(StorePath))
        {
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static int Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Waits for the program to end, so the flag is already changed when the caller goes on.
        process.WaitForExit();
        return process.ExitCode;
    }
}
