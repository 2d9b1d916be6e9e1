using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Game.Content;

/// <summary>
/// What <see cref="GameResources"/> reads for one world: its content folder, the log of the table readers and the
/// releasers that let go of unused resources. Each world keeps its own among its services.
/// </summary>
public sealed class GameResourceSet(ResourceFolder folder, ILog log)
{
    private readonly List<Func<int>> _releasers = [];

    public ResourceFolder Folder { get; set; } = folder;

    public ILog Log { get; set; } = log;

    public void AddReleaser(Func<int> releaser)
    {
        ArgumentNullException.ThrowIfNull(releaser);
        if (!_releasers.Contains(releaser))
            _releasers.Add(releaser);
    }

    public void RemoveReleaser(Func<int> releaser) => _releasers.Remove(releaser);

    public int ReleaseUnusedResources()
    {
        var released = 0;
        foreach (var releaser in _releasers.ToArray())
        {
            try
            {
                released += releaser();
            }
            catch (Exception ex)
            {
                // One failing releaser must not keep the others from freeing what they hold.
                Log.Error("ReleaseUnusedResources failed >> " + ex.Message);
            }
        }

        return released;
    }
}
