using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// A content server on a loopback port (the framework's own web server) laid out as the content builder lays its
/// server folder out: "Version.txt", "manifest.json" with each package's version, size and SHA-256, and one zip
/// package per name under "Android/". It counts the requests per path, and can serve a package other than the
/// manifest says (a corrupted download).
/// </summary>
internal sealed class ContentServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);

    private ContentServer(WebApplication app) => _app = app;

    public Uri BaseAddress { get; private set; } = null!;

    public static async Task<ContentServer> StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(System.Net.IPAddress.Loopback, 0));
        var app = builder.Build();
        var server = new ContentServer(app);
        app.Run(server.HandleAsync);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseAddress = new Uri(address.TrimEnd('/') + "/");
        return server;
    }

    /// <summary>Publishes content version <paramref name="version"/> with the given packages (name, entries).</summary>
    public void Publish(int version, IEnumerable<(string Name, (string Path, string Text)[] Entries)> packages)
    {
        var manifest = new StringBuilder();
        manifest.Append(CultureInfo.InvariantCulture, $"{{\n  \"version\": {version},\n  \"packages\": [\n");
        var first = true;
        foreach (var (name, entries) in packages)
        {
            var zip = Zip(entries);
            _files["/Android/" + name] = zip;
            if (!first)
                manifest.Append(",\n");
            first = false;
            manifest.Append(CultureInfo.InvariantCulture,
                $"    {{\"name\": \"{name}\", \"version\": {version}, \"size\": {zip.Length}, \"sha256\": \"{Convert.ToHexStringLower(SHA256.HashData(zip))}\", \"files\": {entries.Length}, \"path\": \"Android/{name}\"}}");
        }

        manifest.Append("\n  ]\n}\n");
        _files["/manifest.json"] = Encoding.UTF8.GetBytes(manifest.ToString());
        _files["/Version.txt"] = Encoding.UTF8.GetBytes(version.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Serves other bytes of the same length for a package than the manifest describes.</summary>
    public byte[] Corrupt(string name)
    {
        var good = _files["/Android/" + name];
        var bad = (byte[])good.Clone();
        bad[bad.Length / 2] ^= 0x5a;
        _files["/Android/" + name] = bad;
        return good;
    }

    public void Serve(string name, byte[] bytes) => _files["/Android/" + name] = bytes;

    /// <summary>Makes the manifest give package <paramref name="name"/> a size one byte larger; returns the true manifest.</summary>
    public string LieAboutSize(string name)
    {
        var truth = Encoding.UTF8.GetString(_files["/manifest.json"]);
        var size = _files["/Android/" + name].Length;
        var entry = $"\"name\": \"{name}\", ";
        var at = truth.IndexOf(entry, StringComparison.Ordinal);
        var sizeText = string.Create(CultureInfo.InvariantCulture, $"\"size\": {size},");
        var sizeAt = truth.IndexOf(sizeText, at, StringComparison.Ordinal);
        SetFile("/manifest.json", truth[..sizeAt] + string.Create(CultureInfo.InvariantCulture, $"\"size\": {size + 1},") + truth[(sizeAt + sizeText.Length)..]);
        return truth;
    }

    /// <summary>Serves <paramref name="bytes"/> at <paramref name="path"/>.</summary>
    public void SetBytes(string path, byte[] bytes) => _files[path] = bytes;

    /// <summary>Serves <paramref name="text"/> at <paramref name="path"/> ("/Version.txt").</summary>
    public void SetFile(string path, string text) => _files[path] = Encoding.UTF8.GetBytes(text);

    public int Requests(string path) => _requests.GetValueOrDefault(path);

    public int PackageRequests => _requests.Where(r => r.Key.StartsWith("/Android/", StringComparison.Ordinal)).Sum(r => r.Value);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task HandleAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        _requests.AddOrUpdate(path, 1, (_, n) => n + 1);
        if (context.Request.Method != "GET" || !_files.TryGetValue(path, out var body))
        {
            context.Response.StatusCode = 404;
            return;
        }

        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    }

    private static byte[] Zip((string Path, string Text)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, text) in entries)
            {
                using var stream = zip.CreateEntry(path).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }

        return buffer.ToArray();
    }
}
