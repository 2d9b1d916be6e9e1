using System.Net;
using System.Net.Sockets;

namespace Lumenvale.TestSupport.Http;

/// <summary>
/// The HTTP handler of unit tests: it answers only the addresses a test set up and fails every other request with
/// an <see cref="UnexpectedRequestException"/> that names it, so a test can never reach the network by accident.
/// The failures are also kept in <see cref="Unexpected"/>, for code that swallows the exception (the game logs a
/// failed download and goes on); a rig checks it at its end with <see cref="AssertNoneUnexpected"/>.
/// </summary>
public sealed class GuardedHttpHandler : HttpMessageHandler
{
    private readonly Lock _gate = new();
    private readonly List<(string Prefix, Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> Answer)> _routes = [];
    private readonly List<string> _requests = [];
    private readonly List<string> _unexpected = [];
    private HttpMessageInvoker? _network;

    /// <summary>Every request made so far, as "GET http://host/path".</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_gate)
                return [.. _requests];
        }
    }

    /// <summary>The requests no route answered.</summary>
    public IReadOnlyList<string> Unexpected
    {
        get
        {
            lock (_gate)
                return [.. _unexpected];
        }
    }

    /// <summary>Answers requests whose address starts with <paramref name="prefix"/>; the latest route set up wins.</summary>
    public void Answer(string prefix, Func<HttpRequestMessage, HttpResponseMessage> answer) =>
        Route(prefix, (request, _) => Task.FromResult(answer(request)));

    /// <summary>Answers with a status and a body.</summary>
    public void Answer(string prefix, HttpStatusCode status, byte[] body) =>
        Answer(prefix, _ => new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });

    /// <summary>Fails requests as a closed port does: the connection is refused at once.</summary>
    public void Refuse(string prefix) =>
        Route(prefix, (request, _) => Task.FromException<HttpResponseMessage>(
            new HttpRequestException($"Connection refused ({request.RequestUri})", new SocketException((int)SocketError.ConnectionRefused))));

    /// <summary>Never answers, as a hung server; the request ends only when its caller cancels it.</summary>
    public void Hang(string prefix) =>
        Route(prefix, (_, cancellation) => NeverAsync(cancellation));

    /// <summary>
    /// Sends requests for <paramref name="prefix"/> over the real network: for integration tests, which name each real
    /// peer (a server of theirs on loopback) they talk to.
    /// </summary>
    public void Pass(string prefix)
    {
        lock (_gate)
            _network ??= new HttpMessageInvoker(new SocketsHttpHandler(), disposeHandler: true);
        var network = _network;
        Route(prefix, network.SendAsync);
    }

    /// <summary>Fails the test when any request went unanswered, naming each.</summary>
    public void AssertNoneUnexpected()
    {
        var unexpected = Unexpected;
        Assert.True(unexpected.Count == 0, "HTTP requests the test did not set up:\n" + string.Join("\n", unexpected));
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        var address = request.RequestUri?.ToString() ?? "";
        var name = request.Method + " " + address;
        Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>>? answer = null;
        lock (_gate)
        {
            _requests.Add(name);
            for (var i = _routes.Count - 1; i >= 0 && answer is null; i--)
            {
                if (address.StartsWith(_routes[i].Prefix, StringComparison.OrdinalIgnoreCase))
                    answer = _routes[i].Answer;
            }

            if (answer is null)
                _unexpected.Add(name);
        }

        return answer is null
            ? Task.FromException<HttpResponseMessage>(new UnexpectedRequestException(name))
            : answer(request, cancellationToken);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _network?.Dispose();
        base.Dispose(disposing);
    }

    private static async Task<HttpResponseMessage> NeverAsync(CancellationToken cancellation)
    {
        var never = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        using (cancellation.Register(() => never.TrySetCanceled(cancellation)))
            return await never.Task.ConfigureAwait(false);
    }

    private void Route(string prefix, Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer)
    {
        lock (_gate)
            _routes.Add((prefix, answer));
    }
}
