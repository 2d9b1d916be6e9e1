/*
 * Opens preference stores on files spoiled in different ways and checks what is kept, moved or
 * logged. A file that is unusable as a whole must be set aside under a new name and replaced by an
 * empty store, while single bad rows must cost only their own keys. Damage is made with the store
 * closed, either on the raw bytes or through a direct SQLite connection, and the store is then
 * opened with a log the test can read. Several tests reopen the file to prove that the result
 * lasts.
 */
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Tests.Persistence;

public sealed class PreferenceStoreDamageTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-prefs-");
    private readonly MemoryLog _log = new();

    public enum Damage
    {
        Garbage,
        Truncated,
        PageOverwritten,
        ForeignDatabase,
        NewerFormat,
    }

    private string StorePath => Path.Combine(_folder.FullName, "prefs.db");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.PageOverwritten)]
    [InlineData(Damage.ForeignDatabase)]
    [InlineData(Damage.NewerFormat)]
    public void A_damaged_file_is_moved_aside_with_a_log_line_and_a_fresh_store_starts(Damage damage)
    {
        MakeDamagedFile(damage);
        // Taken before the store opens the file, so the copy set aside can be compared byte for
        // byte with what was there.
        var damagedBytes = File.ReadAllBytes(StorePath);

        // The block closes this store before the file is opened again below, so the value read
        // there comes from disk.
        using (var store = new PreferenceStore(StorePath, _log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(StorePath + ".damaged", store.SetAsidePath);
            Assert.Equal(0, store.Count);
            var error = Assert.Single(_log.Errors);
            Assert.Contains("damaged file", error, StringComparison.Ordinal);
            Assert.Contains(StorePath + ".damaged", error, StringComparison.Ordinal);

            store.SetInt("fresh", 1);
            Assert.True(store.Save());
        }

        Assert.Equal(damagedBytes, File.ReadAllBytes(StorePath + ".damaged"));
        // Drops the error from the first opening, so the last check sees only what reopening logs.
        _log.Clear();
        using var reopened = new PreferenceStore(StorePath, _log);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Null(reopened.SetAsidePath);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_second_damaged_file_takes_the_next_free_name_and_no_stale_wal_stays_beside_the_fresh_store()
    {
        // The plain ".damaged" name is already taken, so the store has to choose "-2" and leave
        // the earlier file's text alone.
        File.WriteAllText(StorePath + ".damaged", "earlier");
        File.WriteAllText(StorePath, "not a database at all, just text that is long enough to matter");
        File.WriteAllText(StorePath + "-wal", "stale wal");

        using var store = new PreferenceStore(StorePath, _log);

        Assert.Equal(StorePath + ".damaged-2", store.SetAsidePath);
        Assert.Equal("earlier", File.ReadAllText(StorePath + ".damaged"));
        var wal = StorePath + "-wal";
        // The fresh store may have a WAL file of its own, so the file may exist; only the old
        // content must be gone.
        Assert.False(File.Exists(wal) && File.ReadAllText(wal) == "stale wal");
        store.SetInt("a", 1);
        Assert.True(store.Save());
    }

    [Fact]
    public void Unreadable_rows_are_skipped_and_logged_one_by_one_and_every_other_key_is_kept()
    {
        WriteManyKeys();
        // Each update leaves a valid SQLite row whose value does not fit its type: text under type
        // 2, 4294967296 (2 to the power 32) and -9999999999, both outside the 32-bit range, and a
        // blob and a number under type 0. SQLite accepts them all, so only the store's own reading
        // can reject them.
        Execute("UPDATE prefs SET type = 2, value = 'not a number' WHERE key = 'key0001';" +
            "UPDATE prefs SET type = 2, value = 4294967296 WHERE key = 'key0002';" +
            "UPDATE prefs SET type = 1, value = -9999999999 WHERE key = 'key0003';" +
            "UPDATE prefs SET type = 0, value = x'00ff' WHERE key = 'key0004';" +
            "UPDATE prefs SET type = 0, value = 12 WHERE key = 'key0006';");

        using (var store = new PreferenceStore(StorePath, _log))
        {
            Assert.Null(store.SetAsidePath);
            Assert.Null(store.Problem);
            // 400 keys were written and five rows spoiled, which leaves 395. key0005 sits among
            // the bad ones and must still read as 5.
            Assert.Equal(395, store.Count);
            Assert.Equal(5, store.GetInt("key0005"));
            Assert.False(store.HasKey("key0002"));
            Assert.Equal(5, _log.Errors.Count(e => e.Contains("unreadable row skipped", StringComparison.Ordinal)));
            foreach (var key in new[] { "key0001", "key0002", "key0003", "key0004", "key0006" })
                Assert.Single(_log.Errors, e => e.Contains($"\"{key}\"", StringComparison.Ordinal));

            // A skipped key written again holds the new value; the others stay in the file as they were.
            store.SetInt("key0002", 2);
            Assert.True(store.Save());
        }

        _log.Clear();
        using var reopened = new PreferenceStore(StorePath, _log);
        Assert.Equal(2, reopened.GetInt("key0002"));
        // Rewriting key0002 repaired its row, so four of the five bad rows remain to be logged.
        Assert.Equal(4, _log.Errors.Count());
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_not_a_damaged_one()
    {
        File.WriteAllBytes(StorePath, []);
        using var store = new PreferenceStore(StorePath, _log);
        Assert.Null(store.SetAsidePath);
        Assert.Empty(_log.Errors);
        store.SetInt("a", 1);
        Assert.True(store.Save());
    }

    private void MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                var bytes = new byte[8192];
                // A fixed seed gives the same garbage on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case Damage.Truncated:
                WriteManyKeys();
                // OpenWrite keeps the existing content, so SetLength really cuts the file: the
                // header survives but the later half of the pages is gone.
                using (var file = File.OpenWrite(StorePath))
                    file.SetLength(file.Length / 2);
                break;
            case Damage.PageOverwritten:
                WriteManyKeys();
                // The write starts at byte 12288, the fourth page when pages are 4096 bytes. The
                // 400 values of more than 60 characters take over 24000 bytes, so that offset lies
                // well inside the file and its length does not change.
                using (var file = File.OpenWrite(StorePath))
                {
                    // Page 2 onwards holds the table's b-tree; 4096 bytes of 0x5A in its middle break it.
                    file.Position = 4096 * 3;
                    file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }

                break;
            case Damage.ForeignDatabase:
                // This is a sound database that lacks the prefs table; the connection creates the
                // file, since none exists yet.
                Execute("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case Damage.NewerFormat:
                WriteManyKeys();
                // The rows stay intact and only the version number changes, so the store must
                // refuse the file by its format, not by corruption.
                Execute("PRAGMA user_version = 99;");
                break;
        }
    }

    private void WriteManyKeys()
    {
        // Uses the null log so that preparing the file leaves nothing in the log the tests check.
        using var store = new PreferenceStore(StorePath, NullLog.Instance);
        for (var i = 0; i < 400; i++)
            store.SetString("key" + i.ToString("0000", CultureInfo.InvariantCulture), new string('v', 60) + i.ToString(CultureInfo.InvariantCulture));
        // Replaces the string already stored under this key, so the count stays 400 and one
        // integer lies among the strings.
        store.SetInt("key0005", 5);
        Assert.True(store.Save());
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection releases the file, which the tests go on to
        // read, move or open again.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
