/*
 * Decides which jobs are out of date, runs those in parallel and records what they own in the
 * output folder. Run first settles every key on the calling thread, comparing it with the stamp
 * loaded from the folder. The parallel phase then writes files and gathers stamps in concurrent
 * collections. Last, on the calling thread again, it looks for paths claimed by two jobs, deletes
 * stale files and saves the stamps. The old stamps must stay untouched until the stale files are
 * found, as they alone tell what earlier runs wrote.
 */
using System.Collections.Concurrent;
using System.Text;
using Lumenvale.Engine.Time;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>
/// Runs content jobs in parallel, skipping those whose key matches the stamp of the last run and whose files are
/// still there. Files are written only when their bytes change, so their times stay put for later build steps.
/// </summary>
internal sealed class JobRunner
{
    private readonly string _outDir;
    private readonly Func<AssetJob, string> _generatorVersion;
    private readonly int _parallelism;
    private readonly Action<string> _log;
    /// <summary>
    /// Input hashes by path, kept for the life of the runner, so a file shared by several jobs is
    /// not hashed again for each, and a change made after its first hashing is not seen.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _inputHashes = new(StringComparer.Ordinal);

    /// <param name="generatorVersion">The version of the code that makes a job's bytes (its painter's).</param>
    public JobRunner(string outDir, Func<AssetJob, string> generatorVersion, int parallelism, Action<string> log)
    {
        _outDir = outDir;
        _generatorVersion = generatorVersion;
        // ParallelOptions rejects 0 and takes -1 as no limit, so anything below 1 becomes one job
        // at a time.
        _parallelism = Math.Max(1, parallelism);
        _log = log;
    }

    public BuildReport Run(IReadOnlyList<AssetJob> jobs, bool force, bool removeStale)
    {
        Directory.CreateDirectory(_outDir);
        var stamps = StampStore.Load(_outDir);
        var report = new BuildReport();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Ids index the keys, results and stamps below, so a duplicate stops the run before
        // anything is built.
        foreach (var job in jobs)
        {
            if (!seen.Add(job.Id))
                throw new InvalidOperationException("Two content jobs share the id " + job.Id);
        }

        var results = new ConcurrentDictionary<string, JobStamp>(StringComparer.Ordinal);
        var failures = new ConcurrentBag<string>();
        int built = 0, skipped = 0;

        // What is up to date is found first, so that the work left can be counted as it goes.
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        var toBuild = new List<AssetJob>();
        foreach (var job in jobs)
        {
            var key = KeyOf(job);
            keys[job.Id] = key;
            var previous = stamps.Get(job.Id);
            if (!force && previous is not null && previous.Key == key && OutputsIntact(previous))
            {
                // The old stamp is carried over as the result, so a skipped job still owns its
                // files when stale ones are looked for.
                results[job.Id] = previous;
                skipped++;
            }
            else
            {
                toBuild.Add(job);
            }
        }

        if (toBuild.Count > 0)
            _log($"content: {toBuild.Count} of {jobs.Count} items to build");
        var progress = new Progress(toBuild.Count, _log);

        // Longest jobs first keeps the cores busy to the end; music renders dominate.
        var ordered = toBuild.OrderBy(j => j.Family == "music" ? 0 : 1).ThenBy(j => j.Id, StringComparer.Ordinal).ToList();
        Parallel.ForEach(ordered, new ParallelOptions { MaxDegreeOfParallelism = _parallelism }, job =>
        {
            try
            {
                var outputs = job.Run();
                var stamp = new JobStamp { Key = keys[job.Id] };
                foreach (var output in outputs)
                {
                    WriteIfChanged(output);
                    stamp.Outputs[output.RelativePath] = new FileStamp
                    {
                        Size = output.Bytes.LongLength,
                        Sha256 = Hashing.Sha256Hex(output.Bytes),
                    };
                }

                // Reached only after the last output is written; a job that throws midway leaves
                // no result and so cannot pass as up to date through a half-filled stamp.
                results[job.Id] = stamp;
                Interlocked.Increment(ref built);
            }
            catch (Exception e)
            {
                // A painter or synthesiser may fail in any way; the build reports every failed item at the end.
                failures.Add(job.Id + ": " + (e is InvalidDataException or FormatException ? e.Message : e.ToString()));
            }
            finally
            {
                progress.Done();
            }
        });

        report.Built = built;
        report.Skipped = skipped;
        report.Failures.AddRange(failures.OrderBy(f => f, StringComparer.Ordinal));

        var owned = new Dictionary<string, string>(StringComparer.Ordinal);
        // Sorted by id, so a path made by two jobs is reported against the later id on every run,
        // and that job's stamp is the one kept in Files.
        foreach (var (id, stamp) in results.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            foreach (var (path, file) in stamp.Outputs)
            {
                if (owned.TryGetValue(path, out var other))
                    report.Failures.Add($"{id}: writes {path}, which {other} writes too");
                owned[path] = id;
                report.Files[path] = file;
            }
        }

        if (removeStale)
            report.Removed = RemoveStale(stamps, results, owned);
        foreach (var (id, stamp) in results)
            stamps.Set(id, stamp);
        if (removeStale)
        {
            // An id without a result is either gone from the list or failed; losing its stamp
            // makes a failed job run again next time.
            foreach (var id in stamps.All.Select(p => p.Key).Where(id => !results.ContainsKey(id)).ToList())
                stamps.Remove(id);
        }

        // Saved even when some jobs failed, so that those that succeeded can be skipped next time.
        stamps.Save(_outDir);
        return report;
    }

    /// <summary>
    /// Goes by path, not by job: a file that has passed from one job to another has an owner and
    /// stays. The count covers files deleted here, not paths that were already gone.
    /// </summary>
    private int RemoveStale(StampStore stamps, ConcurrentDictionary<string, JobStamp> results, Dictionary<string, string> owned)
    {
        var removed = 0;
        foreach (var (id, old) in stamps.All)
        {
            foreach (var path in old.Outputs.Keys)
            {
                if (owned.ContainsKey(path))
                    continue;
                var full = FullPath(path);
                if (File.Exists(full))
                {
                    File.Delete(full);
                    removed++;
                    _log("removed " + path + " (no longer made by " + id + ")");
                }
            }
        }

        _ = results;
        return removed;
    }

    /// <summary>
    /// Hashes the generator version, id, parameters and each input's name and content hash, with
    /// the inputs sorted so that their listing order does not matter. The file name goes in without
    /// its folder, so moving a checkout does not alter this part. An absent input is entered as
    /// "missing", and the key changes once the file appears.
    /// </summary>
    private string KeyOf(AssetJob job)
    {
        var text = new StringBuilder();
        text.Append(_generatorVersion(job)).Append('\n').Append(job.Id).Append('\n').Append(job.Parameters).Append('\n');
        foreach (var input in job.Inputs.OrderBy(i => i, StringComparer.Ordinal))
        {
            var hash = _inputHashes.GetOrAdd(input, p => File.Exists(p) ? Hashing.FileSha256Hex(p) : "missing");
            text.Append(Path.GetFileName(input)).Append('=').Append(hash).Append('\n');
        }

        return Hashing.Sha256Hex(text.ToString());
    }

    /// <summary>
    /// Existence and length decide, without reading the contents; a stamp with no outputs counts as
    /// intact.
    /// </summary>
    private bool OutputsIntact(JobStamp stamp)
    {
        foreach (var (path, file) in stamp.Outputs)
        {
            var info = new FileInfo(FullPath(path));
            if (!info.Exists || info.Length != file.Size)
                return false;
        }

        return true;
    }

    private void WriteIfChanged(OutputFile output)
    {
        var full = FullPath(output.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (File.Exists(full))
        {
            var info = new FileInfo(full);
            if (info.Length == output.Bytes.LongLength && File.ReadAllBytes(full).AsSpan().SequenceEqual(output.Bytes))
                return;
        }

        // The bytes go to a temporary file beside the target, which is then moved over it, so a
        // write that breaks off does not leave a half-written target.
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, output.Bytes);
        File.Move(temp, full, overwrite: true);
    }

    private string FullPath(string relative) => Path.Combine(_outDir, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Prints "built N of M" as jobs finish, at every tenth of the work and at the end.</summary>
    private sealed class Progress(int total, Action<string> log)
    {
        private readonly Lock _lock = new();
        private readonly StopwatchTimeSource _elapsed = new();
        private int _done;
        private int _lastTenth;

        public void Done()
        {
            lock (_lock)
            {
                _done++;
                // Integer division gives the tenth reached: of 25 jobs, the second gives 20 / 25 =
                // 0 and prints nothing, the third gives 30 / 25 = 1 and prints. With fewer than
                // ten jobs no progress is printed.
                var tenth = total == 0 ? 10 : _done * 10 / total;
                if (tenth == _lastTenth && _done != total)
                    return;
                _lastTenth = tenth;
                if (total >= 10)
                    log($"content: built {_done} of {total} ({_elapsed.ElapsedSeconds:0.0} s)");
            }
        }
    }
}
