using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta.Ntp;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// Asks the time server for the time, keeps it running with the engine's real time, and runs the daily-change check
/// of the game day; the concrete time manager implements the hooks. The request itself runs on a background thread
/// of <see cref="Client"/>; everything here, hooks and callbacks included, runs on the main thread in the waiting
/// routine.
/// </summary>
/// <remarks>
/// A request that gets no usable answer never completes: no hook runs, no callback is called and
/// <see cref="GetDataComplete"/> stays false. The next <see cref="SyncDate()"/> or <see cref="RefreshTimer"/>
/// replaces it.
/// </remarks>
public abstract class NtpTimeManager : ExtendedBehavior
{
    /// <summary>Hour of the day change.</summary>
    public const int iTicketPayTime = GameDay.ChangeHour;

    private static readonly DateTime Unset = new(1900, 1, 1, 1, 1, 1);

    private readonly List<Action> Evcallbacks = [];
    private DailyChangeCheck? _dailyCheck;
    private Routine? _waitForRequest;

    public int iYear { get; private set; }

    public int iMonth { get; private set; }

    public int iDay { get; private set; }

    public int iHour { get; private set; }

    /// <summary>The time received, in device local time; 1900-01-01 01:01:01 before the first reply.</summary>
    public DateTime ntpDate { get; private set; } = Unset;

    /// <summary>The engine's real time since start when the reply was processed.</summary>
    public double rcvAppDate { get; private set; }

    /// <summary>The next day change as the last check stored it.</summary>
    public DateTime nextTicketPayDate { get; private set; } = Unset;

    /// <summary>When the reply is processed, run the daily-change check.</summary>
    public bool TicketCheck { get; private set; }

    /// <summary>When the reply is processed, hand the time to the countdown refresh.</summary>
    public bool TimerCheck { get; private set; }

    /// <summary>True only during the first daily-change check ever made on this device.</summary>
    public bool isTheFirstTime => _dailyCheck?.IsTheFirstTime ?? true;

    /// <summary>True once any request of this run has completed, so that <see cref="Date"/> tells a real time.</summary>
    public bool HasNetworkTime { get; private set; }

    /// <summary>Where the time comes from.</summary>
    public INetworkTimeClient? Client { get; set; }

    /// <summary>The device's time zone, into which the received UTC time is turned.</summary>
    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The last request completed.</summary>
    public bool GetDataComplete { get; private set; }

    /// <summary>The received time plus the real time that has passed since it was processed; meaningless before the first reply.</summary>
    public DateTime Date => ntpDate.AddTicks((long)Math.Round((World.Clock.UnscaledTime - rcvAppDate) * TimeSpan.TicksPerSecond));

    /// <summary>How many requests were started in this run.</summary>
    public int RequestCount { get; private set; }

    /// <summary>The current time after a sync with <see cref="TicketCheck"/>.</summary>
    protected abstract void SaveCurrentDate(DateTime DT);

    /// <summary>The current time after a request with <see cref="TimerCheck"/>.</summary>
    protected abstract void SaveRefreshDate(DateTime DT);

    /// <summary>A time that replaces the received one, for debugging; null for none.</summary>
    protected abstract DateTime? SetDebugDate();

    /// <summary>A new game day has begun; <paramref name="isContinueDate"/> when the previous one was the day before.</summary>
    protected abstract void UserLogin(bool isContinueDate, bool isTheFirstTime);

    /// <summary>
    /// Takes the client and the time zone set on the component, else the world's services of those types (tests,
    /// tools), else a client for the settings' time server and the device's zone.
    /// </summary>
    protected override void Awake()
    {
        Client ??= World.Services.TryGet<INetworkTimeClient>() ?? CreateClient();
        if (World.Services.TryGet<TimeZoneInfo>() is { } zone)
            TimeZone = zone;
    }

    private NtpNetworkTimeClient CreateClient()
    {
        var settings = World.Services.TryGet<GameSettings>();
        var server = NtpServerAddress.Default;
        if (settings is not null)
        {
            try
            {
                server = new NtpServerAddress(settings.TimeServerHost, settings.TimeServerPort);
            }
            catch (ArgumentException ex)
            {
                World.Log.Error("NtpTimeManager time server setting unusable, default taken >> " + ex.Message);
            }
        }

        World.Log.Info("NtpTimeManager time server >> " + server);
        return new NtpNetworkTimeClient(server, World.Log);
    }

    /// <summary>Makes <paramref name="callback"/> the only callback, and asks for the time with the daily-change check.</summary>
    public void SyncDate(Action callback)
    {
        AddEventCallback(callback);
        TicketCheck = true;
        StartRequestData();
    }

    /// <summary>Asks for the time with the daily-change check, without a callback.</summary>
    public void SyncDate()
    {
        DeleteEventCallback();
        TicketCheck = true;
        StartRequestData();
    }

    /// <summary>Asks for the time to restart the capsule countdown from.</summary>
    public void RefreshTimer()
    {
        DeleteEventCallback();
        TimerCheck = true;
        StartRequestData();
    }

    /// <summary>Empties the callbacks, then adds <paramref name="callback"/>: only the latest sync's callback is kept.</summary>
    public void AddEventCallback(Action callback)
    {
        Evcallbacks.Clear();
        Evcallbacks.Add(callback);
    }

    public void DeleteEventCallback() => Evcallbacks.Clear();

    /// <summary>Forgets the last completion and cancels the request under way; its thread ends as its socket closes.</summary>
    public void ClearRequestData()
    {
        GetDataComplete = false;
        Client?.Cancel();
    }

    /// <summary>Cancels the previous request and its waiting routine, and starts a new request.</summary>
    public void StartRequestData()
    {
        ClearRequestData();
        if (Client is null)
        {
            World.Log.Error("NtpTimeManager >> no network-time client");
            return;
        }

        RequestCount++;
        Client.Start();
        StopRoutine(_waitForRequest);
        _waitForRequest = StartRoutine(WaitForRequest());
    }

    /// <summary>Marks the request complete and calls the callbacks once.</summary>
    public void CompleteRequestData()
    {
        GetDataComplete = true;
        if (Evcallbacks.Count == 0)
            return;
        var callbacks = Evcallbacks.ToArray();
        Evcallbacks.Clear();
        foreach (var callback in callbacks)
            World.Isolate(this, "sync callback", callback);
    }

    /// <summary>Writes a text key and saves.</summary>
    public void saveString(string key, string strValue) => PPManager.instance.SetString(key, strValue);

    private IEnumerator WaitForRequest()
    {
        DateTime utc;
        while (Client is null || !Client.TryGetReply(out utc))
        {
            // A request that ended without a reply brings none later; waiting on would keep the window busy for
            // nothing. The next sync starts a request of its own.
            if (Client is { IsWaiting: false })
                yield break;
            yield return null;
        }

        var received = SetDebugDate() ?? NetworkTime.ToLocal(utc, TimeZone);
        if (PPManager.HasInstance
            && DailyChangeCheck.IsBehindTheGameDay(PPManager.instance.GetString(DayChangeKeys.TicketPayData), received, Backup.DeviceClock.Of(World).LocalNow))
        {
            // As with a reply that never came: no hook runs, and the next sync asks again.
            World.Log.Error("NtpTimeManager reply behind the game day and the device clock, not used >> " + DateTimeText.Write(received)
                + " pay date >> " + PPManager.instance.GetString(DayChangeKeys.TicketPayData));
            yield break;
        }

        rcvAppDate = World.Clock.UnscaledTime;
        ntpDate = received;
        HasNetworkTime = true;

        var now = Date;
        iHour = now.Hour;
        iMonth = now.Month;
        iYear = now.Year;
        iDay = now.Day;

        if (TimerCheck)
        {
            SaveRefreshDate(now);
            TimerCheck = false;
        }

        if (TicketCheck)
        {
            SaveCurrentDate(now);
            getTicket();
            TicketCheck = false;
        }

        CompleteRequestData();
    }

    /// <summary>The daily-change check for the time just received; on a new game day <see cref="UserLogin"/> runs.</summary>
    public void getTicket()
    {
        _dailyCheck ??= new DailyChangeCheck(new PPDayChangeStore(PPManager.instance), World.Log.Error);
        var result = _dailyCheck.Run(ntpDate, UserLogin);
        nextTicketPayDate = result.NextTicketPayDate;
    }

    protected override void OnApplicationQuit() => ClearRequestData();

    protected override void OnDestroy()
    {
        ClearRequestData();
        Client?.Dispose();
    }
}
