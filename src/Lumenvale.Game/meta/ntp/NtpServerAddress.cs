using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Lumenvale.Game.Meta.Ntp;

/// <summary>
/// The time server setting: a host name or address literal and a UDP port, written "HOST", "HOST:PORT",
/// "[IPV6]:PORT" or a bare IPv6 literal.
/// </summary>
public sealed record NtpServerAddress
{
    public const int DefaultPort = 123;

    /// <summary>A public pool of time servers, answered by whichever member is nearest.</summary>
    public const string DefaultHost = "pool.ntp.org";

    public NtpServerAddress(string host, int port = DefaultPort)
    {
        if (!IsValidHost(host))
            throw new ArgumentException($"Not a host name or address: '{host}'", nameof(host));
        if (port is < 1 or > 65535)
            throw new ArgumentOutOfRangeException(nameof(port), port, "A UDP port is 1 to 65535.");
        Host = host;
        Port = port;
    }

    public static NtpServerAddress Default { get; } = new(DefaultHost);

    /// <summary>A host name, or an IPv4 or IPv6 literal without brackets.</summary>
    public string Host { get; }

    public int Port { get; }

    /// <summary>The address when <see cref="Host"/> is a literal, so that no name look-up is needed.</summary>
    public IPAddress? Literal => IsLiteral(Host) ? IPAddress.Parse(Host) : null;

    public static bool TryParse(string? text, [NotNullWhen(true)] out NtpServerAddress? address)
    {
        address = null;
        if (string.IsNullOrEmpty(text) || text.Trim() != text)
            return false;

        string host;
        var port = DefaultPort;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']', StringComparison.Ordinal);
            if (close < 0)
                return false;
            host = text[1..close];
            var rest = text[(close + 1)..];
            if (!IPAddress.TryParse(host, out var bracketed) || bracketed.AddressFamily != AddressFamily.InterNetworkV6)
                return false;
            if (rest.Length > 0 && (!rest.StartsWith(':') || !TryParsePort(rest[1..], out port)))
                return false;
        }
        else if (text.Count(c => c == ':') > 1)
        {
            // Two or more colons without brackets can only be an IPv6 literal; its port is the default.
            host = text;
            if (!IPAddress.TryParse(host, out var v6) || v6.AddressFamily != AddressFamily.InterNetworkV6)
                return false;
        }
        else
        {
            var colon = text.IndexOf(':', StringComparison.Ordinal);
            host = colon < 0 ? text : text[..colon];
            if (colon >= 0 && !TryParsePort(text[(colon + 1)..], out port))
                return false;
        }

        if (!IsValidHost(host))
            return false;
        address = new NtpServerAddress(host, port);
        return true;
    }

    public static NtpServerAddress Parse(string text) =>
        TryParse(text, out var address) ? address : throw new FormatException($"Not a time server address (HOST[:PORT]): '{text}'");

    public override string ToString()
    {
        var host = Host.Contains(':', StringComparison.Ordinal) ? "[" + Host + "]" : Host;
        return host + ":" + Port.ToString(CultureInfo.InvariantCulture);
    }

    private static bool TryParsePort(string text, out int port)
    {
        port = 0;
        // Digits only: int.Parse would also take signs and white space.
        if (text.Length is 0 or > 5 || !text.All(char.IsAsciiDigit))
            return false;
        port = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return port is >= 1 and <= 65535;
    }

    private static bool IsLiteral(string host) =>
        host.Contains(':', StringComparison.Ordinal) || host.All(c => char.IsAsciiDigit(c) || c == '.');

    private static bool IsValidHost(string host)
    {
        if (string.IsNullOrEmpty(host) || host.Length > 253)
            return false;
        if (host.Contains(':', StringComparison.Ordinal))
            return IPAddress.TryParse(host, out var v6) && v6.AddressFamily == AddressFamily.InterNetworkV6;

        // Something that looks like a dotted address must be one: "1.2.3" or "300.1.1.1" is a typing mistake, and
        // IPAddress.TryParse would read the first as 1.2.0.3.
        if (host.All(c => char.IsAsciiDigit(c) || c == '.'))
            return host.Split('.') is { Length: 4 } parts && parts.All(p => p.Length is > 0 and <= 3 && int.Parse(p, CultureInfo.InvariantCulture) <= 255);

        foreach (var label in host.TrimEnd('.').Split('.'))
        {
            if (label.Length is 0 or > 63 || label.StartsWith('-') || label.EndsWith('-'))
                return false;
            if (!label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
                return false;
        }

        return true;
    }
}
