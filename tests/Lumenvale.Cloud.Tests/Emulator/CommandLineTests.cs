/*
 * Starts the emulator's DLL in a separate dotnet process, as a user would from a shell, and judges
 * it by its output, exit code and files. One test reads the address from the first line the
 * process prints, calls it over HTTP and then kills it. The other passes argument lists that must
 * make it stop by itself with an error.
 */
using System.Diagnostics;
using Lumenvale.Cloud.Identity;
using Lumenvale.Cloud.Tests.Support;

namespace Lumenvale.Cloud.Tests.Emulator;

public sealed class CommandLineTests
{
    private static readonly string _emulatorDll = Path.Combine(AppContext.BaseDirectory, "Lumenvale.CloudEmulator.dll");

    [Fact]
    public async Task The_emulator_runs_as_its_own_process_and_serves_the_pool_it_was_given()
    {
        using var folder = new TempDirectory();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so the real address is known only from the line
        // the process prints.
        foreach (var argument in new[] { _emulatorDll, "--urls", "http://127.0.0.1:0", "--data", folder.File("data"),
                     "--pool", TestCloud.PoolId, "--quiet" })
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            var line = await process.StandardOutput.ReadLineAsync(timeout.Token);
            Assert.NotNull(line);
            Assert.StartsWith("Listening on http://127.0.0.1:", line, StringComparison.Ordinal);
            var address = new Uri(line.Split(' ')[2]);

            using var http = new HttpClient();
            var client = new CognitoIdentityClient(http, address, TimeSpan.FromSeconds(20));
            var id = await client.GetIdAsync(TestCloud.PoolId);
            var otherPool = await client.GetIdAsync("ap-northeast-1:" + Guid.NewGuid());

            Assert.True(id.IsSuccess, id.ToString());
            Assert.Equal(CloudErrorCode.NotFound, otherPool.Error?.Code);
            // Two pools were asked for but one file exists, so the refused request stored no
            // identity.
            Assert.Single(Directory.GetFiles(Path.Combine(folder.File("data"), "identities")));
        }
        finally
        {
            // The server runs until killed, even after a failed assertion; waiting for its exit
            // comes before the data folder is disposed.
            process.Kill();
            await process.WaitForExitAsync();
        }
    }

    /// <summary>
    /// In order: no pool, no data folder, a malformed pool id, and a complete list whose address is
    /// not loopback.
    /// </summary>
    [Theory]
    [InlineData("--data", "x")]
    [InlineData("--pool", "ap-northeast-1:0f0e0d0c-0b0a-4908-8706-050403020100")]
    [InlineData("--pool", "not-a-pool", "--data", "x")]
    [InlineData("--urls", "http://0.0.0.0:0", "--data", "x", "--pool", "ap-northeast-1:0f0e0d0c-0b0a-4908-8706-050403020100")]
    public async Task Bad_arguments_stop_the_emulator_with_a_reason(params string[] arguments)
    {
        var run = await OutsideTool.Run("dotnet", [_emulatorDll, .. arguments], TimeSpan.FromSeconds(60));

        Assert.NotEqual(0, run.ExitCode);
        Assert.NotEqual("", run.Errors.Trim());
    }
}
