/*
 * Exercises the preference store directly, without the game, on a small mounted disk that is
 * filled and freed on demand. One test fills it while a store is open, the other before a store is
 * opened on an existing file. Both expect a failed save to keep its changes pending and report the
 * lack of space, and the same store object to write them once room returns. The results are read
 * back from the file through a separate snapshot.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>The store on a real disk that runs full: the file is kept, saves wait and say why, and land once there is room.</summary>
[Collection(StoreProcesses.Name)]
public sealed class FullDiskStoreTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-fulldisk-");
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Delete(recursive: true);

    [SmallDiskFact]
    public void A_disk_that_runs_full_during_play_keeps_the_batch_pending_and_lands_it_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(Path.Combine(_folder.FullName, "disk"), 1024)!;
        var path = Path.Combine(disk.Folder, "prefs.db");
        // Declared after the disk and so disposed before it, which closes the file while the disk
        // is still mounted.
        using var store = new PreferenceStore(path, _log);
        store.SetInt("Ticket.Free", 5);
        Assert.True(store.Save());

        disk.Fill();
        // These are 200 values of 500 characters, 100,000 in all, too much to fit on the filled
        // disk.
        for (var i = 0; i < 200; i++)
            store.SetString("batch." + i, new string('x', 500));
        Assert.False(store.Save());
        Assert.Equal(PreferenceStoreProblemKind.NoSpace, store.Problem?.Kind);
        Assert.Equal(disk.Folder, store.Problem?.Folder);
        Assert.True(store.HasPendingChanges);
        Assert.Null(store.SetAsidePath);

        disk.Free();
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        var saved = PreferenceSnapshot.Read(path).Values;
        // The 200 batch entries plus Ticket.Free from the first save.
        Assert.Equal(201, saved.Count);
    }

    [SmallDiskFact]
    public void A_full_disk_at_start_keeps_the_intact_store_reads_it_and_saves_into_it_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(Path.Combine(_folder.FullName, "disk"), 1024)!;
        var path = Path.Combine(disk.Folder, "prefs.db");
        using (var first = new PreferenceStore(path, NullLog.Instance))
        {
            first.SetInt("Ticket.Free", 3);
            first.SetString("Gallery.Still", new string('1', 35));
            Assert.True(first.Save());
        }

        // Read after the first store is disposed, so the bytes are those of a closed store.
        var bytes = File.ReadAllBytes(path);
        disk.Fill();
        using var store = new PreferenceStore(path, _log);

        Assert.Null(store.SetAsidePath);
        Assert.False(File.Exists(path + ".damaged"));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(3, store.GetInt("Ticket.Free"));
        Assert.Equal(PreferenceStoreProblemKind.NoSpace, store.Problem?.Kind);

        store.SetInt("Ticket.Free", 2);
        Assert.False(store.Save());
        disk.Free();
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        var saved = PreferenceSnapshot.Read(path).Values;
        // Ticket.Free shows that the delayed save arrived, and the untouched Gallery.Still that
        // the older content survived it.
        Assert.Equal((2, new string('1', 35)), (saved["Ticket.Free"].Integer, saved["Gallery.Still"].Text));
    }
}
