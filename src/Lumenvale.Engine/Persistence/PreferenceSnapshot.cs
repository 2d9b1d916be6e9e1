using Microsoft.Data.Sqlite;

namespace Lumenvale.Engine.Persistence;

/// <summary>
/// Reads a store file without changing anything beside it: no journal is made, replayed or emptied, no file is moved.
/// A store whose journal holds saves is read from a copy of the two files in a temporary folder.
/// </summary>
public sealed class PreferenceSnapshot
{
    private PreferenceSnapshot(IReadOnlyDictionary<string, PreferenceValue> values, IReadOnlyList<string> skippedRows)
    {
        Values = values;
        SkippedRows = skippedRows;
    }

    public IReadOnlyDictionary<string, PreferenceValue> Values { get; }

    /// <summary>Rows that could not be read, each described with its key.</summary>
    public IReadOnlyList<string> SkippedRows { get; }

    /// <summary>Every key with its value, sorted by key.</summary>
    public IReadOnlyList<PreferenceEntry> Entries =>
        Values.Select(v => new PreferenceEntry(v.Key, v.Value)).OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    /// <summary>Reads the store in <paramref name="filePath"/>; an absent file reads as an empty store.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or not a store (the message says how).</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public static PreferenceSnapshot Read(string filePath)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        try
        {
            Read(Path.GetFullPath(filePath), values, skipped);
        }
        catch (Exception ex) when (PreferenceFailure.IsDamage(ex))
        {
            throw new InvalidDataException(ex.Message, ex);
        }
        catch (Exception ex) when (ex is SqliteException or UnauthorizedAccessException)
        {
            throw new IOException(ex.Message, ex);
        }

        return new PreferenceSnapshot(values, skipped);
    }

    internal static void Read(string filePath, IDictionary<string, PreferenceValue> into, ICollection<string> skipped)
    {
        if (!File.Exists(filePath))
            return;
        if (PreferenceJournal.Inspect(filePath + "-wal").Bytes == 0)
        {
            PreferenceDatabase.ReadImmutable(filePath, into, skipped);
            return;
        }

        // The saves in the journal count: SQLite applies them to the copy, and the original stays as it was.
        var copy = Directory.CreateTempSubdirectory("lumenvale-prefs-read-");
        try
        {
            var target = Path.Combine(copy.FullName, "prefs.db");
            File.Copy(filePath, target);
            File.Copy(filePath + "-wal", target + "-wal");
            using var database = PreferenceDatabase.Open(target, into, skipped, out _);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }
}
