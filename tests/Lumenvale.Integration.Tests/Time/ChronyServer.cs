using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>
/// A chronyd of our own serving time on loopback, on a free unprivileged port, with its files in a temporary
/// folder. It never touches the system clock (-x) and keeps no command socket. Ends its own process when disposed.
/// </summary>
public sealed class ChronyServer : IDisposable
{
    /// <summary>The stratum chrony reports when it serves its own clock with "local stratum 8".</summary>
    public const int LocalStratum = 8;

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string _folder;

    private ChronyServer(string executable)
    {
        _folder = Directory.CreateTempSubdirectory("lumenvale-chrony-").FullName;
        Port = FreeUdpPort();
        var config = Path.Combine(_folder, "chrony.conf");
        File.WriteAllText(config, string.Join('\n',
            "port " + Port.ToString(CultureInfo.InvariantCulture),
            "bindaddress 127.0.0.1",
            Socket.OSSupportsIPv6 ? "bindaddress ::1" : "",
            "allow 127.0.0.1",
            Socket.OSSupportsIPv6 ? "allow ::1" : "",
            "local stratum " + LocalStratum.ToString(CultureInfo.InvariantCulture),
            "cmdport 0",
            "bindcmdaddress /",
            "pidfile " + Path.Combine(_folder, "chronyd.pid"),
            "driftfile " + Path.Combine(_folder, "chrony.drift"),
            ""));

        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Foreground, log to stderr, leave the system clock alone, read only our configuration. As root it keeps
        // root (it would otherwise drop to its own user, who cannot write our temporary folder); as anyone else it
        // must be told not to insist on root.
        foreach (var arg in (string[])["-d", "-x", "-f", config])
            start.ArgumentList.Add(arg);
        if (Environment.IsPrivilegedProcess)
        {
            start.ArgumentList.Add("-u");
            start.ArgumentList.Add("root");
        }
        else
        {
            start.ArgumentList.Add("-U");
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Port { get; }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>chronyd on the search path or in the system folders, or null when chrony is not installed.</summary>
    public static string? FindExecutable()
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Concat(["/usr/sbin", "/sbin", "/usr/local/sbin"]);
        return folders.Select(f => Path.Combine(f, "chronyd")).FirstOrDefault(File.Exists);
    }

    /// <summary>Starts chronyd and waits until it answers; throws with its output when it does not.</summary>
    public static ChronyServer Start()
    {
        var executable = FindExecutable() ?? throw new InvalidOperationException("chronyd not found: install the chrony package");
        var server = new ChronyServer(executable);
        try
        {
            server.WaitUntilServing();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _process.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is cleaned up by the system.
        }
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    private void WaitUntilServing()
    {
        // Probe with plain client requests: each waits up to 200 ms for an answer, 50 tries in all.
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 200 };
        var request = new byte[48];
        request[0] = 0x23;
        var buffer = new byte[512];
        for (var attempt = 0; attempt < 50; attempt++)
        {
            if (_process.HasExited)
                break;
            probe.SendTo(request, new IPEndPoint(IPAddress.Loopback, Port));
            try
            {
                if (probe.Receive(buffer) >= 48)
                    return;
            }
            catch (SocketException ex) when (ex.SocketErrorCode is SocketError.TimedOut or SocketError.ConnectionReset or SocketError.ConnectionRefused)
            {
            }
        }

        throw new InvalidOperationException($"chronyd did not answer on port {Port}:\n{Output}");
    }

    private static int FreeUdpPort()
    {
        // A port free on both loopback addresses, since chrony binds both.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            using var v4 = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            v4.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            var port = ((IPEndPoint)v4.LocalEndPoint!).Port;
            if (!Socket.OSSupportsIPv6)
                return port;
            try
            {
                using var v6 = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp);
                v6.Bind(new IPEndPoint(IPAddress.IPv6Loopback, port));
                return port;
            }
            catch (SocketException)
            {
            }
        }

        throw new InvalidOperationException("No free UDP port on loopback");
    }
}
