/*
 * Chooses by the first argument alone between the two benchmark commands and the game, returning
 * the chosen one's exit code.
 */
namespace Lumenvale.Desktop;

internal static class Program
{
    /// <summary>
    /// Without arguments the switch sees null and starts the game; only the benchmark branches
    /// strip the first argument.
    /// </summary>
    private static int Main(string[] args) => args.FirstOrDefault() switch
    {
        Benchmark.BenchmarkCommand.Option => Benchmark.BenchmarkCommand.Run(args[1..], Console.Out, Console.Error),
        Benchmark.BenchmarkChild.Option => Benchmark.BenchmarkChild.Run(args[1..], Console.Out, Console.Error),
        _ => DesktopProgram.Run(args, Console.Out, Console.Error),
    };
}
