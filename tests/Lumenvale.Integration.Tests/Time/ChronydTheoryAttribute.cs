/*
 * Sets Skip on the whole theory when chronyd is not found, unless the CI variable is exactly
 * "true", where the missing server makes it fail.
 */
namespace Lumenvale.Integration.Tests.Time;

/// <summary>The theory form of <see cref="ChronydFactAttribute"/>.</summary>
public sealed class ChronydTheoryAttribute : TheoryAttribute
{
    public ChronydTheoryAttribute()
    {
        if (ChronyServer.FindExecutable() is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "chronyd not found: install the chrony package to run the network-time tests";
    }
}
