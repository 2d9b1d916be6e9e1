namespace Lumenvale.CloudEmulator;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Lumenvale.CloudEmulator: not built yet");
        return 1;
    }
}
