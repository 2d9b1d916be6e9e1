using System.Diagnostics.CodeAnalysis;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>
/// Asks the time server for the time, one request at a time. Used from the main thread only: <see cref="Start"/>
/// runs the exchange on a background thread, and the main thread polls <see cref="TryGetReply"/> once per frame.
/// Starting a request cancels the one before it, whose thread ends when its closed socket unblocks. The log
/// receives lines from the request threads, so it must accept lines from any thread.
/// </summary>
public sealed class NtpClient : IDisposable
{
    private readonly NtpClientOptions _options;
    private readonly ILog _log;
    private NtpRequest? _current;

    public NtpClient(NtpServerAddress server, ILog log, NtpClientOptions? options = null)
    {
        Server = server;
        _log = log;
        _options = options ?? new NtpClientOptions();
    }

    public NtpServerAddress Server { get; }

    /// <summary>Counts the requests started; the current request and only its reply carry this number.</summary>
    public long Generation { get; private set; }

    /// <summary>The latest request, or null when none was started or it was cancelled.</summary>
    public NtpRequest? Current => _current;

    /// <summary>Cancels the request under way, if any, and starts a new one.</summary>
    public NtpRequest Start()
    {
        Cancel();
        var request = new NtpRequest(++Generation, Server, _options, _log);
        _current = request;
        request.Begin();
        return request;
    }

    /// <summary>The reply of the current request once it has come; false while it is pending or when it never will.</summary>
    public bool TryGetReply([NotNullWhen(true)] out NtpReply? reply)
    {
        reply = _current?.Reply;
        if (reply is not null && reply.Generation == Generation)
            return true;
        reply = null;
        return false;
    }

    /// <summary>Cancels the current request: it will not complete, and its thread ends.</summary>
    public void Cancel()
    {
        var request = _current;
        _current = null;
        request?.Cancel();
    }

    public void Dispose() => Cancel();
}
