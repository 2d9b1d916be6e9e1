using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>
/// What a profile must look like whenever the game stops, however it stops: every batch the game saved whole or not at
/// all. The checks name what they found torn; an empty list is a whole profile.
/// </summary>
internal static class WholeBatches
{
    /// <summary>The flag strings and their lengths, as a first start writes them in one batch.</summary>
    public static Dictionary<string, int> FlagLengths()
    {
        var lengths = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [PPKey.Gallery_Still] = 35,
            [PPKey.Gallery_Character] = 12,
            [PPKey.Archive_Card] = 15,
            [PPKey.StageSelect_OpenChapter] = ChapterList.ChapterBookCount,
            ["Game.PresentMission"] = PPKey.MAX_DATA_Game_PresentMission,
            ["Root.CharacterCD"] = 2,
            ["Root.ConditionsTrueEnd"] = 3,
        };
        for (var n = 1; n <= 8; n++)
        {
            var stages = ChapterList.GetStageNames(n).Count;
            lengths[PPKey.Stage_Comp(n)] = stages;
            lengths[PPKey.Stage_GetLovePoint(n)] = stages;
            lengths[PPKey.Stage_Lock_Open(n)] = stages;
        }

        return lengths;
    }

    /// <summary>
    /// Checks a profile after a stop. <paramref name="ended"/> are the stages whose end the game reported as saved
    /// (each must be there, with what it unlocked); <paramref name="inFlight"/> the stage it was starting or playing,
    /// whose start and end batches may each have landed or not, but not in part; <paramref name="before"/> the profile
    /// as the run found it, whose progress must all still be there.
    /// </summary>
    public static List<string> Check(IReadOnlyDictionary<string, PreferenceValue> values, IReadOnlyList<(string Stage, string Next)> ended, string? inFlight, IReadOnlyDictionary<string, PreferenceValue>? before)
    {
        var torn = new List<string>();
        var lengths = FlagLengths();
        var present = lengths.Keys.Count(values.ContainsKey);
        if (present != 0 && present != lengths.Count)
            torn.Add($"first start: {present} of {lengths.Count} flag strings");
        foreach (var (key, length) in lengths)
        {
            if (values.TryGetValue(key, out var value) && (value.Type != PreferenceType.Text || value.Text.Length != length || !value.Text.All(char.IsAsciiDigit)))
                torn.Add($"{key} is '{value}', not {length} digits");
        }

        foreach (var (stage, next) in ended)
        {
            if (Flag(values, PPKey.Stage_Comp, stage) != '1')
                torn.Add($"{stage} ended and was saved, but is not marked completed");
            CheckUnlocked(values, next, $"{stage} ended towards", torn);
        }

        if (present == 0)
            return torn;

        var playing = Text(values, PPKey.Playing_CsvName);
        var nextStage = Text(values, PPKey.Playing_NextCsvName);
        if (playing.Length > 0 && playing != inFlight && (before is null || playing != Text(before, PPKey.Playing_CsvName)))
            torn.Add($"the stage being played is '{playing}', which no run started");
        if (playing.Length > 0 && nextStage.Length > 0)
            torn.Add($"a stage start half there: playing '{playing}' while the next stage is still '{nextStage}'");
        CheckUnlocked(values, nextStage, "the next stage", torn);

        foreach (var (stage, (chapter, _)) in Catalogue)
        {
            if (chapter != ChapterList.EndingChapterNo && Flag(values, PPKey.Stage_Comp, stage) == '1' && Flag(values, PPKey.Stage_Lock_Open, stage) != '1')
                torn.Add($"{stage} is completed but was never opened");
        }

        if (before is not null)
            CheckNothingLost(values, before, lengths.Keys, torn);
        return torn;
    }

    private static readonly Dictionary<string, (int Chapter, int Index)> Catalogue = BuildCatalogue();

    private static Dictionary<string, (int Chapter, int Index)> BuildCatalogue()
    {
        var catalogue = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var n = 1; n <= 8; n++)
        {
            var names = ChapterList.GetStageNames(n);
            for (var i = 0; i < names.Count; i++)
                catalogue[names[i]] = (n, i);
        }

        return catalogue;
    }

    private static void CheckUnlocked(IReadOnlyDictionary<string, PreferenceValue> values, string next, string what, List<string> torn)
    {
        if (next.Length == 0 || next == "-" || !Catalogue.ContainsKey(next))
            return;
        if (Flag(values, PPKey.Stage_Lock_Open, next) != '1')
            torn.Add($"{what} {next}, which is not open");
        var book = IndexOf(StoryTables.ChapterBookStages, next);
        if (book >= 0 && Text(values, PPKey.StageSelect_OpenChapter).ElementAtOrDefault(book) is '0' or '\0')
            torn.Add($"{what} {next}, whose chapter book {book} is not open");
    }

    /// <summary>Progress never goes back: a seen still, a met card, an opened stage or book, a completed stage.</summary>
    private static void CheckNothingLost(IReadOnlyDictionary<string, PreferenceValue> values, IReadOnlyDictionary<string, PreferenceValue> before, IEnumerable<string> keys, List<string> torn)
    {
        foreach (var key in keys.Where(k => !k.EndsWith("_GetLovePoint", StringComparison.Ordinal)))
        {
            var then = Text(before, key);
            var now = Text(values, key);
            for (var i = 0; i < Math.Min(then.Length, now.Length); i++)
            {
                if (then[i] != '0' && now[i] == '0')
                    torn.Add($"{key}[{i}] went back from '{then[i]}' to '0'");
            }
        }
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
                return i;
        }

        return -1;
    }

    private static char Flag(IReadOnlyDictionary<string, PreferenceValue> values, Func<int, string> key, string stage)
    {
        if (!Catalogue.TryGetValue(stage, out var at))
            return '?';
        var text = Text(values, key(at.Chapter));
        return at.Index < text.Length ? text[at.Index] : '\0';
    }

    private static string Text(IReadOnlyDictionary<string, PreferenceValue> values, string key) =>
        values.TryGetValue(key, out var value) && value.Type == PreferenceType.Text ? value.Text : "";
}
