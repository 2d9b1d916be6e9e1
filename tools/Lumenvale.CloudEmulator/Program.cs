/*
 * Runs the emulator as a console process: it parses the arguments, starts the server, prints the
 * address and waits for SIGINT or SIGTERM. The exit code is 2 for bad arguments, 1 for a failed
 * start and 0 after a requested stop.
 */
using System.Runtime.InteropServices;

namespace Lumenvale.CloudEmulator;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        if (!options.TryGetValue(out var parsed))
        {
            await Console.Error.WriteLineAsync(options.Error!.Message + "\n" + CommandLine.Usage).ConfigureAwait(false);
            return 2;
        }
        var started = await CloudEmulatorServer.StartAsync(parsed).ConfigureAwait(false);
        if (!started.TryGetValue(out var emulator))
        {
            await Console.Error.WriteLineAsync(started.Error!.Message).ConfigureAwait(false);
            return 1;
        }

        // Continuations run asynchronously so that the shutdown does not run inside the signal
        // handler's call to TrySetResult.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        await using (emulator.ConfigureAwait(false))
        {
            Console.Out.WriteLine($"Listening on {emulator.BaseAddress} with data in {emulator.DataDirectory}");
            await Console.Out.FlushAsync().ConfigureAwait(false);
            await stop.Task.ConfigureAwait(false);
        }
        return 0;

        void Stop(PosixSignalContext context)
        {
            // Cancelling the default action keeps the process alive until the emulator is
            // disposed. TrySetResult tolerates a second signal, where SetResult would throw.
            context.Cancel = true;
            stop.TrySetResult();
        }
    }
}
