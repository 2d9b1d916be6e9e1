namespace Lumenvale.Desktop;

/// <summary>Makes sure a profile folder can be used before anything starts in it, with a sentence for each way it cannot.</summary>
public static class DataFolderCheck
{
    /// <summary>Makes the folder when it is absent. Null when it is ready; otherwise why not.</summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder))
            return $"the profile folder {folder} is a file; give --data-dir a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the profile folder {folder} cannot be made: {ex.Message}";
        }
    }

    /// <summary>Null when the folder exists; otherwise why it cannot be read as a profile.</summary>
    public static string? Existing(string folder)
    {
        if (File.Exists(folder))
            return $"{folder} is a file, not a profile folder";
        return Directory.Exists(folder) ? null : $"there is no profile folder {folder}";
    }
}
