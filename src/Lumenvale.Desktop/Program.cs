/*
 * Writes one line to standard error and returns exit code 1.
 */
namespace Lumenvale.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Lumenvale.Desktop: not built yet");
        return 1;
    }
}
