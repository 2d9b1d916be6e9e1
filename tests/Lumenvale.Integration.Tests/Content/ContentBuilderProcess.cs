using Lumenvale.TestSupport.Processes;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// Runs the content builder of this checkout as a child process. The builder is the Release build that the desktop
/// program's build makes (a debug builder draws and synthesises several times slower); when it is missing, or older
/// than its sources, it is built here once.
/// </summary>
internal static class ContentBuilderProcess
{
    private const string ProjectFolder = "tools/Lumenvale.ContentBuilder";

    private static readonly Lazy<string> Dll = new(BuildIfStale, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder that holds Lumenvale.sln, found upwards from the tests' output folder.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    public static string ContentDir => Path.Combine(RepositoryRoot, "content");

    /// <summary>The builder's dll, built first if needed.</summary>
    public static string BuilderDll => Dll.Value;

    /// <summary>Runs the builder with the arguments and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var (code, output) = Start("dotnet", [BuilderDll, .. args], timeout);
        return (code, $"builder {string.Join(' ', args)} exited with {code}:\n{output}");
    }

    /// <summary>The newest write time of the files under a folder, ignoring build output.</summary>
    public static DateTime NewestWrite(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(folder, f)))
            .Select(File.GetLastWriteTimeUtc)
            .DefaultIfEmpty(DateTime.MinValue)
            .Max();

    private static string BuildIfStale()
    {
        var project = Path.Combine(RepositoryRoot, ProjectFolder);
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
        var dll = Path.Combine(project, "bin", "Release", framework, "Lumenvale.ContentBuilder.dll");
        if (File.Exists(dll) && File.GetLastWriteTimeUtc(dll) >= NewestWrite(project))
            return dll;

        var (code, output) = Start("dotnet", ["build", "-c", "Release", "-nologo", "-v", "q", Path.Combine(project, "Lumenvale.ContentBuilder.csproj")], TimeSpan.FromMinutes(5));
        if (code != 0 || !File.Exists(dll))
            throw new InvalidOperationException($"building the content builder failed ({code}):\n{output}");
        return dll;
    }

    private static bool IsBuildOutput(string relative)
    {
        var first = relative.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static (int ExitCode, string Output) Start(string program, IEnumerable<string> args, TimeSpan timeout)
    {
        var run = ChildProcess.Run(program, args, timeout);
        if (!run.Started)
            throw new InvalidOperationException(program + " did not start: " + run.Errors);
        if (!run.Finished)
            throw new TimeoutException($"{run.Command} ran past {timeout.TotalSeconds} s:\n{run.Log}");
        return (run.ExitCode, run.Log);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lumenvale.sln")) && Directory.Exists(Path.Combine(dir.FullName, ProjectFolder)))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("No checkout with Lumenvale.sln above " + AppContext.BaseDirectory);
    }
}
