using System.Text.RegularExpressions;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// Every preference key the game uses, each with its type, the default a read gives while it is absent, and what a
/// fresh start leaves in it; families built by rule (per chapter, per answer, per stage or character suffix) are one
/// entry each. Reads through a <see cref="PrefsKey{T}"/> take their default from here, and the dump names each stored
/// key's entry.
/// </summary>
/// <remarks>
/// The start-up writes the first-start values with its own code; a test holds the two together, and the backup key
/// sets to the types given here. The names of the keys are those of <see cref="PPKey"/>.
/// </remarks>
public static partial class PrefsCatalogue
{
    private static readonly List<PrefsKeyDefinition> Entries = [];

    private static readonly string ReadRowsPrefix = ReadRows.KeyOf("");

    // Settings.
    public static readonly PrefsKey<float> Setting_BGMVolume = Float(PPKey.Setting_BGMVolume, 0f, 1f);
    public static readonly PrefsKey<float> Setting_SEVolume = Float(PPKey.Setting_SEVolume, 0f, 1f);
    public static readonly PrefsKey<int> Setting_VibeMode = Int(PPKey.Setting_VibeMode, 0, 1);

    // Story progress.
    public static readonly PrefsKey<string> Playing_CsvName = Text(PPKey.Playing_CsvName, "", null);
    public static readonly PrefsKey<string> Playing_NextCsvName = Text(PPKey.Playing_NextCsvName, "", "c1-01");
    public static readonly PrefsKey<string> Playing_PlayerName = Text(PPKey.Playing_PlayerName, "", null);
    public static readonly PrefsKey<int> Playing_SelectItemNo = Int(PPKey.Playing_SelectItemNo, 0, null);

    /// <summary>The answers given to one question of one stage, four digits; absent until the stage ends once.</summary>
    public static readonly PrefsFamily<string> Playing_Answer = Family(
        PPKey.Playing_Answer + "{stage}.{question}", PrefsKind.Text, "0000", PrefsFirstStart.Absent, [],
        key => key.StartsWith(PPKey.Playing_Answer, StringComparison.Ordinal) && key.IndexOf('.', PPKey.Playing_Answer.Length) > PPKey.Playing_Answer.Length);

    public static readonly PrefsFamily<string> Stage_CompKeys = ChapterFamily("_Comp", PrefsFirstStart.ChapterZeros);
    public static readonly PrefsFamily<string> Stage_GetLovePointKeys = ChapterFamily("_GetLovePoint", PrefsFirstStart.ChapterZeros);
    public static readonly PrefsFamily<string> Stage_Lock_OpenKeys = ChapterFamily("_Lock_Open", PrefsFirstStart.ChapterZerosFirstOpen);

    public static readonly PrefsKey<string> StageSelect_OpenChapter = Flags(PPKey.StageSelect_OpenChapter, AppManager.ChapterBookCount, "1" + new string('0', AppManager.ChapterBookCount - 1));

    /// <summary>Written by the 1.07 update, which runs at every start until it has run once (a fresh start included).</summary>
    public static readonly PrefsKey<int> UpDate_Ver107 = Int(PPKey.UpDate_Ver107, 0, 1);

    // Routes and love points.
    public static readonly PrefsFamily<int> LoveKeys = Family(
        "Love.{character}", PrefsKind.Integer, 0, PrefsFirstStart.Value,
        [PPKey.Love_pe1, PPKey.Love_til, PPKey.Love_ni1, PPKey.Love_sl1, PPKey.Love_tw1, PPKey.Love_to1]);

    public static readonly PrefsKey<int> Love_pe1 = LoveKeys.Key(PPKey.Love_pe1);
    public static readonly PrefsKey<int> Love_til = LoveKeys.Key(PPKey.Love_til);
    public static readonly PrefsKey<int> Love_ni1 = LoveKeys.Key(PPKey.Love_ni1);
    public static readonly PrefsKey<int> Love_sl1 = LoveKeys.Key(PPKey.Love_sl1);
    public static readonly PrefsKey<int> Love_tw1 = LoveKeys.Key(PPKey.Love_tw1);
    public static readonly PrefsKey<int> Love_to1 = LoveKeys.Key(PPKey.Love_to1);

    public static readonly PrefsKey<int> Root_CharacterAB = Int(PPKey.Root_CharacterAB, 1, 1);
    public static readonly PrefsKey<string> Root_CharacterCD = Flags(PPKey.Root_CharacterCD, 2, "00", "00");
    public static readonly PrefsKey<int> Root_CharacterEF = Int(PPKey.Root_CharacterEF, 1, 1);
    public static readonly PrefsKey<string> Root_ConditionsTrueEnd = Flags(PPKey.Root_ConditionsTrueEnd, 3, "000");

    /// <summary>The entry a chapter-1 branch stage starts at, per stage suffix: "-1" for answer S0, "-2" for S1.</summary>
    public static readonly PrefsFamily<string> RootFastKeys = Family(
        "RootFast.{stage}", PrefsKind.Text, "-1", PrefsFirstStart.Value,
        [PPKey.RootFast_c1_06_a5a, PPKey.RootFast_c1_06_a5b, PPKey.RootFast_c1_06_b4a, PPKey.RootFast_c1_06_b4b]);

    public static readonly PrefsKey<string> RootFast_c1_06_a5a = RootFastKeys.Key(PPKey.RootFast_c1_06_a5a);
    public static readonly PrefsKey<string> RootFast_c1_06_a5b = RootFastKeys.Key(PPKey.RootFast_c1_06_a5b);
    public static readonly PrefsKey<string> RootFast_c1_06_b4a = RootFastKeys.Key(PPKey.RootFast_c1_06_b4a);
    public static readonly PrefsKey<string> RootFast_c1_06_b4b = RootFastKeys.Key(PPKey.RootFast_c1_06_b4b);

    public static readonly PrefsKey<int> Root_c6_02 = Int(PPKey.Root_c6_02, 0, 0);

    /// <summary>One per ending route, by its stage suffix: 1 when answer S2 was chosen in that route.</summary>
    public static readonly PrefsFamily<int> RouteEndingKeys = Family(
        "Root.c7-04-{route}", PrefsKind.Integer, 0, PrefsFirstStart.Value,
        [PPKey.Root_c7_04_a1, PPKey.Root_c7_04_b1, PPKey.Root_c7_04_c1, PPKey.Root_c7_04_d1, PPKey.Root_c7_04_e1, PPKey.Root_c7_04_f1]);

    public static readonly PrefsKey<int> Root_c7_04_a1 = RouteEndingKeys.Key(PPKey.Root_c7_04_a1);
    public static readonly PrefsKey<int> Root_c7_04_b1 = RouteEndingKeys.Key(PPKey.Root_c7_04_b1);
    public static readonly PrefsKey<int> Root_c7_04_c1 = RouteEndingKeys.Key(PPKey.Root_c7_04_c1);
    public static readonly PrefsKey<int> Root_c7_04_d1 = RouteEndingKeys.Key(PPKey.Root_c7_04_d1);
    public static readonly PrefsKey<int> Root_c7_04_e1 = RouteEndingKeys.Key(PPKey.Root_c7_04_e1);
    public static readonly PrefsKey<int> Root_c7_04_f1 = RouteEndingKeys.Key(PPKey.Root_c7_04_f1);

    // Collections.
    public static readonly PrefsKey<string> Gallery_Still = Flags(PPKey.Gallery_Still, GlobalData.MAX_GalleryStill, null);
    public static readonly PrefsKey<string> Gallery_Character = Flags(PPKey.Gallery_Character, GlobalData.MAX_GalleryCharacter, null);
    public static readonly PrefsKey<int> Gallery_BGM = Int(PPKey.Gallery_BGM, 0, 0);
    public static readonly PrefsKey<string> Gallery_SelectStillData = Text(PPKey.Gallery_SelectStillData, "bg_default", "bg_default");
    public static readonly PrefsKey<string> Archive_Card = Flags(PPKey.Archive_Card, GlobalData.MAX_ArchiveCard, null);
    public static readonly PrefsKey<int> Common_EndCredits = Int(PPKey.Common_EndCredits, 0, 0);
    public static readonly PrefsKey<int> Common_Review = Int(PPKey.Common_Review, 0, 0);

    // Meta-game.
    public static readonly PrefsKey<int> Game_Coin = Int(PPKey.Game_Coin, 0, 0);

    /// <summary>A fresh start gives five free tickets; a store that lost the key gives none.</summary>
    public static readonly PrefsKey<int> Ticket_Free = Int(PPKey.Ticket_Free, 0, 5);

    public static readonly PrefsKey<int> Ticket_Stock = Int(PPKey.Ticket_Stock, 0, 0);
    public static readonly PrefsKey<string> Game_PresentMission = Flags(PPKey.Game_PresentMission, PPKey.MAX_DATA_Game_PresentMission, null);
    public static readonly PrefsKey<int> IsGetLoginBonus = Int(PPKey.IsGetLoginBonus, 0, 0);
    public static readonly PrefsKey<int> iLoginBonusDay = Int(PPKey.iLoginBonusDay, 0, null);
    public static readonly PrefsKey<int> iCampaignDay = Int(PPKey.iCampaignDay, 0, null);
    public static readonly PrefsKey<string> Purchased_Status = Text(PPKey.Purchased_Status, "0", "0");
    public static readonly PrefsKey<string> iCountdownDate = Add(PPKey.iCountdownDate, PrefsKind.DateTimeText, PPKey.DefaultDateTime, PrefsFirstStart.Absent, null);

    // Network time: created by the first network-time check.
    public static readonly PrefsKey<string> iTicketPayData = Add(PPKey.iTicketPayData, PrefsKind.DateTimeText, "", PrefsFirstStart.ByNetworkTime, null);
    public static readonly PrefsKey<int> iBeforeDay = Add(PPKey.iBeforeDay, PrefsKind.Integer, 0, PrefsFirstStart.ByNetworkTime, null);
    public static readonly PrefsKey<int> iBeforeMonth = Int(PPKey.iBeforeMonth, 0, null);
    public static readonly PrefsKey<int> iBeforeYear = Int(PPKey.iBeforeYear, 0, null);
    public static readonly PrefsKey<int> iFirstKidouHour = Add(PPKey.iFirstKidouHour, PrefsKind.Integer, 0, PrefsFirstStart.ByNetworkTime, null);

    // Backup, transfer and download.
    public static readonly PrefsKey<int> SyncNum = Int(PPKey.SyncNum, 0, null);
    public static readonly PrefsKey<string> SyncDate = Add(PPKey.SyncDate, PrefsKind.DayText, "", PrefsFirstStart.Absent, null);
    public static readonly PrefsKey<int> iCurrentDeviceID = Int(PPKey.iCurrentDeviceID, 0, null);

    /// <summary>The cloud identity id, under the fixed prefix and the identity pool id.</summary>
    public static readonly PrefsFamily<string> IdentityKeys = Family(
        PPKey.IdentityKeyPrefix + "{pool}", PrefsKind.Text, "", PrefsFirstStart.Absent, [],
        key => key.StartsWith(PPKey.IdentityKeyPrefix, StringComparison.Ordinal) && key.Length > PPKey.IdentityKeyPrefix.Length);

    public static readonly PrefsKey<int> version = Int(PPKey.version, 0, null);

    // The reader's, kept on the device through backups and restores.
    public static readonly PrefsKey<int> Reader_TextSpeed = Int(ReaderSettings.TextSpeed, ReaderSettings.DefaultTextSpeed, null);
    public static readonly PrefsKey<float> Reader_AutoPause = Float(ReaderSettings.AutoPause, TypingText.AutoPause1, null);
    public static readonly PrefsKey<int> Reader_SkipUnread = Int(ReaderSettings.SkipUnread, 0, null);

    /// <summary>The rows of one stage this profile has read, encoded by <see cref="ReadRows"/>; absent until one is read.</summary>
    public static readonly PrefsFamily<string> ReadRowsKeys = Family(
        ReadRows.KeyOf("{stage}"), PrefsKind.Text, "", PrefsFirstStart.Absent, [],
        key => key.StartsWith(ReadRowsPrefix, StringComparison.Ordinal) && key.Length > ReadRowsPrefix.Length);

    /// <summary>Every entry, in the order above.</summary>
    public static IReadOnlyList<PrefsKeyDefinition> All => Entries;

    /// <summary>The answer key of one question of one stage.</summary>
    public static PrefsKey<string> AnswerKey(string mStageId, string mQuestionCommand) => Playing_Answer.Built(PPKey.AnswerKey(mStageId, mQuestionCommand));

    public static PrefsKey<string> Stage_Comp(int mChapterNo) => Stage_CompKeys.Built(PPKey.Stage_Comp(mChapterNo));

    public static PrefsKey<string> Stage_GetLovePoint(int mChapterNo) => Stage_GetLovePointKeys.Built(PPKey.Stage_GetLovePoint(mChapterNo));

    public static PrefsKey<string> Stage_Lock_Open(int mChapterNo) => Stage_Lock_OpenKeys.Built(PPKey.Stage_Lock_Open(mChapterNo));

    /// <summary>The entry a stored key belongs to; null for a key the game does not know.</summary>
    public static PrefsKeyDefinition? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        foreach (var entry in Entries)
        {
            if (entry.Matches(key))
                return entry;
        }

        return null;
    }

    /// <summary>The chapter of a per-chapter key ("Stage03_Comp" gives 3); 0 for any other key.</summary>
    public static int ChapterOf(string key)
    {
        var match = ChapterKeyRule().Match(key);
        return match.Success ? int.Parse(match.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    [GeneratedRegex(@"^Stage(0[1-8])_(Comp|GetLovePoint|Lock_Open)$", RegexOptions.CultureInvariant)]
    private static partial Regex ChapterKeyRule();

    private static PrefsKey<int> Int(string key, int defaultValue, int? firstStart) =>
        Add(key, PrefsKind.Integer, defaultValue, firstStart is null ? PrefsFirstStart.Absent : PrefsFirstStart.Value, firstStart);

    private static PrefsKey<float> Float(string key, float defaultValue, float? firstStart) =>
        Add(key, PrefsKind.Float, defaultValue, firstStart is null ? PrefsFirstStart.Absent : PrefsFirstStart.Value, firstStart);

    private static PrefsKey<string> Text(string key, string defaultValue, string? firstStart) =>
        Add(key, PrefsKind.Text, defaultValue, firstStart is null ? PrefsFirstStart.Absent : PrefsFirstStart.Value, firstStart);

    /// <summary>
    /// A fixed-length flag string: first start writes <paramref name="firstStart"/>, or all zeros when null. An absent
    /// one reads as <paramref name="defaultValue"/>, the empty text unless the key's readers fill it up themselves.
    /// </summary>
    private static PrefsKey<string> Flags(string key, int length, string? firstStart, string defaultValue = "")
    {
        var definition = new PrefsKeyDefinition(
            key, PrefsKind.FlagString, Value(defaultValue), firstStart is null ? PrefsFirstStart.Zeros : PrefsFirstStart.Value,
            firstStart is null ? null : Value(firstStart), length, [key], null);
        Entries.Add(definition);
        return new PrefsKey<string>(key, defaultValue, definition);
    }

    private static PrefsKey<T> Add<T>(string key, PrefsKind kind, T defaultValue, PrefsFirstStart firstStart, object? firstStartValue)
        where T : notnull
    {
        var definition = new PrefsKeyDefinition(
            key, kind, Value(defaultValue), firstStart, firstStartValue is null ? null : Value(firstStartValue), 0, [key], null);
        Entries.Add(definition);
        return new PrefsKey<T>(key, defaultValue, definition);
    }

    private static PrefsFamily<string> ChapterFamily(string suffix, PrefsFirstStart firstStart)
    {
        var members = Enumerable.Range(1, GlobalData.MAX_Chapter).Select(c => "Stage" + c.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + suffix).ToArray();
        return Family("Stage{nn}" + suffix, PrefsKind.FlagString, "", firstStart, members);
    }

    private static PrefsFamily<T> Family<T>(string pattern, PrefsKind kind, T defaultValue, PrefsFirstStart firstStart, IReadOnlyList<string> members, Func<string, bool>? matches = null)
        where T : notnull
    {
        var value = Value(defaultValue);
        var definition = new PrefsKeyDefinition(
            pattern, kind, value, firstStart, firstStart == PrefsFirstStart.Value ? value : null, 0, members,
            matches ?? (key => members.Contains(key, StringComparer.Ordinal)));
        Entries.Add(definition);
        return new PrefsFamily<T>(definition, defaultValue);
    }

    private static PreferenceValue Value(object value) => value switch
    {
        int i => PreferenceValue.FromInteger(i),
        float f => PreferenceValue.FromFloat(f),
        string s => PreferenceValue.FromText(s),
        _ => throw new ArgumentException("A preference holds an integer, a float or a text", nameof(value)),
    };
}
