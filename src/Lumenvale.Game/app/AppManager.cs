using Lumenvale.Engine.Core;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.App;

/// <summary>
/// The application singleton: first-start defaults and the one-time data update, the table folder of the text
/// language, the player's name, the bookkeeping when a stage starts, and the music of the hub screens. It lives on a
/// persistent object of the start scene beside the chapter catalogue and the ticket and coin managers.
/// </summary>
public sealed partial class AppManager : ExtendedBehavior
{
    /// <summary>The instance registered in the current world (each world keeps its own).</summary>
    private static AppManager? AppManagerInstance => WorldSingleton<AppManager>.Current;

    private enumGameMode appgamemode = enumGameMode.None;

    /// <summary>The registered instance; null before the start scene woke it.</summary>
    public static AppManager? instance => AppManagerInstance is { IsDestroying: false } ? AppManagerInstance : null;

    /// <summary>Language of the text tables.</summary>
    public enumLanguage AppLanguage { get; set; } = enumLanguage.Japanese;

    /// <summary>What the story scene is to play.</summary>
    public enumGameMode AppGameMode
    {
        get => appgamemode;
        set => appgamemode = value;
    }

    /// <summary>
    /// The chapter and stage catalogue. It belongs on this manager's object; <see cref="Awake"/> takes the one placed
    /// there, or adds this one. It is never null, so a reader before the wake finds an empty catalogue, not a crash.
    /// </summary>
    public ChapterList GC_ChapterList { get; private set; } = new();

    public ITicketWallet GC_TicketManager { get; set; } = new StoreTicketWallet();

    public ICoinWallet GC_CoinManager { get; set; } = new StoreCoinWallet();

    /// <summary>The records of the common text table "CommonText"; empty when the table could not be read.</summary>
    public List<Dictionary<string, string>> CsvCommonData { get; private set; } = [];

    /// <summary>True once the first-frame start-up (defaults, update, common texts, volumes, common sounds) has run.</summary>
    public bool StartupDone { get; private set; }

    protected override void Awake()
    {
        if (WorldSingleton<AppManager>.In(World) is { IsDestroying: false } other && other != this)
        {
            World.Log.Info("AppManager duplicate >> " + GameObject.Path);
            World.Destroy(GameObject);
            return;
        }

        GameObject.DontDestroyOnLoad();
        WorldSingleton<AppManager>.Register(this);

        // The catalogue replaces the interim stage-length table: the same counts, now with every name behind them.
        GC_ChapterList = GameObject.GetComponent<ChapterList>() ?? GameObject.AddComponent(GC_ChapterList);
        GC_ChapterList.DictionaryInit_Chapter();
    }

    protected override void Start()
    {
        if (instance != this)
            return;
        InitSaveData();
        UpdateVersion107();
        setCSVCommon();
        GlobalData.fBGMVolme = PPManager.instance.GetFloat(PPKey.Setting_BGMVolume, 0f);
        GlobalData.fSEVolme = PPManager.instance.GetFloat(PPKey.Setting_SEVolume, 0f);
        InitCommonAudioData();
        StartupDone = true;
    }

    protected override void OnDestroy()
    {
        WorldSingleton<AppManager>.Release(this);
    }

    /// <summary>Reads the common text table into <see cref="CsvCommonData"/>.</summary>
    public void setCSVCommon()
    {
        CsvCommonData = MyExtensions.LoadCSVToDictionary("CommonText") ?? [];
        if (CsvCommonData.Count == 0)
            World.Log.Error("setCSVCommon >> CommonText has no records");
    }

    /// <summary>The "Value" text of record <paramref name="index"/> of the common text table; "" (logged) when there is none.</summary>
    public string GetCommonText(int index)
    {
        if (index >= 0 && index < CsvCommonData.Count && CsvCommonData[index].TryGetValue("Value", out var value))
            return value;
        World.Log.Error("GetCommonText no record >> " + index);
        return "";
    }

    /// <summary>The table folder of the text language.</summary>
    public string LanguageFolder => AppLanguage switch
    {
        enumLanguage.Japanese => "CsvJP/",
        enumLanguage.English => "CsvEng/",
        enumLanguage.ChineseTraditional => "CsvCT/",
        _ => "Csv/",
    };

    /// <summary>
    /// The grid of the table <paramref name="mLoadPath"/> (a name, optionally after a sub-folder) of the language
    /// folder, header row skipped; null when it is missing or malformed (logged by the reader).
    /// </summary>
    public string?[,]? LoadCSV(string mLoadPath) => MyCSVLoad.CSVLoad(LanguageFolder + mLoadPath, true);

    /// <summary>The whole text of the table <paramref name="mLoadPath"/> of the language folder; null when it is missing (logged).</summary>
    public string? LoadTableText(string mLoadPath) => MyCSVLoad.ReadFile_Resources(LanguageFolder + mLoadPath);

    /// <summary>The player's name; the heroine's default name while none is stored.</summary>
    public string GetPlayerName()
    {
        var name = PPManager.instance.GetString(PPKey.Playing_PlayerName);
        return string.IsNullOrEmpty(name) ? GetPlayerName_Default() : name;
    }

    /// <summary>The heroine's default name: row 1, column 1 of "ComonData"; "" (logged) when the table lacks it.</summary>
    public string GetPlayerName_Default()
    {
        var grid = LoadCSV("ComonData");
        if (grid is null || grid.GetLength(0) < 2 || grid.GetLength(1) < 2 || grid[1, 1] is null)
        {
            World.Log.Error("GetPlayerName_Default >> ComonData has no default name at row 1, column 1");
            return "";
        }

        return MyCSVLoad._TextReplacement(grid[1, 1]) ?? "";
    }

    /// <summary>The completion flags of the endings ("Stage08_Comp"); "" when absent.</summary>
    public string Load_EndingData() => PPManager.instance.GetString(PPKey.Stage_Comp(8), "");

    /// <summary>Re-creates the stock-ticket and coin entries after a cloud restore, keeping their values.</summary>
    public void InitCloudSaveAfterData()
    {
        GC_TicketManager.AddStockTicket(0);
        GC_CoinManager.CoinUpdate(0);
    }

    /// <summary>
    /// Records a usage-statistics event: with no data when <paramref name="subKey"/> is empty, otherwise with the one
    /// entry <paramref name="subKey"/> = <paramref name="value"/>. A failure is logged; the caller goes on.
    /// </summary>
    public void LogStatisticsEvent(string mainName, string subKey = "", int value = 0)
    {
        try
        {
            var sink = World.Services.TryGet<IUsageStatistics>() ?? new LoggedUsageStatistics(World.Log);
            sink.RecordEvent(mainName, subKey.Length == 0 ? null : new Dictionary<string, int> { [subKey] = value });
        }
        catch (Exception ex)
        {
            // Statistics are a side matter: whatever their sink throws must not reach the screen that reported.
            World.Log.Error("LogStatisticsEvent failed >> " + ex.Message);
        }
    }
}
