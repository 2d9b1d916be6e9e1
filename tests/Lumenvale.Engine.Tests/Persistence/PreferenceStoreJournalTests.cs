using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Tests.Persistence;

/// <summary>
/// The WAL file beside the store: saves never live only there, and what a damaged one held is said, not dropped in
/// silence. Crash images are the two files copied while a writer still has them open, as a killed process leaves them.
/// </summary>
public sealed class PreferenceStoreJournalTests : IDisposable
{
    private const int Keys = 300;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-journal-");
    private readonly MemoryLog _log = new();

    public enum JournalState
    {
        Whole,
        PageFlipped,
        HeaderGarbage,
        CutInsideTheSave,
    }

    private string StorePath => Path.Combine(_folder.FullName, "prefs.db");

    private string ImagePath => Path.Combine(_folder.FullName, "image", "prefs.db");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_store_file_alone_holds_every_save_so_a_lost_journal_costs_nothing()
    {
        using var store = new PreferenceStore(StorePath, _log);
        for (var batch = 1; batch <= 3; batch++)
        {
            for (var i = 0; i < Keys; i++)
                store.SetString(Key(i), Value(batch, i));
            Assert.True(store.Save());
        }

        // Only the main file, taken while the store is still open: the journal is left behind.
        Directory.CreateDirectory(Path.GetDirectoryName(ImagePath)!);
        File.Copy(StorePath, ImagePath);
        using var image = new PreferenceStore(ImagePath, _log);
        Assert.Equal(Keys, image.Count);
        Assert.All(Enumerable.Range(0, Keys), i => Assert.Equal(Value(3, i), image.GetString(Key(i))));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData(JournalState.Whole, 2, false)]
    [InlineData(JournalState.PageFlipped, 1, true)]
    [InlineData(JournalState.HeaderGarbage, 1, true)]
    [InlineData(JournalState.CutInsideTheSave, 1, false)]
    public void A_journal_left_by_a_killed_writer_is_applied_or_its_loss_is_logged_and_a_copy_kept(JournalState state, int batchAfter, bool lost)
    {
        MakeCrashImage();
        var wal = ImagePath + "-wal";
        var original = File.ReadAllBytes(wal);
        Damage(wal, state);
        var damaged = File.ReadAllBytes(wal);

        using var store = new PreferenceStore(ImagePath, _log);

        Assert.Null(store.SetAsidePath);
        Assert.Null(store.Problem);
        Assert.Equal(Keys, store.Count);
        Assert.All(Enumerable.Range(0, Keys), i => Assert.Equal(Value(batchAfter, i), store.GetString(Key(i))));
        if (lost)
        {
            var error = Assert.Single(_log.Errors);
            Assert.Contains("damaged journal", error, StringComparison.Ordinal);
            Assert.Equal(wal + ".damaged", store.DamagedJournalPath);
            Assert.Equal(damaged, File.ReadAllBytes(store.DamagedJournalPath!));
        }
        else
        {
            Assert.Empty(_log.Errors);
            Assert.Null(store.DamagedJournalPath);
            Assert.False(File.Exists(wal + ".damaged"));
        }

        Assert.True(original.Length > 0);
        store.SetString(Key(0), "after");
        Assert.True(store.Save());
    }

    /// <summary>
    /// A store saved with batch 1, then batch 2 committed by a writer that keeps its journal (as a process killed before
    /// its checkpoint leaves it): the image's main file holds batch 1, its journal batch 2.
    /// </summary>
    private void MakeCrashImage()
    {
        using (var store = new PreferenceStore(StorePath, NullLog.Instance))
        {
            for (var i = 0; i < Keys; i++)
                store.SetString(Key(i), Value(1, i));
            Assert.True(store.Save());
        }

        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        Execute(connection, "PRAGMA wal_autocheckpoint = 0;");
        using (var transaction = connection.BeginTransaction())
        {
            for (var i = 0; i < Keys; i++)
            {
                using var update = connection.CreateCommand();
                update.Transaction = transaction;
                update.CommandText = "UPDATE prefs SET value = $v WHERE key = $k;";
                update.Parameters.AddWithValue("$v", Value(2, i));
                update.Parameters.AddWithValue("$k", Key(i));
                update.ExecuteNonQuery();
            }

            transaction.Commit();
        }

        Directory.CreateDirectory(Path.GetDirectoryName(ImagePath)!);
        File.Copy(StorePath, ImagePath);
        File.Copy(StorePath + "-wal", ImagePath + "-wal");
    }

    private static void Damage(string wal, JournalState state)
    {
        var bytes = File.ReadAllBytes(wal);
        var pageSize = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
        switch (state)
        {
            case JournalState.PageFlipped:
                // A byte inside the first frame's page: its checksum fails, and SQLite drops it and every frame after.
                bytes[32 + 24 + 100] ^= 0xFF;
                break;
            case JournalState.HeaderGarbage:
                new Random(3).NextBytes(bytes.AsSpan(0, 32));
                break;
            case JournalState.CutInsideTheSave:
                // The save's last frame, the one that marks it committed, never reached the file.
                var frames = (bytes.Length - 32) / (24 + pageSize);
                Assert.True(frames > 1);
                bytes = bytes[..(32 + ((frames - 1) * (24 + pageSize)))];
                break;
        }

        File.WriteAllBytes(wal, bytes);
    }

    private static string Key(int i) => "key" + i.ToString("000", CultureInfo.InvariantCulture);

    private static string Value(int batch, int i) =>
        "batch " + batch.ToString(CultureInfo.InvariantCulture) + " " + new string('v', 40) + i.ToString(CultureInfo.InvariantCulture);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
