using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Time;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>
/// One exchange with the time server, run on a background thread of its own. The thread writes only into this
/// object, so a request that has been replaced can never touch the data of the one that replaced it; and once
/// <see cref="Cancel"/> has returned, the request can no longer complete.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "The request thread disposes its cancellation source as it ends; nothing else holds it.")]
public sealed class NtpRequest
{
    private const int BufferSize = 65536;

    private readonly Lock _gate = new();
    private readonly NtpClientOptions _options;
    private readonly ILog _log;
    private readonly CancellationTokenSource _cancellation = new();
    private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ulong _transmit;
    private INtpSocket? _socket;
    private NtpReply? _reply;
    private int _state = (int)NtpRequestState.Running;
    private bool _threadEnded;

    internal NtpRequest(long generation, NtpServerAddress server, NtpClientOptions options, ILog log)
    {
        Generation = generation;
        Server = server;
        _options = options;
        _log = log;

        // Unpredictable, so that a host that sees no request cannot forge the origin field of a reply.
        do
        {
            _transmit = SystemEntropy.NextUInt64();
        }
        while (_transmit == 0);
    }

    public long Generation { get; }

    public NtpServerAddress Server { get; }

    public NtpRequestState State => (NtpRequestState)Volatile.Read(ref _state);

    public bool IsCompleted => State == NtpRequestState.Completed;

    /// <summary>The reply once <see cref="IsCompleted"/>; null before. Safe to read from the main thread.</summary>
    public NtpReply? Reply => IsCompleted ? Volatile.Read(ref _reply) : null;

    /// <summary>Waits until the request thread has ended, for tests and for shutting down; the game never waits.</summary>
#pragma warning disable RS0030 // Tests and shut-down wait for the request thread in real time; the game itself never waits.
    public bool WaitForEnd(TimeSpan timeout) => _ended.Task.Wait(timeout);
#pragma warning restore RS0030

    internal void Begin()
    {
        var thread = new Thread(Run)
        {
            IsBackground = true,
            Name = "ntp-request-" + Generation,
        };
        thread.Start();
    }

    /// <summary>Stops the request: it will not complete, and closing its socket unblocks the waiting receive.</summary>
    internal void Cancel()
    {
        INtpSocket? socket;
        lock (_gate)
        {
            if (State == NtpRequestState.Running)
                Volatile.Write(ref _state, (int)NtpRequestState.Cancelled);
            socket = _socket;
            _socket = null;

            // Once the thread has ended, its cancellation source is disposed and there is nothing left to stop.
            if (!_threadEnded)
                _cancellation.Cancel();
        }

        socket?.Dispose();
    }

    private bool IsCancelled => _cancellation.IsCancellationRequested;

    private void Run()
    {
        try
        {
            var addresses = Resolve();
            if (addresses.Count == 0)
            {
                Fail(NtpRequestState.Failed, "NtpRequest no address >> " + Server.Host);
                return;
            }

            var request = NtpPacket.BuildRequest(_transmit);
            foreach (var address in addresses)
            {
                var server = new IPEndPoint(address, Server.Port);
                if (!TryOpen(address, out var socket))
                    return;
                if (TrySend(socket, request, server))
                {
                    Receive(socket, server);
                    return;
                }
            }

            Fail(NtpRequestState.Failed, "NtpRequest could not send >> " + Server);
        }
        catch (Exception) when (IsCancelled)
        {
            // Closing the socket to cancel makes the blocked receive throw; that is the expected way out.
        }
        catch (Exception ex)
        {
            // An exception that left this thread would end the whole process.
            Fail(NtpRequestState.Failed, $"NtpRequest failed >> {Server}: {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            CloseSocket();
            lock (_gate)
            {
                _threadEnded = true;
                _cancellation.Dispose();
            }

            _ended.TrySetResult();
        }
    }

    private IReadOnlyList<IPAddress> Resolve() =>
        Server.Literal is { } literal
            ? [literal]
            : _options.Resolver.Resolve(Server.Host, _options.ReceiveTimeout, _cancellation.Token);

    private bool TryOpen(IPAddress address, out INtpSocket socket)
    {
        socket = _options.SocketFactory.Open(address.AddressFamily);
        lock (_gate)
        {
            if (State == NtpRequestState.Running)
            {
                _socket = socket;
                return true;
            }
        }

        socket.Dispose();
        return false;
    }

    private bool TrySend(INtpSocket socket, byte[] request, IPEndPoint server)
    {
        try
        {
            socket.SendTo(request, server);
            return true;
        }
        catch (SocketException ex) when (!IsCancelled)
        {
            // An address the machine has no route to (IPv6 on an IPv4-only network, say): try the next one.
            _log.Info($"NtpRequest send failed >> {server}: {ex.SocketErrorCode}");
            CloseSocket();
            return false;
        }
    }

    private void Receive(INtpSocket socket, IPEndPoint server)
    {
        var buffer = new byte[BufferSize];
#pragma warning disable RS0030 // The receive time-out is real time on this thread; the game's frame clock is not readable here.
        var started = Stopwatch.GetTimestamp();
        while (true)
        {
            var remaining = _options.ReceiveTimeout - Stopwatch.GetElapsedTime(started);
#pragma warning restore RS0030
            if (remaining <= TimeSpan.Zero || !socket.TryReceive(buffer, remaining, out var length, out var sender))
            {
                Fail(NtpRequestState.TimedOut, "NtpRequest no usable reply >> " + server);
                return;
            }

            var fault = IsFrom(sender, server) ? NtpPacket.Check(buffer.AsSpan(0, length), _transmit) : NtpReplyFault.WrongSender;
            if (fault != NtpReplyFault.None)
            {
                _log.Info($"NtpReply dropped >> {fault} from {sender}");
                continue;
            }

            var time = NtpTimestamp.ToUtc(NtpTimestamp.Read(buffer, NtpPacket.TransmitOffset));
            Complete(new NtpReply(time, buffer[NtpPacket.StratumOffset], server, Generation));
            return;
        }
    }

    private static bool IsFrom(IPEndPoint sender, IPEndPoint server) =>
        sender.Port == server.Port && sender.Address.Equals(server.Address);

    private void Complete(NtpReply reply)
    {
        lock (_gate)
        {
            if (State != NtpRequestState.Running)
                return;
            Volatile.Write(ref _reply, reply);
            Volatile.Write(ref _state, (int)NtpRequestState.Completed);
        }
    }

    private void Fail(NtpRequestState state, string message)
    {
        lock (_gate)
        {
            if (State != NtpRequestState.Running)
                return;
            Volatile.Write(ref _state, (int)state);
        }

        if (state == NtpRequestState.TimedOut)
            _log.Info(message);
        else
            _log.Error(message);
    }

    private void CloseSocket()
    {
        INtpSocket? socket;
        lock (_gate)
        {
            socket = _socket;
            _socket = null;
        }

        socket?.Dispose();
    }
}
