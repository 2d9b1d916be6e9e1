namespace Lumenvale.Cloud.Tests.Support;

/// <summary>A test that needs python3 with boto3: skipped when they are missing, except in CI, where the
/// test runs and fails.</summary>
internal sealed class Boto3FactAttribute : FactAttribute
{
    public Boto3FactAttribute()
    {
        if (!OutsideTool.IsCi && !OutsideTool.HasBoto3)
            Skip = "python3 with boto3 is not installed (Debian package python3-boto3)";
    }
}
