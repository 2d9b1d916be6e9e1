namespace Lumenvale.Cloud.LocalStore;

/// <summary>What to do with a pulled record, given the local row of the same key.</summary>
internal enum RemoteDecision
{
    /// <summary>Overwrite the local row with the remote record.</summary>
    Apply,

    /// <summary>Keep the local row untouched.</summary>
    Keep,

    /// <summary>Both sides changed the key: the caller must resolve it.</summary>
    Conflict,
}
