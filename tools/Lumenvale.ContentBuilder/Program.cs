namespace Lumenvale.ContentBuilder;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("Lumenvale.ContentBuilder: not built yet");
        return 1;
    }
}
