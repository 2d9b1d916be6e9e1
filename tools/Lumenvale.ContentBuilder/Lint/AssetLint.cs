using Lumenvale.ContentBuilder.Build;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>The "lint-assets" command.</summary>
internal static class AssetLint
{
    public static int Run(BuildOptions options, Action<string> log)
    {
        log("nothing to lint yet");
        return 0;
    }
}
