namespace Lumenvale.Engine.Persistence;

/// <summary>
/// The store cannot save to its file for now: what went wrong, in which folder, and a serial number that grows with
/// every new episode, so a watcher tells the player once per episode.
/// </summary>
public sealed record PreferenceStoreProblem(PreferenceStoreProblemKind Kind, string Folder, string Detail, int Serial);
