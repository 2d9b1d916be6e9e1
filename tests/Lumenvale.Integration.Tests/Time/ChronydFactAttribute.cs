namespace Lumenvale.Integration.Tests.Time;

/// <summary>A test that needs chronyd: skipped with a message when chrony is missing, except under CI, where it must run.</summary>
public sealed class ChronydFactAttribute : FactAttribute
{
    public ChronydFactAttribute()
    {
        if (ChronyServer.FindExecutable() is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "chronyd not found: install the chrony package to run the network-time tests";
    }
}
