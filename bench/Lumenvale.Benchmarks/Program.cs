/*
 * Prints a notice to standard error and exits with code 1.
 */
namespace Lumenvale.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Lumenvale.Benchmarks: not built yet");
        return 1;
    }
}
