/*
 * Runs several rounds against one store file: RunAndKill starts a child process, follows the
 * "begin" and "saved" lines it prints, and kills it after a random number of begins. The test then
 * opens the file itself and compares the batch it finds with what the child reported. The file
 * carries over from round to round, so the batch found in one round is the lowest the next may
 * show. The store must be closed again before the next child starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Tests.StoreChild;
using Xunit.Abstractions;

namespace Lumenvale.Engine.Tests.Persistence;

/// <summary>
/// Kills a real process that saves batches in a loop, at random moments, and proves that the store it leaves
/// behind opens cleanly with every batch whole: all keys carry one batch number, never a mixture.
/// </summary>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int Rounds = 8;
    /// <summary>
    /// Applies to each line read and to the wait for exit, not to a whole round; when it runs out,
    /// WaitAsync throws and the test fails instead of hanging.
    /// </summary>
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-crash-");
    private readonly ITestOutputHelper _output;

    public PreferenceStoreCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_process_killed_during_saves_leaves_every_batch_whole()
    {
        var path = Path.Combine(_folder.FullName, "prefs.db");
        // The fixed seed repeats the same begin counts and spins on each run, but where a kill
        // lands still depends on process timing.
        var random = new Random(20240617);
        var acknowledged = 0;
        var killedInsideSave = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var (lastSaved, lastBegun) = await RunAndKill(path, random.Next(2, 40), random.Next(0, 40_000));
            // A child that reported no save gives 0, and the maximum then keeps the floor set by
            // earlier rounds.
            acknowledged = Math.Max(acknowledged, lastSaved);
            // A begin without its matching saved means that the kill fell inside that save, or
            // before its report was written.
            if (lastBegun > lastSaved)
                killedInsideSave++;

            var log = new MemoryLog();
            // Declared inside the loop body, so it is disposed at the end of each round and the
            // next child finds the file closed.
            using var store = new PreferenceStore(path, log);
            Assert.True(store.IsPersistent);
            Assert.Null(store.SetAsidePath);
            Assert.Empty(log.Errors);

            var batches = BatchKeys.ReadAll(store);
            var batch = batches[0];
            Assert.All(batches, b => Assert.Equal(batch, b));
            Assert.Equal(BatchKeys.Count, store.Count);

            // A save that reported success is there; the one in flight at the kill may or may not be.
            Assert.InRange(batch, acknowledged, Math.Max(acknowledged, lastBegun));
            _output.WriteLine($"round {round}: saved {lastSaved}, begun {lastBegun}, store holds batch {batch}");
            // The floor becomes what the file holds, which may be more than was reported: with
            // saved 12, begun 13 and batch 13 found, the next round may not show less than 13.
            acknowledged = batch;
        }

        // The kills must really have hit the saves, or the test proves nothing.
        Assert.True(killedInsideSave > 0, $"none of {Rounds} kills landed between \"begin\" and \"saved\"");
    }

    private static async Task<(int LastSaved, int LastBegun)> RunAndKill(string storePath, int beginsBeforeKill, int spin)
    {
        using var child = new Process { StartInfo = ChildStartInfo(storePath) };
        child.Start();
        // Error output is read alongside standard output so that a full pipe cannot block the
        // child; the text also explains an early end.
        var stderr = child.StandardError.ReadToEndAsync();
        int lastSaved = 0, lastBegun = 0, begins = 0;
        try
        {
            while (begins < beginsBeforeKill)
            {
#pragma warning disable RS0030 // A bound on a real child process's output, which no test clock can move.
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout)
                    ?? throw new InvalidOperationException("the store child ended early: " + await stderr);
#pragma warning restore RS0030
                Record(line, ref lastSaved, ref lastBegun, ref begins);
            }

            // A little more time after the last "begin", so the kill falls somewhere inside that save.
            Thread.SpinWait(spin);
        }
        finally
        {
            // Kill gives the child no chance to close its store, which is the state under test.
            // Standing in the finally block, it also ends the child when a read times out or
            // fails.
            child.Kill(entireProcessTree: true);
#pragma warning disable RS0030 // A bound on a real child process's exit, which no test clock can move.
            await child.WaitForExitAsync().WaitAsync(LineTimeout);
#pragma warning restore RS0030
        }

        // Lines printed during the spin may still be in the pipe after the kill. Without reading
        // them, lastSaved and lastBegun would lag behind what the file can hold and the range
        // check would be wrong.
        foreach (var line in (await child.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Record(line, ref lastSaved, ref lastBegun, ref begins);
        return (lastSaved, lastBegun);
    }

    /// <summary>
    /// A line is a word and a batch number, such as "begin 7". The number is the child's own, while
    /// begins counts the lines seen in this run and decides when to kill. NumberStyles.None accepts
    /// digits only, so a sign or stray text throws.
    /// </summary>
    private static void Record(string line, ref int lastSaved, ref int lastBegun, ref int begins)
    {
        var parts = line.Trim().Split(' ');
        var number = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
        if (parts[0] == "begin")
        {
            lastBegun = number;
            begins++;
        }
        else if (parts[0] == "saved")
        {
            lastSaved = number;
        }
    }

    private static ProcessStartInfo ChildStartInfo(string storePath)
    {
        // The child's path is read from metadata built into this test assembly; Single throws if
        // the entry is missing or doubled.
        var childPath = typeof(PreferenceStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreChildPath").Value!;
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(childPath);
        info.ArgumentList.Add(storePath);
        return info;
    }

    /// <summary>
    /// The tests may run under a host program other than dotnet, which could not take the "exec"
    /// command. In that case a non-empty DOTNET_HOST_PATH is used, and failing that the search path
    /// has to find dotnet.
    /// </summary>
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
