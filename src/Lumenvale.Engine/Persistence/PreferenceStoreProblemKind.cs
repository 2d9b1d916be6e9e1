namespace Lumenvale.Engine.Persistence;

/// <summary>Why the store cannot reach its file. None of these says anything against the file's contents.</summary>
public enum PreferenceStoreProblemKind
{
    /// <summary>The disk is full.</summary>
    NoSpace,

    /// <summary>The file or its folder may not be written (permissions, a read-only file system).</summary>
    ReadOnly,

    /// <summary>Another program holds the file.</summary>
    InUse,

    /// <summary>Reading or writing failed for another reason.</summary>
    IOError,

    /// <summary>The file was changed by someone else while the store could not reach it; it is no longer written.</summary>
    ChangedElsewhere,
}
