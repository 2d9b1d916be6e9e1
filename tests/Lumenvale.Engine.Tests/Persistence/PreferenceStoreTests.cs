/*
 * Exercises the preference store against real SQLite files in a temporary folder of its own for
 * each test. Most tests write through one store, dispose it and open a second one on the same
 * path, so that the values they check come from the file and not from memory. Two helpers reach
 * the same file over a separate connection: one runs SQL that makes a save fail, the other lists
 * the keys that were really committed. Messages from the stores of a test gather in one in-memory
 * log, where the tests look for reported problems.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees a file left by
    /// another.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-prefs-");
    private readonly MemoryLog _log = new();

    private string StorePath => Path.Combine(_folder.FullName, "prefs.db");

    /// <summary>
    /// Runs after the test body, when its using declarations have closed the stores; on Windows a
    /// database file that is still open could not be deleted.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Reads_give_the_default_for_absent_keys_and_for_keys_of_another_type()
    {
        using var store = new PreferenceStore(StorePath, _log);
        store.SetInt("int", 7);
        store.SetFloat("float", 0.5f);
        // The text is made of digits, so a store that converted between types would return 12 from
        // GetInt below instead of the default.
        store.SetString("text", "12");

        Assert.Equal(7, store.GetInt("int", -1));
        Assert.Equal(0.5f, store.GetFloat("float", -1f));
        Assert.Equal("12", store.GetString("text", "none"));

        // A read as another type gives the caller's default and converts nothing: 0.5 does not
        // become 0, and 7 does not become 7f. The defaults differ from the stored values, so a
        // conversion would show.
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("absent", -1));
        // With no default passed, the reads fall back to 0, 0f and the empty text.
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.False(store.HasKey("absent"));

        // Keys are exact texts: case and look-alike characters make other keys.
        Assert.False(store.HasKey("Int"));
        Assert.False(store.HasKey("int "));
    }

    [Fact]
    public void A_store_opened_in_the_background_reads_saves_and_sets_a_damaged_file_aside_as_one_opened_at_once()
    {
        using (var first = new PreferenceStore(StorePath, _log))
        {
            first.SetInt("kept", 5);
            Assert.True(first.Save());
        }

        using (var store = PreferenceStore.OpenInBackground(StorePath, _log))
        {
            Assert.Equal(5, store.GetInt("kept"));
            store.SetString("added", "x");
            Assert.True(store.Save());
        }

        using (var reopened = PreferenceStore.OpenInBackground(StorePath, _log))
        {
            // The keys come sorted, not in the order of writing: "added" was set in the second
            // session but is listed first.
            Assert.Equal(["added", "kept"], reopened.GetEntries().Select(e => e.Key));
            Assert.Null(reopened.SetAsidePath);
        }

        var damaged = Path.Combine(_folder.FullName, "damaged.db");
        // A SQLite file has to begin with a fixed header text, so 4096 bytes of 'x' cannot be
        // opened as a database.
        File.WriteAllBytes(damaged, [.. Enumerable.Repeat((byte)'x', 4096)]);
        using var fresh = PreferenceStore.OpenInBackground(damaged, _log);
        // The damaged file is kept under a new name and an empty, persistent store takes its
        // place. The test does not wait after the background opening, so these properties must
        // already give the final result when they are first read.
        Assert.Equal(damaged + ".damaged", fresh.SetAsidePath);
        Assert.True(fresh.IsPersistent);
        Assert.Equal(0, fresh.Count);
        Assert.Contains(_log.Errors, e => e.Contains("damaged file", StringComparison.Ordinal));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_its_type_also_after_reopening()
    {
        using (var store = new PreferenceStore(StorePath, _log))
        {
            store.SetString("key", "text");
            // Saved here so that the file already holds a text row, which the next save has to
            // replace.
            Assert.True(store.Save());
            store.SetInt("key", 3);
            Assert.True(store.Save());
            Assert.Equal("", store.GetString("key"));
        }

        using var reopened = new PreferenceStore(StorePath, _log);
        Assert.Equal(3, reopened.GetInt("key"));
        // Assert.Single also proves that the change of type left no second entry for the same key.
        Assert.Equal(PreferenceType.Integer, Assert.Single(reopened.GetEntries()).Type);
    }

    [Fact]
    public void Pending_writes_are_seen_at_once_but_reach_the_file_only_on_save()
    {
        using (var store = new PreferenceStore(StorePath, _log))
        {
            store.SetInt("saved", 1);
            Assert.True(store.Save());

            // Nothing after this point is saved: one new key and one deletion stay pending when
            // the store is disposed.
            store.SetInt("unsaved", 2);
            store.DeleteKey("saved");
            Assert.True(store.HasPendingChanges);
            Assert.Equal(2, store.GetInt("unsaved"));
            Assert.False(store.HasKey("saved"));
        }

        using var reopened = new PreferenceStore(StorePath, _log);
        // Disposing does not save. The deletion is lost as well as the new key, so "saved" is back
        // with its value 1, and the log tells of the loss.
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("unsaved changes", StringComparison.Ordinal));
    }

    [Fact]
    public void Deletes_and_delete_all_land_with_the_writes_that_follow_them()
    {
        using (var store = new PreferenceStore(StorePath, _log))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            Assert.True(store.Save());

            store.DeleteKey("a");
            // Deleting a key that does not exist must not make the save fail.
            store.DeleteKey("never-there");
            Assert.True(store.Save());

            // The order within the batch matters. If the clearing ran after the writes, "c" and
            // "d" would be lost; if it were skipped, "b" would still be in the file.
            store.DeleteAll();
            Assert.Equal(0, store.Count);
            store.SetInt("c", 30);
            store.SetInt("d", 4);
            Assert.True(store.Save());
            Assert.False(store.HasPendingChanges);
        }

        using var reopened = new PreferenceStore(StorePath, _log);
        Assert.Equal(["c", "d"], reopened.GetEntries().Select(e => e.Key));
        Assert.Equal(30, reopened.GetInt("c"));
    }

    /// <summary>
    /// The cases are values that a detour through text or a plain comparison could change or hide.
    /// A float cannot hold 16777217, which is 2^24 + 1, so that literal is already 16777216 when
    /// the test runs.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(16777217f)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using (var store = new PreferenceStore(StorePath, _log))
        {
            store.SetFloat("f", value);
            Assert.True(store.Save());
        }

        using var reopened = new PreferenceStore(StorePath, _log);
        // Bits are compared because -0f equals 0f as a number, which would hide a lost sign. The
        // default 1f is not among the cases, so a missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 1f)));
    }

    /// <summary>
    /// Number-like texts would change if the column converted them, "0010" to 10 for example, and
    /// the quoted text would break a statement put together from strings.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0010")]
    [InlineData("1.5")]
    [InlineData("06/17/2000 05:00:00")]
    [InlineData("ヒロイン\n[ff0000]名前[-] 🌙")]
    [InlineData("it's \"quoted\"; DROP TABLE prefs;--")]
    public void Texts_stay_texts_exactly_as_written(string value)
    {
        using (var store = new PreferenceStore(StorePath, _log))
        {
            store.SetString("t", value);
            store.SetInt("i", int.MinValue);
            Assert.True(store.Save());
        }

        using var reopened = new PreferenceStore(StorePath, _log);
        // TryGetValue tells a stored empty text from an absent key, while GetString returns "" for
        // both.
        Assert.True(reopened.TryGetValue("t", out var read));
        Assert.Equal(PreferenceType.Text, read.Type);
        Assert.Equal(value, read.Text);
        Assert.Equal(int.MinValue, reopened.GetInt("i", 5));
    }

    [Fact]
    public void Entries_list_every_key_with_its_type_and_value_in_key_order()
    {
        using var store = new PreferenceStore(StorePath, _log);
        store.SetString("b.text", "x");
        store.SetInt("a.int", 5);
        store.SetFloat("c.float", 2.5f);
        Assert.True(store.Save());
        // Set after the save, so the list has to merge a pending entry with those already saved.
        store.SetInt("B.pending", 1);

        // Order goes by character code: 'B' (0x42) comes before 'a' (0x61), so "B.pending" is
        // first. An order by language rules would put it after "a.int".
        Assert.Equal(
            [
                new PreferenceEntry("B.pending", PreferenceValue.FromInteger(1)),
                new PreferenceEntry("a.int", PreferenceValue.FromInteger(5)),
                new PreferenceEntry("b.text", PreferenceValue.FromText("x")),
                new PreferenceEntry("c.float", PreferenceValue.FromFloat(2.5f)),
            ],
            store.GetEntries());
    }

    [Fact]
    public void A_save_that_fails_half_way_lands_nothing_and_keeps_its_writes_pending()
    {
        using var store = new PreferenceStore(StorePath, _log);
        store.SetInt("old", 1);
        Assert.True(store.Save());

        // A trigger added from outside makes the third write of the batch fail inside the transaction.
        ExecuteOnFile("CREATE TRIGGER poison BEFORE INSERT ON prefs WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'injected'); END;");
        // The clearing belongs to the same transaction as the inserts, so the failure has to bring
        // "old" back as well.
        store.DeleteAll();
        store.SetInt("first", 1);
        store.SetInt("second", 2);
        store.SetInt("poison", 3);
        store.SetInt("last", 4);

        Assert.False(store.Save());
        Assert.Contains(_log.Errors, e => e.Contains("Save failed", StringComparison.Ordinal) && e.Contains("injected", StringComparison.Ordinal));
        Assert.True(store.HasPendingChanges);
        Assert.Equal(2, store.GetInt("second"));
        // Read over a second connection, so this is the committed state, whereas the store itself
        // already answers with the pending values.
        Assert.Equal(["old"], KeysOnFile());

        ExecuteOnFile("DROP TRIGGER poison;");
        // Nothing is set again before this call; the batch kept from the failed save is enough to
        // complete it.
        Assert.True(store.Save());
        Assert.Equal(["first", "last", "poison", "second"], KeysOnFile());
    }

    [Fact]
    public void An_in_memory_store_works_without_a_file()
    {
        using var store = PreferenceStore.CreateInMemory(_log);
        store.SetInt("a", 1);
        // A save succeeds here although nothing is persistent, unlike a store whose file cannot be
        // opened, where Save returns false.
        Assert.True(store.Save());
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_the_writes_pending_and_reports_the_problem_instead_of_saving_to_memory()
    {
        // A plain file takes the name the folder needs, so creating the folder fails on every
        // platform.
        var blocker = Path.Combine(_folder.FullName, "not-a-folder");
        File.WriteAllText(blocker, "x");

        // The constructor does not throw for this; the trouble shows in Save, IsPersistent and
        // Problem.
        using var store = new PreferenceStore(Path.Combine(blocker, "prefs.db"), _log);
        store.SetInt("a", 1);
        Assert.False(store.Save());
        Assert.True(store.HasPendingChanges);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.IsPersistent);
        Assert.Equal(blocker, store.Problem?.Folder);
        // The file in the way must not be deleted or overwritten to make room.
        Assert.Equal("x", File.ReadAllText(blocker));

        // Once the folder can be made, the next save lands everything that waited.
        File.Delete(blocker);
        store.SetInt("b", 2);
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        using var reopened = new PreferenceStore(Path.Combine(blocker, "prefs.db"), _log);
        // "a" was set before the failed save and "b" after it; both arrive with the one save that
        // succeeds.
        Assert.Equal((1, 2), (reopened.GetInt("a"), reopened.GetInt("b")));
    }

    [Fact]
    public void Using_a_disposed_store_for_writes_throws()
    {
        var store = new PreferenceStore(StorePath, _log);
        store.Dispose();
        // A second Dispose has to pass without an exception.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.Save());
    }

    /// <summary>
    /// Changes the file behind the store's back. Without pooling, disposing the connection really
    /// closes the file, so that the folder can be deleted afterwards.
    /// </summary>
    private void ExecuteOnFile(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Lists the committed keys while a store may still be open on the file; the read-only mode
    /// keeps this check from creating or changing anything.
    /// </summary>
    private List<string> KeysOnFile()
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs ORDER BY key;";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }
}
