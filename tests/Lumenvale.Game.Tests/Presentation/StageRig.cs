/*
 * Sets up a seeded headless host with fake pictures and an empty UI root, and passes frame
 * stepping and log search on to that host. It registers no templates and makes no scene objects.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Tests.Presentation;

/// <summary>A headless world on the manual clock with fake pictures, for the stage presentation.</summary>
internal sealed class StageRig
{
    public StageRig(int seed = 1)
    {
        Host = new HeadlessHost(seed: seed);
        World.Services.Set<IPictureSource>(Pictures);
        Root = World.CreateObject("UI Root");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Made by its initializer, which runs before the constructor body, so it already exists when
    /// the constructor registers it as a service.
    /// </summary>
    public FakePictures Pictures { get; } = new();

    public GameObject Root { get; }

    public MemoryLog Log => Host.Log;

    public void Frame(float seconds = HeadlessHost.DefaultFrame) => Host.Frame(seconds);

    public void Advance(float seconds, float frame = HeadlessHost.DefaultFrame) => Host.Advance(seconds, frame);

    public bool Logged(string text) => Log.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
}
