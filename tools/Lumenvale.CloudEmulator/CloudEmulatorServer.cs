/*
 * Turns options into a listening HTTP server, or into a failure that says why not. StartAsync
 * checks pools and address before it opens the store, so bad settings never touch the data folder.
 * It then builds a bare Kestrel host whose router passes requests to two services sharing one
 * store and one pool set. On success the app is handed to RunningCloudEmulator; when listening
 * fails or no address is reported, it is disposed here.
 */
using System.Net;
using Lumenvale.Cloud;
using Lumenvale.CloudEmulator.Http;
using Lumenvale.CloudEmulator.Identity;
using Lumenvale.CloudEmulator.Storage;
using Lumenvale.CloudEmulator.Sync;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Lumenvale.CloudEmulator;

/// <summary>
/// A local server of the identity and sync protocols on a loopback address, for the game (which starts it
/// inside itself with its data in the user data folder), the tests and outside clients.
/// </summary>
public static class CloudEmulatorServer
{
    /// <summary>Starts an emulator; the result names the bound address, or why it could not start.</summary>
    public static async Task<CloudResult<RunningCloudEmulator>> StartAsync(CloudEmulatorOptions options,
        CancellationToken cancellation = default)
    {
        // Repeated ids collapse into one, while ids that differ only in case count as separate
        // pools.
        var pools = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pool in options.IdentityPoolIds)
        {
            if (!Names.IsId(pool))
                return Invalid($"Identity pool id '{pool}' is not of the form region:uuid");
            pools.Add(pool);
        }
        if (pools.Count == 0)
            return Invalid("At least one identity pool id is needed");
        // Uri reports "/" for an address without a path, so a bare host and port passes, while
        // https or a path such as /api is refused.
        if (!Uri.TryCreate(options.Url, UriKind.Absolute, out var url) || url.Scheme != Uri.UriSchemeHttp
            || url.AbsolutePath != "/")
        {
            return Invalid($"'{options.Url}' is not an address of the form http://127.0.0.1:PORT");
        }
        // The emulator hands out credentials to anyone who asks, so it never listens beyond this machine.
        IPAddress? address = url.Host == "localhost" ? IPAddress.Loopback : null;
        // Uri keeps the brackets of an IPv6 host, so "[::1]" is trimmed to "::1" before parsing.
        // Names other than localhost are not resolved and end up refused.
        if (address is null && IPAddress.TryParse(url.Host.Trim('[', ']'), out var parsed))
            address = parsed;
        if (address is null || !IPAddress.IsLoopback(address))
            return Invalid($"'{options.Url}' is not a loopback address");

        var opened = EmulatorStore.Open(options.DataDirectory);
        if (!opened.TryGetValue(out var store))
            return CloudResult<RunningCloudEmulator>.Failure(opened.Error!);

        // The empty builder brings no server, configuration or logging, so Kestrel has to be added
        // explicitly.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = 16 * 1024 * 1024;
            // Port 0 lets the system choose, and an address without a port gives 80, Uri's default
            // for http.
            k.Listen(address, url.Port);
        });
        var app = builder.Build();
        var router = new RequestRouter(new IdentityService(store, pools, options), new SyncService(store, pools, options),
            options.Log);
        // This overload only installs the handler that ends the pipeline; listening begins with
        // StartAsync.
        app.Run(router.HandleAsync);
        try
        {
            await app.StartAsync(cancellation).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException or InvalidOperationException)
        {
            // A cancelled start is also reported as a network failure and not thrown; exception
            // types outside the filter reach the caller.
            await app.DisposeAsync().ConfigureAwait(false);
            return CloudResult<RunningCloudEmulator>.Failure(CloudErrorCode.Network,
                $"The emulator could not listen on {options.Url}: {ex.Message}");
        }
        // The real port is known only after the start when port 0 was asked for, so the address is
        // read back from the server.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses
            .FirstOrDefault();
        if (bound is null)
        {
            await app.DisposeAsync().ConfigureAwait(false);
            return CloudResult<RunningCloudEmulator>.Failure(CloudErrorCode.Network, "The emulator reported no address");
        }
        return CloudResult<RunningCloudEmulator>.Success(
            new RunningCloudEmulator(app, new Uri(bound.TrimEnd('/') + "/"), Path.GetFullPath(options.DataDirectory)));
    }

    private static CloudResult<RunningCloudEmulator> Invalid(string message) =>
        CloudResult<RunningCloudEmulator>.Failure(CloudErrorCode.InvalidSettings, message);
}
