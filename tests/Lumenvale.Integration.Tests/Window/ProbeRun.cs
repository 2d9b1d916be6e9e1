namespace Lumenvale.Integration.Tests.Window;

/// <summary>One finished run of the window probe.</summary>
public sealed record ProbeRun(ProbeReport Report, string DataFolder, string? ScreenshotPath, string Output);
