namespace Lumenvale.Integration.Tests.Window;

/// <summary>A test that opens a real window; skipped with the missing tool's name when there is no X server to be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason)
            Skip = reason;
    }
}
