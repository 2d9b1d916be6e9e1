/*
 * Checks that window settings survive a save and a load through a folder on disk, and that
 * unusable file content loads as null with one logged error. xUnit builds a new instance for each
 * case, so no case sees another's temporary folder or log, and Dispose removes the folder
 * afterwards.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.MonoGame.Hosting;

namespace Lumenvale.Integration.Tests.Window;

public sealed class WindowSettingsStoreTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-window-settings-");
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Settings_come_back_as_saved_and_a_fresh_folder_has_none()
    {
        // The test does not create the "profile" folder, so Load must accept its absence without
        // logging an error and Save must still succeed.
        var store = new WindowSettingsStore(Path.Combine(_folder.FullName, "profile"), _log);
        Assert.Null(store.Load());
        Assert.True(store.Save(new WindowSettings(540, 960, true)));
        // A second store does the loading, so the value has to come from the disk.
        Assert.Equal(new WindowSettings(540, 960, true), new WindowSettingsStore(Path.Combine(_folder.FullName, "profile"), _log).Load());
        Assert.False(File.Exists(store.Path + ".tmp"));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"width\": 20, \"height\": 960, \"fullScreen\": false}")]
    [InlineData("{\"width\": 540, \"height\": -5, \"fullScreen\": false}")]
    [InlineData("{\"width\": 540, \"height\": 99999, \"fullScreen\": false}")]
    [InlineData("{\"width\": \"wide\", \"height\": 960}")]
    public void A_damaged_file_is_logged_and_means_nothing_remembered(string content)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, WindowSettingsStore.FileName), content);
        Assert.Null(new WindowSettingsStore(_folder.FullName, _log).Load());
        Assert.Single(_log.Errors);
    }
}
