/*
 * Checks which server settings parse into host, port and optional IP literal, and which are
 * refused.
 */
using Lumenvale.Game.Meta.Ntp;

namespace Lumenvale.Game.Tests.Meta;

public sealed class NtpServerAddressTests
{
    /// <summary>
    /// A missing port becomes 123. Without brackets, `2001:db8::1` is taken whole as an address, so
    /// an IPv6 port needs brackets.
    /// </summary>
    [Theory]
    [InlineData("time.example", "time.example", 123, false)]
    [InlineData("time.example:4123", "time.example", 4123, false)]
    [InlineData("localhost:65535", "localhost", 65535, false)]
    [InlineData("127.0.0.1", "127.0.0.1", 123, true)]
    [InlineData("127.0.0.1:11123", "127.0.0.1", 11123, true)]
    [InlineData("[::1]:11123", "::1", 11123, true)]
    [InlineData("[2001:db8::1]", "2001:db8::1", 123, true)]
    [InlineData("2001:db8::1", "2001:db8::1", 123, true)]
    [InlineData("ntp_1.example.", "ntp_1.example.", 123, false)]
    public void Host_and_port_are_read_from_the_setting(string text, string host, int port, bool literal)
    {
        Assert.True(NtpServerAddress.TryParse(text, out var address));

        Assert.Equal(host, address.Host);
        Assert.Equal(port, address.Port);
        Assert.Equal(literal, address.Literal is not null);
        // The text form must parse back to an equal address, including brackets where a port
        // follows IPv6.
        Assert.Equal(address, NtpServerAddress.Parse(address.ToString()));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" time.example")]
    [InlineData("time.example:")]
    [InlineData(":123")]
    [InlineData("time.example:0")]
    [InlineData("time.example:65536")]
    [InlineData("time.example:+123")]
    [InlineData("time.example:12 3")]
    [InlineData("time example")]
    [InlineData("-bad.example")]
    [InlineData("1.2.3")]
    [InlineData("300.1.1.1")]
    [InlineData("[::1")]
    [InlineData("[::1]123")]
    [InlineData("[127.0.0.1]:123")]
    [InlineData("2001:db8::zz")]
    public void A_malformed_setting_is_refused(string text) => Assert.False(NtpServerAddress.TryParse(text, out _));

    /// <summary>
    /// Only the port is asserted; no name is resolved.
    /// </summary>
    [Fact]
    public void The_default_is_a_public_host_on_port_123() => Assert.Equal(123, NtpServerAddress.Default.Port);
}
