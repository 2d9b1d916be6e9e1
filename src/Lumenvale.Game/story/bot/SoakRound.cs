namespace Lumenvale.Game.Story.Bot;

/// <summary>The figures after one round of the soak: every route played once more, then a full collection.</summary>
/// <param name="Round">1 for the first round.</param>
/// <param name="Plays">Plays of the soak so far.</param>
/// <param name="ManagedBytes">The managed heap after a full collection.</param>
/// <param name="WorkingSetBytes">The process's resident memory.</param>
/// <param name="Handles">Open handles (file descriptors) of the process.</param>
public sealed record SoakRound(int Round, int Plays, long ManagedBytes, long WorkingSetBytes, int Handles);
