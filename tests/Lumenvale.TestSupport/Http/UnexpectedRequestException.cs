namespace Lumenvale.TestSupport.Http;

/// <summary>A request that no route of a <see cref="GuardedHttpHandler"/> answers.</summary>
public sealed class UnexpectedRequestException : HttpRequestException
{
    public UnexpectedRequestException()
    {
    }

    public UnexpectedRequestException(string request)
        : base($"The test set up no answer for {request}; unit tests never reach the network.")
    {
        Request = request;
    }

    public UnexpectedRequestException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>The request, as "GET http://host/path".</summary>
    public string? Request { get; }
}
