using System.Text.Json;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.MonoGame.Hosting;

/// <summary>
/// Keeps <see cref="WindowSettings"/> in a small JSON file in the data folder. A missing, damaged or absurd file means
/// "nothing remembered", logged once; writing goes through a temporary file so a crash never leaves half a file.
/// </summary>
public sealed class WindowSettingsStore
{
    public const string FileName = "window.json";

    /// <summary>Smallest window the store accepts, in pixels; below it the file is taken as damaged.</summary>
    public const int MinimumSize = 90;

    /// <summary>Largest window side the store accepts.</summary>
    public const int MaximumSize = 16384;

    private static readonly JsonSerializerOptions _json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private readonly ILog _log;

    public WindowSettingsStore(string dataFolder, ILog log)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _log = log;
    }

    public string Path { get; }

    public WindowSettings? Load()
    {
        if (!File.Exists(Path))
            return null;
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(Path), _json);
            if (s is null || !IsSane(s.Width) || !IsSane(s.Height))
            {
                _log.Error($"Window settings in '{Path}' are not usable; starting with the default size");
                return null;
            }

            return s;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Error($"Window settings in '{Path}' could not be read ({ex.Message}); starting with the default size");
            return null;
        }
    }

    public bool Save(WindowSettings settings)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temporary = Path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, _json));
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Window settings could not be saved to '{Path}' >> {ex.Message}");
            return false;
        }
    }

    private static bool IsSane(int side) => side is >= MinimumSize and <= MaximumSize;
}
