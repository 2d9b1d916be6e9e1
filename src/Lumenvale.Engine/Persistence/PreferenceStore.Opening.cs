/*
 * Opens the store's file, opens it again for a save, and decides for each failure whether the file
 * is moved aside, read without writing or left alone. OpenFile tries OpenPersistent first; damage
 * in an existing file leads to a move and a second try, while other file failures go to
 * OpenReadOnly. A null result means that no database is open and a problem was raised. The paths
 * share _onFile, the contents the file is expected to hold: TryReopen accepts the file when it
 * still matches, and refuses while _onFile is null.
 */
using System.Globalization;

namespace Lumenvale.Engine.Persistence;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// Returns an open database, or null after raising a problem, so file failures handled here do
    /// not reach the caller as exceptions.
    /// </summary>
    private PreferenceDatabase? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Empty rather than null: a later TryReopen may then create the store, but refuses a
            // file that turns out to hold keys.
            _onFile = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            RaiseProblem(PreferenceFailure.Classify(ex, Folder), $"cannot make the folder >> {ex.Message}; saves wait until it can be written");
            return null;
        }

        // Assigned in the damage branch alone; every other outcome of the try returns, so the code
        // below runs for a damaged file that exists.
        string reason;
        try
        {
            return OpenPersistent(path);
        }
        catch (Exception ex) when (PreferenceFailure.IsDamage(ex) && File.Exists(path))
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (PreferenceFailure.IsFileFailure(ex))
        {
            // The file is out of reach, not damaged: it stays where it is, and what can be read of it is the game's.
            return OpenReadOnly(path, ex);
        }

        try
        {
            _setAsidePath = PreferenceFileSetAside.Move(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The damaged file still occupies the path, so null makes TryReopen refuse it for the
            // rest of the run.
            _onFile = null;
            RaiseProblem(PreferenceFailure.Classify(ex, Folder), $"damaged file >> {path} ({reason}); it could not be moved aside: {ex.Message}");
            return null;
        }

        _log.Error($"{LogLabel} damaged file >> {path} ({reason}); moved aside to {_setAsidePath}, a fresh store starts");
        try
        {
            return OpenPersistent(path);
        }
        catch (Exception ex) when (PreferenceFailure.IsFileFailure(ex))
        {
            // The failed second try may have read some rows already; they are dropped so that the
            // values agree with the empty _onFile set next.
            _values.Clear();
            _skippedRows.Clear();
            _onFile = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            RaiseProblem(PreferenceFailure.Classify(ex, Folder), $"cannot make a fresh store >> {path} ({ex.Message}); saves wait until it can be written");
            return null;
        }
    }

    private PreferenceDatabase OpenPersistent(string path)
    {
        _values.Clear();
        _skippedRows.Clear();
        // Must come before Open, whose checkpoint empties the journal; afterwards there would be
        // nothing left to copy.
        var kept = KeepJournal(path);
        PreferenceDatabase database;
        try
        {
            database = PreferenceDatabase.Open(path, _values, _skippedRows, out var journal);
            if (journal.LostSavedBatch && kept is not null)
            {
                // Set before ReportJournal, which names this path in its message. Clearing kept
                // then stops the finally block from deleting the copy.
                _damagedJournalPath = kept;
                kept = null;
            }

            ReportJournal(path, journal);
        }
        finally
        {
            // Reached with a copy when no saved batch was lost, and also when Open throws.
            if (kept is not null)
                TryDelete(kept);
        }

        // A separate dictionary, so that changes to _values do not alter what TryReopen later
        // compares the file with.
        _onFile = new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
        if (!database.WalEnabled)
            _log.Error($"{LogLabel} WAL journal not available >> {path}; the rollback journal keeps saves atomic");
        ReportRows(path);
        return database;
    }

    /// <summary>
    /// A copy of a journal left by an interrupted run, taken before SQLite replays and then empties it: when part of it
    /// cannot be applied, the copy is what is left of that save.
    /// </summary>
    private string? KeepJournal(string path)
    {
        var wal = path + "-wal";
        try
        {
            if (!File.Exists(wal) || new FileInfo(wal).Length == 0)
                return null;
            // For "prefs.db" this gives "prefs.db-wal.damaged", or "prefs.db-wal.damaged-2" when
            // the first name is taken, so an earlier copy is not overwritten.
            var copy = PreferenceFileSetAside.FreeName(wal + ".damaged");
            File.Copy(wal, copy);
            return copy;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed copy does not stop the opening; if a save then proves lost, ReportJournal
            // says that nothing was kept.
            _log.Info($"{LogLabel} journal of an interrupted run not copied >> {ex.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A left-over copy costs some disk space and nothing else.
        }
    }

    /// <summary>Reads the file without writing anything and leaves the store waiting for the file to become writable.</summary>
    private PreferenceDatabase? OpenReadOnly(string path, Exception failure)
    {
        _values.Clear();
        _skippedRows.Clear();
        string read;
        try
        {
            PreferenceSnapshot.Read(path, _values, _skippedRows);
            // An absent file reads as zero keys, which leaves an empty dictionary here and lets
            // TryReopen create the file later.
            _onFile = new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
            read = _values.Count.ToString(CultureInfo.InvariantCulture) + " keys read without writing";
            ReportRows(path);
        }
        catch (Exception ex) when (PreferenceFailure.IsFileFailure(ex))
        {
            _values.Clear();
            _skippedRows.Clear();
            // With unknown contents there is nothing to compare against, so TryReopen must refuse
            // the file.
            _onFile = null;
            read = "it could not be read either (" + ex.Message + "); the game starts from defaults and never writes to it this run";
        }

        // Classifies the failure that prevented opening for writing, not one met while reading;
        // the latter appears only in the text.
        RaiseProblem(PreferenceFailure.Classify(failure, Folder), $"cannot open >> {path} ({failure.Message}); the file is kept as it is, {read}; saves wait until it can be written");
        return null;
    }

    /// <summary>Opens the file again for a save, only when it still holds what this store last knew of it.</summary>
    private bool TryReopen()
    {
        if (FilePath is null)
            return false;
        if (_onFile is null)
        {
            // Keeps the kind of the problem already recorded, with IOError as the fallback.
            RaiseProblem(_problem?.Kind ?? PreferenceStoreProblemKind.IOError, $"Save failed >> {FilePath} is not written this run ({_pending.Count} changes stay pending)");
            return false;
        }

        // The file is read into local collections, so _values and the pending changes stay
        // untouched whatever the outcome.
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        PreferenceDatabase database;
        try
        {
            Directory.CreateDirectory(Folder);
            database = PreferenceDatabase.Open(FilePath, values, skipped, out _);
        }
        catch (Exception ex) when (PreferenceFailure.IsFileFailure(ex))
        {
            // Damage met here is reported as IOError and the file is not moved; _onFile stays, so
            // a later save can try again.
            RaiseProblem(PreferenceFailure.IsDamage(ex) ? PreferenceStoreProblemKind.IOError : PreferenceFailure.Classify(ex, Folder),
                $"Save failed >> {FilePath} still out of reach ({ex.Message}); {_pending.Count} changes stay pending");
            return false;
        }

        if (!SameValues(values, _onFile))
        {
            // This database was not handed to _database, so it must be closed here. Clearing
            // _onFile makes later attempts stop at the null check above.
            database.Dispose();
            _onFile = null;
            RaiseProblem(PreferenceStoreProblemKind.ChangedElsewhere, $"Save failed >> {FilePath} changed while the game could not reach it; it is not written this run");
            return false;
        }

        // Assigned only after the comparison has passed. The pending changes are not written here;
        // true merely tells the caller that a database is open.
        _database = database;
        _log.Info($"{LogLabel} file reached again >> {FilePath}");
        return true;
    }

    /// <summary>
    /// The count check is needed because the loop looks only at keys of a: {x=1} against {x=1, y=2}
    /// would otherwise pass.
    /// </summary>
    private static bool SameValues(Dictionary<string, PreferenceValue> a, Dictionary<string, PreferenceValue> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    private void ReportRows(string path)
    {
        foreach (var row in _skippedRows)
            _log.Error($"{LogLabel} unreadable row skipped >> {row} in {path}; the other keys are kept and the row stays in the file");
    }

    /// <summary>
    /// With 10 frames and 7 applied, a commit mark on any of frames 7 to 9 (counted from 0) means a
    /// lost save and an error; without one, the 3 frames are logged as an unfinished save.
    /// </summary>
    private void ReportJournal(string path, JournalReport journal)
    {
        if (!journal.HadContent)
            return;
        var bytes = journal.Before.Bytes.ToString(CultureInfo.InvariantCulture);
        if (journal.LostSavedBatch)
        {
            _log.Error($"{LogLabel} damaged journal >> {path}-wal ({bytes} bytes, kept as {_damagedJournalPath ?? "nothing: it could not be copied"}): a save it held could not be applied; " +
                $"{journal.Applied.ToString(CultureInfo.InvariantCulture)} of {journal.Before.Frames.ToString(CultureInfo.InvariantCulture)} pages were whole");
            return;
        }

        var unfinished = journal.UnfinishedFrames > 0
            ? $"; an unfinished save of {journal.UnfinishedFrames.ToString(CultureInfo.InvariantCulture)} pages was dropped"
            : "";
        _log.Info($"{LogLabel} journal of an interrupted run >> {journal.Applied.ToString(CultureInfo.InvariantCulture)} pages applied{unfinished}");
    }
}
