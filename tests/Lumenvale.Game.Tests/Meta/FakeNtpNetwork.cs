using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>
/// An in-process stand-in for name resolution and UDP. Each request's socket hands the datagram it sends to
/// <see cref="Respond"/> and then gives back what that returned, one datagram per receive. When nothing is left it
/// reports a time-out at once, or, with <see cref="HoldWhenEmpty"/>, blocks until it is closed, as a real receive does.
/// </summary>
internal sealed class FakeNtpNetwork : INtpSocketFactory, IHostResolver
{
    private readonly ConcurrentQueue<FakeSocket> _sockets = new();

    public Dictionary<string, IPAddress[]> Hosts { get; } = [];

    /// <summary>Sending to these addresses fails as it does without a route.</summary>
    public HashSet<IPAddress> Unreachable { get; } = [];

    public Func<byte[], IPEndPoint, IEnumerable<(byte[] Datagram, IPEndPoint From)>> Respond { get; set; } = (_, _) => [];

    public bool HoldWhenEmpty { get; set; }

    public Exception? ResolveThrows { get; set; }

    public IReadOnlyList<FakeSocket> Sockets => _sockets.ToArray();

    /// <summary>Given to the next socket opened as its <see cref="FakeSocket.LateGate"/>.</summary>
    public ManualResetEventSlim? NextSocketGate { get; set; }

    public INtpSocket Open(AddressFamily family)
    {
        var socket = new FakeSocket(this, family) { LateGate = NextSocketGate };
        NextSocketGate = null;
        _sockets.Enqueue(socket);
        return socket;
    }

    public IReadOnlyList<IPAddress> Resolve(string host, TimeSpan timeout, CancellationToken cancellation)
    {
        if (ResolveThrows is { } ex)
            throw ex;
        return Hosts.TryGetValue(host, out var addresses) ? addresses : throw new SocketException((int)SocketError.HostNotFound);
    }

    internal sealed class FakeSocket(FakeNtpNetwork network, AddressFamily family) : INtpSocket
    {
        private readonly BlockingCollection<(byte[] Datagram, IPEndPoint From)> _inbox = new();
        private readonly CancellationTokenSource _closed = new();

        public AddressFamily Family => family;

        /// <summary>What was sent, each recorded once its answers are queued.</summary>
        public ConcurrentQueue<(byte[] Datagram, IPEndPoint To)> Sent { get; } = new();

        public bool IsClosed => _closed.IsCancellationRequested;

        /// <summary>When set, a receive waits for it and then delivers even if the socket was closed meanwhile:
        /// a datagram that was already in hand when the request was cancelled.</summary>
        public ManualResetEventSlim? LateGate { get; set; }

        public void SendTo(byte[] datagram, IPEndPoint server)
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            if (network.Unreachable.Contains(server.Address))
                throw new SocketException((int)SocketError.NetworkUnreachable);
            foreach (var reply in network.Respond(datagram, server))
                _inbox.Add(reply);
            Sent.Enqueue((datagram, server));
        }

        public bool TryReceive(byte[] buffer, TimeSpan timeout, out int length, out IPEndPoint sender)
        {
            if (LateGate is { } gate)
#pragma warning disable RS0030 // The held receive runs on the request's real thread; the bound only keeps a broken test from hanging.
                gate.Wait(TimeSpan.FromSeconds(10));
#pragma warning restore RS0030
            else
                ObjectDisposedException.ThrowIf(IsClosed, this);

            (byte[] Datagram, IPEndPoint From) next;
            if (LateGate is null && network.HoldWhenEmpty && _inbox.Count == 0)
            {
                try
                {
                    next = _inbox.Take(_closed.Token);
                }
                catch (OperationCanceledException)
                {
                    throw new ObjectDisposedException(nameof(FakeSocket));
                }
            }
            else if (!_inbox.TryTake(out next))
            {
                length = 0;
                sender = new IPEndPoint(IPAddress.Any, 0);
                return false;
            }

            next.Datagram.CopyTo(buffer, 0);
            length = next.Datagram.Length;
            sender = next.From;
            return true;
        }

        public void Dispose() => _closed.Cancel();
    }
}
