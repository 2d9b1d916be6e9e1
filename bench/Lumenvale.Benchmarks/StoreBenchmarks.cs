using System.Globalization;
using BenchmarkDotNet.Attributes;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Benchmarks;

/// <summary>
/// One save of the preference store after 100 keys changed: the size of the batch a stage end writes.
/// The store lives in a file on the temporary folder's disk, so the figure includes the WAL commit's fsync.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int ChangedKeys = 100;

    private readonly string[] _keys = Enumerable.Range(0, ChangedKeys)
        .Select(i => "Bench.Key" + i.ToString("000", CultureInfo.InvariantCulture))
        .ToArray();

    private DirectoryInfo? _folder;
    private PreferenceStore? _store;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("lumenvale-bench-");
        _store = new PreferenceStore(Path.Combine(_folder.FullName, "prefs.db"), NullLog.Instance);

        // The other keys a played-through game holds, so the save runs against a table of realistic size.
        for (var i = 0; i < 400; i++)
            _store.SetString("Other.Key" + i.ToString("000", CultureInfo.InvariantCulture), "0000000000000");
        foreach (var key in _keys)
            _store.SetInt(key, 0);
        _store.Save();
    }

    [Benchmark]
    public bool Save_of_100_changed_keys()
    {
        _round++;
        var store = _store!;
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i % 2 == 0)
                store.SetInt(_keys[i], _round);
            else
                store.SetString(_keys[i], _round.ToString(CultureInfo.InvariantCulture));
        }

        return store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        _folder?.Delete(recursive: true);
    }
}
