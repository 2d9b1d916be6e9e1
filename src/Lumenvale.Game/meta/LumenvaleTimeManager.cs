using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The time manager of the game: turns network-time syncs into the login counters of a new game day and into the
/// five-hour countdown of the capsule draw. One instance lives for the whole run on an object of the start scene;
/// it registers itself as the world's <see cref="ILumenvaleTimeManager"/> (unless a stand-in was registered first),
/// and a later copy destroys its object.
/// </summary>
public sealed partial class LumenvaleTimeManager : NtpTimeManager, ILumenvaleTimeManager
{
    /// <summary>Length of the login-bonus cycle in days.</summary>
    public const int iLogInBonusDay = 7;

    /// <summary>The registered instance; null before the start scene woke it.</summary>
    public static LumenvaleTimeManager? instance => WorldSingleton<LumenvaleTimeManager>.Live;

    /// <summary>The current time passed by the latest <see cref="SaveCurrentDate"/>.</summary>
    public DateTime mDateTimeStartGame { get; private set; }

    protected override void Awake()
    {
        if (WorldSingleton<LumenvaleTimeManager>.In(World) is { IsDestroying: false } other && other != this)
        {
            World.Log.Info("LumenvaleTimeManager duplicate >> " + GameObject.Path);
            World.Destroy(GameObject);
            return;
        }

        WorldSingleton<LumenvaleTimeManager>.Register(this);
        GameObject.DontDestroyOnLoad();
        // A stand-in registered before the start scene (a test's) stays the one the scenes ask.
        if (World.Services.TryGet<ILumenvaleTimeManager>() is null)
            World.Services.Set<ILumenvaleTimeManager>(this);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (WorldSingleton<LumenvaleTimeManager>.In(World) != this)
            return;
        WorldSingleton<LumenvaleTimeManager>.Release(this);
        base.OnDestroy();
    }

    protected override void SaveCurrentDate(DateTime DT)
    {
        StopCountdown();
        SetupGacha(DT);
    }

    protected override void SaveRefreshDate(DateTime DT)
    {
        PPManager.instance.SetDateTime(PPKey.iCountdownDate, DT);
        _refreshesLanded++;
    }

    protected override DateTime? SetDebugDate() => null;

    /// <summary>
    /// Counts a new game day: the campaign day always, the login-bonus day within its seven-day cycle while the player
    /// comes back on consecutive days, and leaves the day's bonus waiting. The writes stay pending: the daily-change
    /// check saves them together with the next day-change time, so a quit in between keeps both or neither.
    /// </summary>
    protected override void UserLogin(bool isContinueDate, bool isTheFirstTime)
    {
        var pp = PPManager.instance;
        if (isTheFirstTime)
        {
            pp.SetInt(PPKey.iCampaignDay, 0, false);
            pp.SetInt(PPKey.iLoginBonusDay, 0, false);
        }

        pp.SetInt(PPKey.iCampaignDay, pp.GetInt(PPKey.iCampaignDay) + 1, false);
        var loginDay = pp.GetInt(PPKey.iLoginBonusDay);
        pp.SetInt(PPKey.iLoginBonusDay, isContinueDate && loginDay is >= 0 and < iLogInBonusDay ? loginDay + 1 : 1, false);
        pp.SetInt(PPKey.IsGetLoginBonus, 1, false);
        World.Log.Info($"UserLogin >> continue {isContinueDate}, first {isTheFirstTime}, login day {pp.GetInt(PPKey.iLoginBonusDay)}, campaign day {pp.GetInt(PPKey.iCampaignDay)}");
    }
}
