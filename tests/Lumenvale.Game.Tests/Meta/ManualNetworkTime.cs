using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>A network-time client answered by hand: each <see cref="Answer"/> completes the request under way.</summary>
internal sealed class ManualNetworkTime : INetworkTimeClient
{
    private DateTime? _reply;
    private bool _running;

    /// <summary>Requests started so far.</summary>
    public int Starts { get; private set; }

    public int Cancels { get; private set; }

    public bool IsRunning => _running;

    public void Start()
    {
        Starts++;
        _running = true;
        _reply = null;
    }

    /// <summary>The server's answer to the request under way; ignored when none runs.</summary>
    public void Answer(DateTime utc)
    {
        if (_running)
            _reply = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
    }

    public bool TryGetReply(out DateTime transmitUtc)
    {
        transmitUtc = _reply ?? default;
        return _reply is not null;
    }

    public void Cancel()
    {
        if (_running)
            Cancels++;
        _running = false;
        _reply = null;
    }

    public void Dispose() => Cancel();
}
