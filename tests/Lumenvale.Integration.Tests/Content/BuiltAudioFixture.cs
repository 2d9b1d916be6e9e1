using System.Security.Cryptography;
using System.Text.Json;
using Lumenvale.Engine.Time;

namespace Lumenvale.Integration.Tests.Content;

/// <summary>
/// The game's built music and sounds, once per test run: the desktop program's output folder when its build made
/// them and no score, sound recipe or builder changed since (the rule its build uses), otherwise a fresh build of the
/// two audio families into a temporary folder.
/// </summary>
public sealed class BuiltAudioFixture : IDisposable
{
    private const string AudioFolder = "AssetBundleResources/Audio";
    private const string StampFile = ".content-stamps.json";

    private readonly string? _temporary;

    public BuiltAudioFixture()
    {
        var desktop = DesktopOutput();
        if (desktop is not null && IsCurrent(desktop))
        {
            Root = desktop;
            Origin = "the desktop program's output " + desktop;
            return;
        }

        _temporary = Directory.CreateTempSubdirectory("lumenvale-built-audio-").FullName;
        var elapsed = new StopwatchTimeSource();
        var (code, output) = ContentBuilderProcess.Run(TimeSpan.FromMinutes(5),
            "build", "--out", _temporary, "--content", ContentBuilderProcess.ContentDir, "--only", "sound,music", "--no-packages", "--quiet");
        if (code != 0)
        {
            Dispose();
            throw new InvalidOperationException(output);
        }

        Root = _temporary;
        Origin = $"a fresh build in {_temporary} ({elapsed.ElapsedSeconds:0.0} s)";
    }

    /// <summary>The folder that holds AssetBundleResources/.</summary>
    public string Root { get; }

    /// <summary>Where the files came from, for the test's log.</summary>
    public string Origin { get; }

    /// <summary>The folder of the built music and sounds.</summary>
    public string AudioDir => Path.Combine(Root, AudioFolder);

    /// <summary>The built file of a clip: "a_title.ogg", "button.wav".</summary>
    public string Clip(string fileName) => Path.Combine(AudioDir, fileName);

    public void Dispose()
    {
        if (_temporary is null)
            return;
        try
        {
            Directory.Delete(_temporary, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is not worth failing a test for.
        }
    }

    /// <summary>The desktop program's output folder of the tests' configuration, when it exists.</summary>
    private static string? DesktopOutput()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = baseDir.Name;
        var configuration = baseDir.Parent?.Name ?? "Debug";
        var folder = Path.Combine(ContentBuilderProcess.RepositoryRoot, "src", "Lumenvale.Desktop", "bin", configuration, framework);
        return Directory.Exists(folder) ? folder : null;
    }

    /// <summary>
    /// The builder's stamp is newer than every audio source and the builder itself, and every audio file it lists is
    /// there with the size and hash it was written with.
    /// </summary>
    private static bool IsCurrent(string root)
    {
        var stampPath = Path.Combine(root, StampFile);
        if (!File.Exists(stampPath))
            return false;
        var stamped = File.GetLastWriteTimeUtc(stampPath);
        var content = ContentBuilderProcess.ContentDir;
        if (ContentBuilderProcess.NewestWrite(Path.Combine(content, "music")) > stamped
            || ContentBuilderProcess.NewestWrite(Path.Combine(content, "sound")) > stamped
            || File.GetLastWriteTimeUtc(ContentBuilderProcess.BuilderDll) > stamped)
            return false;

        using var stamp = JsonDocument.Parse(File.ReadAllText(stampPath));
        var audio = 0;
        foreach (var job in stamp.RootElement.EnumerateObject().Where(j => j.Name.StartsWith("music/", StringComparison.Ordinal) || j.Name.StartsWith("sound/", StringComparison.Ordinal)))
        {
            foreach (var file in job.Value.GetProperty("Outputs").EnumerateObject())
            {
                var path = Path.Combine(root, file.Name);
                if (!File.Exists(path) || new FileInfo(path).Length != file.Value.GetProperty("Size").GetInt64())
                    return false;
                if (!string.Equals(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))), file.Value.GetProperty("Sha256").GetString(), StringComparison.OrdinalIgnoreCase))
                    return false;
                audio++;
            }
        }

        return audio > 0;
    }
}
