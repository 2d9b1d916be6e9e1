/*
 * Puts a preference store into one of three awkward states inside a fresh temporary folder, runs
 * PrefsDump.Run on that folder, and checks the exit code, the printed line and the error text.
 * Make builds the state: Save writes a good store first, and Execute then alters that file with
 * SQL, so the order matters. Files is called before and after the dump, and the two snapshots must
 * match in names and bytes.
 */
using Lumenvale.Desktop;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Game.Tests.Desktop;

/// <summary>"prefs dump" only looks: whatever state the profile is in, the folder is byte for byte the same afterwards.</summary>
public sealed class PrefsDumpTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-dump-");

    public enum StoreState
    {
        Damaged,
        JournalHoldsTheLastSave,
        UnreadableRow,
    }

    private string Data => _folder.FullName;

    private string StorePath => Path.Combine(Data, "prefs.db");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(StoreState.Damaged, ExitCodes.DataError, "", "is damaged")]
    [InlineData(StoreState.JournalHoldsTheLastSave, 0, "{\"key\": \"Ticket.Free\", \"type\": \"int\", \"value\": 2}", "")]
    [InlineData(StoreState.UnreadableRow, 0, "{\"key\": \"Ticket.Free\", \"type\": \"int\", \"value\": 5}", "unreadable row skipped: \"Game.Coin\"")]
    public void A_dump_reads_the_store_as_it_is_and_changes_nothing_in_the_folder(StoreState state, int code, string line, string error)
    {
        Make(state);
        var before = Files();

        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = PrefsDump.Run(Data, output, errors);

        Assert.Equal(code, exit);
        // A dump with no Ticket.Free line gives "", which is what the damaged case expects.
        Assert.Equal(line, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.Contains("Ticket.Free", StringComparison.Ordinal)) ?? "");
        if (error.Length > 0)
            Assert.Contains(error, errors.ToString(), StringComparison.Ordinal);
        else
            Assert.Equal("", errors.ToString());
        var after = Files();
        // Comparing names first catches a file the dump added or removed, such as a journal; the
        // next line then compares contents.
        Assert.Equal(before.Keys, after.Keys);
        Assert.All(before, f => Assert.Equal(f.Value, after[f.Key]));
    }

    private void Make(StoreState state)
    {
        switch (state)
        {
            case StoreState.Damaged:
                // The cast keeps the low byte, so i = 37 gives 259 and is stored as 3. The bytes
                // start 0, 7, 14, which is not the header of an SQLite file.
                File.WriteAllBytes(StorePath, Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray());
                return;
            case StoreState.UnreadableRow:
                Save(5);
                // Ticket.Free keeps its 5, so the case shows that one bad row does not stop the
                // others from being printed.
                Execute("UPDATE prefs SET value = 'lots' WHERE key = 'Game.Coin';", keepJournal: false);
                return;
            default:
                Save(5);
                // The main file still says 5 and the journal says 2; a dump that ignored the
                // journal would print 5.
                Execute("UPDATE prefs SET value = 2 WHERE key = 'Ticket.Free';", keepJournal: true);
                return;
        }
    }

    private void Save(int tickets)
    {
        using var store = new PreferenceStore(StorePath, NullLog.Instance);
        store.SetInt("Ticket.Free", tickets);
        store.SetInt("Game.Coin", 100);
        Assert.True(store.Save());
    }

    /// <summary>Changes the file with SQL; with <paramref name="keepJournal"/> the change is left in the journal, as a killed writer leaves it.</summary>
    private void Execute(string sql, bool keepJournal)
    {
        // The writer works under another name, so its open connection and its clean-up on closing
        // never touch the prefs.db left for the dump.
        var target = keepJournal ? Path.Combine(Data, "writer.db") : StorePath;
        if (keepJournal)
            File.Move(StorePath, target);
        using var connection = new SqliteConnection($"Data Source={target};Pooling=False");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            // With automatic checkpoints off, SQLite does not move the change from the journal
            // into the main file by itself.
            command.CommandText = "PRAGMA wal_autocheckpoint = 0;" + sql;
            command.ExecuteNonQuery();
        }

        if (!keepJournal)
            return;
        // Both files are copied while the connection is open, because closing the last connection
        // would write the journal back and delete it.
        File.Copy(target, StorePath);
        File.Copy(target + "-wal", StorePath + "-wal");
        // Closed early so that the writer files can be deleted; the using disposes it again
        // without effect.
        connection.Dispose();
        foreach (var file in Directory.EnumerateFiles(Data, "writer.db*"))
            File.Delete(file);
    }

    private Dictionary<string, byte[]> Files() =>
        Directory.EnumerateFileSystemEntries(Data).Order(StringComparer.Ordinal).ToDictionary(p => Path.GetFileName(p), p => File.ReadAllBytes(p));
}
