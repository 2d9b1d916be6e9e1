using System.Net;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>A reply that passed every check: the server's transmit time, read in the right era.</summary>
/// <param name="TransmitUtc">When the server sent the reply, in UTC. No round-trip correction is made.</param>
/// <param name="Generation">The request it answers; see <see cref="NtpClient.Generation"/>.</param>
public sealed record NtpReply(DateTime TransmitUtc, int Stratum, IPEndPoint Server, long Generation);
