using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Desktop;

/// <summary>Prints a profile's stored preferences, one JSON object a line, in key order.</summary>
public static class PrefsDump
{
    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Reads the profile's store without changing anything in the folder: a damaged store is reported, never moved;
    /// unreadable rows are named on the error output and the readable ones printed.
    /// </summary>
    /// <returns>The exit code: 0 when the store was read (also for a profile that holds no store yet), else one of <see cref="ExitCodes"/>.</returns>
    public static int Run(string dataFolder, TextWriter output, TextWriter errors)
    {
        if (DataFolderCheck.Existing(dataFolder) is { } missing)
        {
            errors.WriteLine("Lumenvale: " + missing);
            return ExitCodes.NoInput;
        }

        var path = Path.Combine(dataFolder, PPManager.StoreFileName);
        if (Directory.Exists(path))
        {
            errors.WriteLine($"Lumenvale: {path} is a folder, not a preference store");
            return ExitCodes.DataError;
        }

        if (!File.Exists(path))
        {
            errors.WriteLine($"Lumenvale: {dataFolder} holds no preference store yet");
            return 0;
        }

        PreferenceSnapshot snapshot;
        try
        {
            snapshot = PreferenceSnapshot.Read(path);
        }
        catch (InvalidDataException ex)
        {
            errors.WriteLine($"Lumenvale: the preference store {path} is damaged ({ex.Message}); nothing was changed");
            return ExitCodes.DataError;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Lumenvale: the preference store {path} cannot be read ({ex.Message})");
            return ExitCodes.IOError;
        }

        foreach (var entry in snapshot.Entries)
            output.WriteLine(Line(entry));
        foreach (var row in snapshot.SkippedRows)
            errors.WriteLine("Lumenvale: unreadable row skipped: " + row);
        return 0;
    }

    /// <summary>{"key": "Ticket.Free", "type": "int", "value": 5}</summary>
    public static string Line(PreferenceEntry entry)
    {
        var line = new StringBuilder("{\"key\": ").Append(Json(entry.Key)).Append(", \"type\": ");
        switch (entry.Type)
        {
            case PreferenceType.Integer:
                line.Append("\"int\", \"value\": ").Append(entry.Value.Integer.ToString(CultureInfo.InvariantCulture));
                break;
            case PreferenceType.Float:
                var f = entry.Value.Float;

                // JSON has no number for NaN or the infinities; those go out as their names.
                line.Append("\"float\", \"value\": ").Append(float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : Json(f.ToString(CultureInfo.InvariantCulture)));
                break;
            default:
                line.Append("\"string\", \"value\": ").Append(Json(entry.Value.Text));
                break;
        }

        return line.Append('}').ToString();
    }

    private static string Json(string text) => JsonSerializer.Serialize(text, TextOptions);
}
