namespace Lumenvale.Integration.Tests.Content;

/// <summary>How <see cref="HostileContentServer"/> answers a request for its target path.</summary>
internal enum HostileAnswer
{
    Honest,

    /// <summary>The right length announced, half the body sent, then the connection reset.</summary>
    DropHalfway,

    /// <summary>The right headers, then nothing, with the connection held open.</summary>
    HeadersThenSilence,

    /// <summary>A Content-Length 100 bytes longer than the body, which follows whole, then the end.</summary>
    LengthLonger,

    /// <summary>A Content-Length 100 bytes shorter than the body that follows.</summary>
    LengthShorter,

    /// <summary>No Content-Length: the body runs to the end of the connection, far past the package.</summary>
    NoLengthAndMore,
}
