using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Persistence;

/// <summary>A headless world with a PPManager on a store file in a temporary data folder.</summary>
internal sealed class PrefsRig : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-pp-");

    public PrefsRig()
    {
        Host = new HeadlessHost(dataFolder: _folder.FullName);
        Manager = Host.World.CreateObject("PPManager").AddComponent<PPManager>();
    }

    public HeadlessHost Host { get; }

    public PPManager Manager { get; }

    public MemoryLog Log => Host.Log;

    public string StorePath => Path.Combine(_folder.FullName, PPManager.StoreFileName);

    /// <summary>What a fresh start would read from the file now: only what was saved.</summary>
    public PreferenceStore OpenSaved() => new(StorePath, new MemoryLog());

    public void Dispose()
    {
        Host.World.DestroyImmediate(Manager.GameObject);
        _folder.Delete(recursive: true);
    }
}
