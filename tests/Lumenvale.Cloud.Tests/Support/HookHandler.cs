namespace Lumenvale.Cloud.Tests.Support;

/// <summary>Lets a test look at, change or delay each request just before it leaves the client.</summary>
internal sealed class HookHandler : DelegatingHandler
{
    public HookHandler() : base(new SocketsHttpHandler())
    {
    }

    public Func<HttpRequestMessage, Task>? BeforeSend { get; set; }

    public List<string> Sent { get; } = [];

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (Sent)
            Sent.Add($"{request.Method} {request.RequestUri!.AbsolutePath}");
        if (BeforeSend is { } hook)
            await hook(request);
        return await base.SendAsync(request, cancellationToken);
    }
}
