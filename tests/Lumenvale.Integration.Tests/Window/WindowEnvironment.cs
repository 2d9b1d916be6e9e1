namespace Lumenvale.Integration.Tests.Window;

/// <summary>
/// Whether a window can be opened here: an X display is given, or Xvfb is installed to make one. Locally a missing
/// tool skips the window tests; under CI it fails them.
/// </summary>
public static class WindowEnvironment
{
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The display given from outside, or null.</summary>
    public static string? GivenDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static string? XvfbPath => FindOnPath("Xvfb");

    /// <summary>Why the window tests cannot run, or null when they can.</summary>
    public static string? MissingTool
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return "an X server (the window tests run on Linux under Xvfb)";
            return GivenDisplay is null && XvfbPath is null ? "Xvfb (Debian package xvfb)" : null;
        }
    }

    /// <summary>The skip message for window tests here, or null when they run.</summary>
    public static string? SkipReason =>
        MissingTool is { } tool && !IsCi ? $"Skipped: {tool} is not installed, and DISPLAY is not set. CI=true turns this into a failure." : null;

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
