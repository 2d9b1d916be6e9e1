using Lumenvale.ContentBuilder.Build;

namespace Lumenvale.ContentBuilder.Sheets;

/// <summary>The "sheets" command.</summary>
internal static class ContactSheets
{
    public static int Run(BuildOptions options, Action<string> log)
    {
        log("no sheets yet");
        return 0;
    }
}
