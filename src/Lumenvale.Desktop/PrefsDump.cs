using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Desktop;

/// <summary>Prints a profile's stored preferences, one JSON object a line, in key order.</summary>
public static class PrefsDump
{
    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <returns>The exit code: 0, also for a profile that holds no store yet.</returns>
    public static int Run(string dataFolder, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(dataFolder, PPManager.StoreFileName);
        if (!File.Exists(path))
            return 0;
        var log = new MemoryLog();
        using (var store = new PreferenceStore(path, log))
        {
            foreach (var entry in store.GetEntries())
                output.WriteLine(Line(entry));
        }

        foreach (var error in log.Errors)
            errors.WriteLine(error);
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
