namespace Lumenvale.Integration.Tests.Store;

/// <summary>A test on a disk of its own: skipped, saying why, where this process may not mount one (it needs root).</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
            Skip = "needs root to mount a small tmpfs for a full or read-only disk";
    }
}
