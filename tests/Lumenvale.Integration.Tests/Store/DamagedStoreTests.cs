/*
 * Damages a profile's preference store in one chosen way, then runs the real program on it twice:
 * first a preferences dump, which must leave the files as they were, then a scripted start up to
 * the title. StartOn drives each case, with Make preparing the damage and Files taking the
 * snapshots that are compared. What the player is told is read from the StoreNotices lines of the
 * output, and what was kept from the files left in the profile. The read-only and full-disk cases
 * can use a small mounted disk as the profile folder.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Integration.Tests.Backup;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>
/// The real program started on profiles whose store is damaged or out of reach in each way a player's can be: it
/// starts, keeps what can be kept, tells the player what it must, and "prefs dump" before it changes nothing.
/// </summary>
[Collection(StoreProcesses.Name)]
public sealed class DamagedStoreTests : IDisposable
{
    private const string Notice = "UI Root/Middle/StoreNoticeDialog";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-damaged-");

    /// <summary>
    /// Public because it is a parameter of a public theory method.
    /// </summary>
    public enum Damage
    {
        Garbage,
        JournalDamaged,
        UnreadableRows,
        JournalLost,
        ReadOnly,
        FullDisk,
    }

    private string Profile => Path.Combine(_folder.FullName, "profile");

    private string StorePath => Path.Combine(Profile, "prefs.db");

    public void Dispose()
    {
        // A read-only profile made without a mount is made writable again so it can be removed.
        if (Directory.Exists(Profile))
        {
            // The folder comes first, since its files cannot be changed or removed while it lacks
            // write permission.
            SetMode(Profile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            foreach (var file in Directory.EnumerateFiles(Profile))
                SetMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// The second value is the word expected after "StoreNotices &gt;&gt; " in the output; null
    /// means that no such line may appear.
    /// </summary>
    [Theory]
    [InlineData(Damage.Garbage, "set-aside")]
    [InlineData(Damage.JournalDamaged, "journal")]
    [InlineData(Damage.UnreadableRows, null)]
    [InlineData(Damage.JournalLost, null)]
    [InlineData(Damage.ReadOnly, "problem")]
    public void The_game_starts_on_a_damaged_or_unreachable_store_keeps_what_it_can_and_tells_the_player(Damage damage, string? notice) =>
        StartOn(damage, notice);

    [SmallDiskFact]
    public void The_game_starts_on_a_full_disk_without_setting_the_intact_store_aside_and_says_the_disk_is_full() =>
        StartOn(Damage.FullDisk, "problem");

    private void StartOn(Damage damage, string? notice)
    {
        // The mount may give null for the read-only case, and Make then falls back on file
        // permissions. The disk is mounted before the profile is filled, so that the store is
        // created on it, and it is released when this method ends, ahead of the folder's removal
        // in Dispose.
        using var disk = damage is Damage.ReadOnly or Damage.FullDisk ? SmallDisk.TryMount(Profile, 2048) : null;
        Directory.CreateDirectory(Profile);
        Make(damage, disk);

        // The snapshot holds names and contents, so a dump that added, removed or rewrote a file
        // would fail the comparison. It also serves as the reference for the checks after the game
        // has run.
        var before = Files();
        var dump = HeadlessGameRun.PrefsDumpRun(Profile);
        Assert.Equal(before, Files());
        // The dump may report errors, but not with a .NET stack trace, whose lines begin this way.
        Assert.DoesNotContain("   at ", dump.Errors, StringComparison.Ordinal);

        var script = "until-scene Title 60\n" + (notice is null ? "wait 1\n" : $"until-object {Notice} 10\n");
        // Garbage leaves no seeded values to find, and in the lost-journal case a game has already
        // played on the profile, so the seeded 3 tickets are expected only in the others.
        if (damage is not (Damage.Garbage or Damage.JournalLost))
            script += "expect-pref Ticket.Free 3\n";
        var (code, output) = HeadlessGameRun.Run(Profile, script, "--fast", "--cloud-port", "0");

        Assert.True(code == 0, output);
        var told = output.Split('\n').Where(l => l.Contains("StoreNotices >> ", StringComparison.Ordinal)).ToList();
        if (notice is null)
            Assert.Empty(told);
        else
            Assert.Contains(told, l => l.Contains("StoreNotices >> " + notice + ":", StringComparison.Ordinal));

        switch (damage)
        {
            case Damage.Garbage:
                Assert.Equal(before["prefs.db"], File.ReadAllBytes(StorePath + ".damaged"));
                break;
            case Damage.JournalDamaged:
                Assert.True(File.Exists(StorePath + "-wal.damaged"));
                // Only the journal may be set aside; the database file itself is intact and stays
                // in use.
                Assert.False(File.Exists(StorePath + ".damaged"));
                Assert.Contains("damaged journal", output, StringComparison.Ordinal);
                break;
            case Damage.UnreadableRows:
                // Make spoils two rows, and each must be logged once during the game's run.
                Assert.Equal(2, output.Split('\n').Count(l => l.Contains("unreadable row skipped", StringComparison.Ordinal)));
                Assert.Contains("unreadable row skipped", dump.Errors, StringComparison.Ordinal);
                break;
            case Damage.ReadOnly or Damage.FullDisk:
                // The store is kept as it was; SQLite may leave its empty companions where it tried to open them.
                Assert.Equal(before["prefs.db"], File.ReadAllBytes(StorePath));
                Assert.DoesNotContain(Files().Keys, f => f.Contains("damaged", StringComparison.Ordinal));
                // Single also demands that the player is told just once, and the message must name
                // the profile folder.
                Assert.Contains(Profile, told.Single(), StringComparison.Ordinal);
                break;
        }
    }

    private void Make(Damage damage, SmallDisk? disk)
    {
        switch (damage)
        {
            case Damage.Garbage:
                // The bytes run 0, 13, 26 and so on, wrapping at 256 (the 21st is 260 - 256 = 4),
                // so the file does not begin with SQLite's text header.
                File.WriteAllBytes(StorePath, Enumerable.Range(0, 9000).Select(i => (byte)(i * 13)).ToArray());
                return;
            case Damage.UnreadableRows:
                Seed();
                // The coin value is 2 to the power of 32, beyond what an int can hold, and the
                // name's row gets a type and value that do not fit its text. Ticket.Free is left
                // alone, so the script can still expect 3.
                Execute(StorePath, "UPDATE prefs SET value = 4294967296 WHERE key = 'Game.Coin'; UPDATE prefs SET type = 0, value = 7 WHERE key = 'Playing.PlayerName';");
                return;
            case Damage.JournalLost:
                Seed();

                // The game killed while it plays and saves, and its journal lost afterwards: every stage it reported
                // saved must still be there.
                var (lines, _) = PlayChildRun.RunAndKill(Profile, 11, TimeSpan.FromMilliseconds(300), afterEnds: 3).GetAwaiter().GetResult();
                File.Delete(StorePath + "-wal");
                File.Delete(StorePath + "-shm");
                var ended = PlayChildRun.Ended(lines);
                // Without a finished stage the check below would have nothing to prove.
                Assert.NotEmpty(ended);
                Assert.Empty(WholeBatches.Check(PreferenceSnapshot.Read(StorePath).Values, ended, PlayChildRun.InFlight(lines), null));
                return;
            case Damage.JournalDamaged:
                Seed();

                // A later save still only in the journal, as a writer killed before copying it into the file leaves it.
                var writer = Path.Combine(_folder.FullName, "writer.db");
                File.Move(StorePath, writer);
                // The copies are made while this connection is open, because closing the last
                // connection would copy the journal into the database and delete it. Pooling is
                // off so that disposing really closes it.
                using (var connection = new SqliteConnection($"Data Source={writer};Pooling=False"))
                {
                    connection.Open();
                    // With automatic checkpoints off, the new coin value 4 exists only in the
                    // journal, while the copied database still holds 100.
                    Execute(connection, "PRAGMA wal_autocheckpoint = 0; UPDATE prefs SET value = 4 WHERE key = 'Game.Coin';");
                    File.Copy(writer, StorePath);
                    if (damage == Damage.JournalDamaged)
                    {
                        var wal = File.ReadAllBytes(writer + "-wal");
                        // The offset is 120: past the 32-byte journal header and the 24-byte frame
                        // header, 64 bytes into the first page. Flipping bits there makes the
                        // frame's checksum fail.
                        wal[32 + 24 + 64] ^= 0x5A;
                        File.WriteAllBytes(StorePath + "-wal", wal);
                    }
                }

                return;
            case Damage.ReadOnly:
                Seed();

                // An earlier game left its lock file, which a read-only disk must not make look held.
                File.WriteAllText(Path.Combine(Profile, "lumenvale.lock"), "");
                if (disk is not null)
                {
                    disk.MakeReadOnly();
                }
                else
                {
                    SetMode(StorePath, UnixFileMode.UserRead);
                    SetMode(Profile, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                }

                return;
            case Damage.FullDisk:
                Seed();
                // Filled only after seeding, since the seed's own save needs room.
                disk!.Fill();
                return;
        }
    }

    /// <summary>
    /// Disposing the store at the end closes the file before the caller damages, moves or locks it.
    /// </summary>
    private void Seed()
    {
        using var store = new PreferenceStore(StorePath, NullLog.Instance);
        store.SetInt("Ticket.Free", 3);
        store.SetInt("Game.Coin", 100);
        store.SetString("Playing.PlayerName", "ノエラ");
        Assert.True(store.Save());
    }

    /// <summary>
    /// Unix file modes are not supported on Windows, where File.SetUnixFileMode throws, so the call
    /// is left out there.
    /// </summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode);
    }

    private Dictionary<string, byte[]> Files() =>
        Directory.EnumerateFiles(Profile).ToDictionary(p => Path.GetFileName(p), p => File.ReadAllBytes(p));

    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, sql);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
