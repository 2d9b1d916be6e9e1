namespace Lumenvale.Integration.Tests.Window;

/// <summary>A table of cases over a real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason)
            Skip = reason;
    }
}
