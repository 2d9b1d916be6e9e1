using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.App;

public sealed partial class AppManager
{
    /// <summary>Flag strings created at first start: key and element count.</summary>
    private static readonly (string Key, int Length)[] CollectionFlags =
    [
        (PPKey.Archive_Card, GlobalData.MAX_ArchiveCard),
        (PPKey.Gallery_Still, GlobalData.MAX_GalleryStill),
        (PPKey.Gallery_Character, GlobalData.MAX_GalleryCharacter),
    ];

    private static readonly string[] LoveKeys =
        [PPKey.Love_pe1, PPKey.Love_til, PPKey.Love_ni1, PPKey.Love_sl1, PPKey.Love_to1, PPKey.Love_tw1];

    private static readonly string[] RouteEndingKeys =
        [PPKey.Root_c6_02, PPKey.Root_c7_04_a1, PPKey.Root_c7_04_b1, PPKey.Root_c7_04_c1, PPKey.Root_c7_04_d1, PPKey.Root_c7_04_e1, PPKey.Root_c7_04_f1];

    private static readonly string[] RootFastKeys =
        [PPKey.RootFast_c1_06_a5a, PPKey.RootFast_c1_06_a5b, PPKey.RootFast_c1_06_b4a, PPKey.RootFast_c1_06_b4b];

    /// <summary>Number of chapter books of the stage select ("StageSelect.OpenChapter").</summary>
    public const int ChapterBookCount = 13;

    /// <summary>
    /// Writes the first-start default of every key that is absent; a key that exists keeps its value, whatever it is.
    /// The defaults go to the store as one batch.
    /// </summary>
    public void InitSaveData()
    {
        var pp = PPManager.instance;
        SetStringIfAbsent(pp, PPKey.Playing_NextCsvName, "c1-01");
        SetFloatIfAbsent(pp, PPKey.Setting_BGMVolume, 1f);
        SetFloatIfAbsent(pp, PPKey.Setting_SEVolume, 1f);
        SetIntIfAbsent(pp, PPKey.Setting_VibeMode, 1);

        if (!pp.HasKey(PPKey.Ticket_Free))
            GC_TicketManager.AddFreeTicket();
        if (!pp.HasKey(PPKey.Ticket_Stock))
            GC_TicketManager.AddStockTicket(0);
        if (!pp.HasKey(PPKey.Game_Coin))
            GC_CoinManager.CoinUpdate(0);

        foreach (var (key, length) in CollectionFlags)
            SetStringIfAbsent(pp, key, new string('0', length));
        SetIntIfAbsent(pp, PPKey.Gallery_BGM, 0);
        SetStringIfAbsent(pp, PPKey.Gallery_SelectStillData, "bg_default");
        SetStringIfAbsent(pp, PPKey.StageSelect_OpenChapter, "1" + new string('0', ChapterBookCount - 1));

        for (var chapter = 1; chapter <= GlobalData.MAX_Chapter; chapter++)
        {
            var zeros = new string('0', GC_ChapterList.GetStageLength(chapter));
            SetStringIfAbsent(pp, PPKey.Stage_Comp(chapter), zeros);
            SetStringIfAbsent(pp, PPKey.Stage_GetLovePoint(chapter), zeros);

            // The first stage of the game is open from the start.
            var locks = chapter == 1 && zeros.Length > 0 ? "1" + zeros[1..] : zeros;
            SetStringIfAbsent(pp, PPKey.Stage_Lock_Open(chapter), locks);
        }

        InitSaveDataGameRoot(pp);
        SetStringIfAbsent(pp, PPKey.Game_PresentMission, new string('0', PPKey.MAX_DATA_Game_PresentMission));
        SetIntIfAbsent(pp, PPKey.Common_Review, 0);
        SetIntIfAbsent(pp, PPKey.Common_EndCredits, 0);
        SetStringIfAbsent(pp, PPKey.Purchased_Status, "0");
        SetIntIfAbsent(pp, PPKey.IsGetLoginBonus, 0);
        if (!pp.SAVE())
            World.Log.Error("InitSaveData >> the first-start defaults could not be saved; they are written again at the next start");
    }

    /// <summary>The route keys, and each love key guarded by its own presence.</summary>
    private static void InitSaveDataGameRoot(PPManager pp)
    {
        SetIntIfAbsent(pp, PPKey.Root_CharacterAB, 1);
        SetStringIfAbsent(pp, PPKey.Root_CharacterCD, "00");
        SetIntIfAbsent(pp, PPKey.Root_CharacterEF, 1);
        SetStringIfAbsent(pp, PPKey.Root_ConditionsTrueEnd, "000");
        foreach (var key in RootFastKeys)
            SetStringIfAbsent(pp, key, "-1");
        foreach (var key in RouteEndingKeys)
            SetIntIfAbsent(pp, key, 0);
        foreach (var key in LoveKeys)
            SetIntIfAbsent(pp, key, 0);
    }

    /// <summary>
    /// The data update of version 1.07, run once: each of the two answer keys of stage c3-02-a9, when present, becomes
    /// its character at index 1 followed by "000". A value too short to have that character is left as it is (and
    /// logged) rather than stopping the start-up, and the update is marked done either way. The rewrite and the mark
    /// are saved together: an update torn between them would run again on the next start and rewrite its own result.
    /// </summary>
    public void UpdateVersion107()
    {
        var pp = PPManager.instance;
        if (pp.HasKey(PPKey.UpDate_Ver107))
            return;
        foreach (var key in (string[])[PPKey.Playing_Answer_c3_02_a9_a1, PPKey.Playing_Answer_c3_02_a9_b1])
        {
            if (!pp.HasKey(key))
                continue;
            var old = pp.GetString(key);
            if (old.Length < 2)
            {
                World.Log.Error($"UpDate Ver107 answer too short, kept >> {key} = \"{old}\"");
                continue;
            }

            pp.SetString(key, old[1] + "000", false);
        }

        pp.SetInt(PPKey.UpDate_Ver107, 1);
    }

    private static void SetStringIfAbsent(PPManager pp, string key, string value)
    {
        if (!pp.HasKey(key))
            pp.SetString(key, value, false);
    }

    private static void SetIntIfAbsent(PPManager pp, string key, int value)
    {
        if (!pp.HasKey(key))
            pp.SetInt(key, value, false);
    }

    private static void SetFloatIfAbsent(PPManager pp, string key, float value)
    {
        if (!pp.HasKey(key))
            pp.SetFloat(key, value, false);
    }
}
