using System.Globalization;
using System.Text.Json;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// Which stand-picture number selects which picture set, and how many faces each set has. The numbers are the stage's
/// own fixed mapping; the sets come from the picture-set list the content builder writes ("art/characters.json") when
/// it is there, else from the cast table of the story bible, kept here.
/// </summary>
internal sealed class PictureSets
{
    public const int SlotCount = 26;

    /// <summary>The character numbers of each slot, in slot order, as the character manager maps them.</summary>
    private static readonly string[][] NumbersOfSlot =
    [
        ["01"], ["15"], ["10", "28"], ["08", "19"], ["37", "38"], ["13"], ["14"], ["04", "20"], ["35", "36"], ["02", "16"],
        ["29", "30"], ["31"], ["12"], ["09", "18"], ["49", "54"], ["05", "21"], ["39", "40"], ["11", "25"], ["03", "17"],
        ["32", "33"], ["34"], ["06", "24"], ["07", "22", "23"], ["41", "42"], ["43", "44"], ["58"],
    ];

    /// <summary>Folder and face count of each slot as the story bible's cast table gives them, for use without the list.</summary>
    private static readonly (string Folder, int Faces)[] BibleSets =
    [
        ("heroine", 9), ("elena", 6), ("vald", 8), ("olga", 7), ("elio_b", 8), ("dominic", 6), ("mina", 6), ("luca", 11),
        ("glen_b", 8), ("kyle", 11), ("kyle_b", 8), ("heroine_b", 8), ("linette", 9), ("bart", 7), ("vald_b", 7),
        ("glen", 9), ("twins_b", 7), ("iris", 9), ("ciel", 11), ("ciel_b", 8), ("luca_b", 8), ("elio", 10), ("twins", 11),
        ("iris_b", 7), ("linette_b", 6), ("lumen", 6),
    ];

    private static readonly Dictionary<string, int> SlotOfNumber = NumbersOfSlot
        .SelectMany((numbers, slot) => numbers.Select(n => (n, slot)))
        .ToDictionary(p => p.n, p => p.slot, StringComparer.Ordinal);

    private readonly PictureSet?[] _sets;

    private PictureSets(PictureSet?[] sets, string source)
    {
        _sets = sets;
        Source = source;
    }

    /// <summary>Where the sets came from, for the report's notes.</summary>
    public string Source { get; }

    /// <summary>True when the sets came from the picture-set list, so their file names are known.</summary>
    public bool HasFileNames => _sets.Any(s => s?.Faces is not null);

    /// <summary>The slot a character number selects, or -1. One digit is read with a leading "0", as the manager reads it.</summary>
    public static int SlotOf(string number)
    {
        var padded = number.Length == 1 ? "0" + number : number;
        return SlotOfNumber.GetValueOrDefault(padded, -1);
    }

    public PictureSet? this[int slot] => slot >= 0 && slot < _sets.Length ? _sets[slot] : null;

    public static PictureSets FromBible() => new(
        BibleSets.Select((s, slot) => (PictureSet?)new PictureSet(slot, s.Folder, s.Faces, null, null)).ToArray(),
        "the cast table of the story bible (no picture-set list found)");

    /// <summary>
    /// The sets of a picture-set list. Problems with the list itself (unreadable, a slot missing or listed twice, numbers
    /// that disagree with the character manager's) are reported against the list's file.
    /// </summary>
    public static PictureSets FromList(string path, string file, StoryLintReport report)
    {
        var sets = new PictureSet?[SlotCount];
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var set in json.RootElement.GetProperty("sets").EnumerateArray())
            {
                var slot = set.GetProperty("slot").GetInt32();
                var folder = set.GetProperty("folder").GetString() ?? "";
                var faces = set.GetProperty("faces").EnumerateArray().Select(f => f.GetString() ?? "").ToList();
                var numbers = set.GetProperty("numbers").EnumerateArray().Select(n => n.GetString() ?? "").ToList();
                var body = set.TryGetProperty("body", out var b) ? b.GetString() : null;
                if (slot < 0 || slot >= SlotCount || sets[slot] is not null)
                {
                    report.Add(StoryLintCheck.StandPicture, file, 0, 0,
                        string.Create(CultureInfo.InvariantCulture, $"slot {slot} is outside 0 to {SlotCount - 1} or listed twice"));
                    continue;
                }

                sets[slot] = new PictureSet(slot, folder, faces.Count, body, faces);
                if (!numbers.Order(StringComparer.Ordinal).SequenceEqual(NumbersOfSlot[slot].Order(StringComparer.Ordinal)))
                {
                    report.Add(StoryLintCheck.StandPicture, file, 0, 0, string.Create(CultureInfo.InvariantCulture,
                        $"slot {slot} ({folder}) lists the numbers {string.Join(" ", numbers)}; the stage selects it with {string.Join(" ", NumbersOfSlot[slot])}"));
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            report.Add(StoryLintCheck.StandPicture, file, 0, 0, "the picture-set list cannot be read (" + e.Message + "); the story bible's cast table is used instead");
            return FromBible();
        }

        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (sets[slot] is null)
                report.Add(StoryLintCheck.StandPicture, file, 0, 0, string.Create(CultureInfo.InvariantCulture, $"slot {slot} is missing from the picture-set list"));
        }

        return new PictureSets(sets, file);
    }
}
