namespace Lumenvale.Game.Meta.Ntp;

/// <summary>
/// Where one request stands. Only <see cref="Completed"/> gives a time; every other end leaves the request
/// incomplete for good, and the caller starts a new one to try again.
/// </summary>
public enum NtpRequestState
{
    /// <summary>Resolving, sending or waiting for the reply.</summary>
    Running,

    /// <summary>A usable reply is in <see cref="NtpRequest.Reply"/>.</summary>
    Completed,

    /// <summary>No usable reply came before the receive time-out.</summary>
    TimedOut,

    /// <summary>The name could not be resolved, sending failed, or something else went wrong; the log says what.</summary>
    Failed,

    /// <summary>Replaced by a newer request, or cancelled.</summary>
    Cancelled,
}
