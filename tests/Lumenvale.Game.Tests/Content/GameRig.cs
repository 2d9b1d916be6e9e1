using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Resources;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Tests.Content;

/// <summary>
/// A headless world on the manual clock with the silent audio device and a temporary application folder that the
/// static readers of this world point at.
/// </summary>
internal sealed class GameRig : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-game-");

    public GameRig()
    {
        Host = new HeadlessHost(dataFolder: Path.Combine(_root.FullName, "data"));
        Device = new SilentAudioDevice(Host.Log);
        _ = new AudioSystem(Host.World, Device);
        GameResources.Attach(Host.Log, new ResourceFolder(Path.Combine(_root.FullName, "app")));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SilentAudioDevice Device { get; }

    public MemoryLog Log => Host.Log;

    /// <summary>Writes a file beside the "game" (an application resource).</summary>
    public void AddResource(string path, byte[] data) => TestFiles.Write(Path.Combine(_root.FullName, "app"), path, data);

    public T AddSingleton<T>(string name)
        where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
            World.DestroyImmediate(root);
        Device.Dispose();
        _root.Delete(recursive: true);
    }
}
