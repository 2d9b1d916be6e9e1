namespace Lumenvale.Game.Meta;

/// <summary>
/// Decides, from the network time, whether a new game day has begun since the last check, keeps the next
/// day-change time in the store, and tells whether the player came back on consecutive game days. One instance
/// lives as long as the time manager: <see cref="IsTheFirstTime"/> is its memory of whether this process has seen
/// the store without a pay date.
/// </summary>
public sealed class DailyChangeCheck
{
    /// <summary>How far ahead of the network time a stored pay date may lie: the next change is at most a day away.</summary>
    public static readonly TimeSpan MaxAhead = TimeSpan.FromDays(1);

    /// <summary>How far the device's zone may put its clock from the game's: the device clock is read in its own zone.</summary>
    public static readonly TimeSpan DeviceZoneAllowance = TimeSpan.FromDays(1);

    private readonly IDayChangeStore _store;
    private readonly Action<string> _logError;

    public DailyChangeCheck(IDayChangeStore store, Action<string>? logError = null)
    {
        _store = store;
        _logError = logError ?? (_ => { });
    }

    /// <summary>
    /// True until a check finds a pay date already stored, so it stays true only during the first check ever made
    /// on this device.
    /// </summary>
    public bool IsTheFirstTime { get; private set; } = true;

    /// <summary>
    /// Runs the check for the local network time <paramref name="now"/>. On a day change <paramref name="userLogin"/>
    /// runs before the store is saved, so the new pay date and whatever the hook writes land in one save: a quit in
    /// between cannot keep the one without the other.
    /// </summary>
    public DailyChangeResult Run(DateTime now, UserLoginHandler? userLogin = null)
    {
        var isTheFirstTime = InitSaveData(now);
        var nextTicketPayDate = ReadPayDate(now);
        var changed = IsDayChangeDue(now, nextTicketPayDate);
        var isContinueDate = false;
        if (changed)
        {
            _store.SetInt(DayChangeKeys.BeforeYear, now.Year);
            _store.SetInt(DayChangeKeys.BeforeMonth, now.Month);
            _store.SetInt(DayChangeKeys.BeforeDay, now.Day);

            var dayGap = (now.Date - nextTicketPayDate.Date).Days;
            var loginGap = now - nextTicketPayDate;
            if (now.Hour >= GameDay.ChangeHour)
                nextTicketPayDate = nextTicketPayDate.AddDays(dayGap + 1);
            else if (dayGap >= 1)
                nextTicketPayDate = GameDay.ChangeTimeOf(now);
            _store.SetString(DayChangeKeys.TicketPayData, DateTimeText.Write(nextTicketPayDate));

            // TimeSpan.Days truncates toward zero: the early-morning first start, a few hours before the stored
            // 05:00, counts as consecutive too.
            isContinueDate = loginGap.Days == 0;
            userLogin?.Invoke(isContinueDate, isTheFirstTime);
        }

        _store.Save();
        return new DailyChangeResult(changed, isContinueDate, isTheFirstTime, nextTicketPayDate);
    }

    /// <summary>
    /// True when the network time <paramref name="now"/> lies more than a day before the stored pay date while the
    /// device's own clock does not: time cannot go back, and two clocks against one say the reply is wrong (a server
    /// years behind), not the store. Taken, it would reset the pay date to that old day and break the login streak
    /// at the next true time. When the device clock sides with the reply, the stored date is the wrong one (a reply
    /// years ahead taken earlier) and <see cref="Run"/> resets it.
    /// </summary>
    public static bool IsBehindTheGameDay(string payDateText, DateTime now, DateTime deviceNow) =>
        DateTimeText.TryRead(payDateText, out var payDate) && payDate - now > MaxAhead && payDate - deviceNow <= MaxAhead + DeviceZoneAllowance;

    private bool InitSaveData(DateTime now)
    {
        if (_store.HasKey(DayChangeKeys.TicketPayData))
            IsTheFirstTime = false;
        else
            _store.SetString(DayChangeKeys.TicketPayData, DateTimeText.Write(GameDay.ChangeTimeOf(now)));

        if (!_store.HasKey(DayChangeKeys.FirstKidouHour))
        {
            _store.SetInt(DayChangeKeys.FirstKidouHour, now.Hour);
            _store.SetInt(DayChangeKeys.BeforeDay, now.Day);
        }

        return IsTheFirstTime;
    }

    private DateTime ReadPayDate(DateTime now)
    {
        var text = _store.GetString(DayChangeKeys.TicketPayData, "");
        if (DateTimeText.TryRead(text, out var payDate))
        {
            if (payDate - now <= MaxAhead)
                return payDate;

            // The next change is never more than a day away; one further off came from a wrong time (a reply years
            // ahead, a clock set forward) and would hold back every daily reward until that date.
            _logError("iTicketPayData ahead of the network time, reset to the day's change >> " + text + " network >> " + DateTimeText.Write(now));
            payDate = GameDay.ChangeTimeOf(now);
            _store.SetString(DayChangeKeys.TicketPayData, DateTimeText.Write(payDate));
            return payDate;
        }

        // A text another build or a restore wrote in some other form would otherwise fail every check from now on
        // and the game day would never change again. Start over from today's change time, as at a first start.
        _logError("iTicketPayData unreadable >> " + text);
        payDate = GameDay.ChangeTimeOf(now);
        _store.SetString(DayChangeKeys.TicketPayData, DateTimeText.Write(payDate));
        return payDate;
    }

    private bool IsDayChangeDue(DateTime now, DateTime nextTicketPayDate)
    {
        // A first start between midnight and 05:00 gets its day change at once, once only.
        var firstHour = _store.GetInt(DayChangeKeys.FirstKidouHour, 0);
        if (now.Day == _store.GetInt(DayChangeKeys.BeforeDay, 0) && firstHour is >= 0 and < GameDay.ChangeHour)
        {
            _store.SetInt(DayChangeKeys.FirstKidouHour, DayChangeKeys.FirstStartHandled);
            return true;
        }

        return now - nextTicketPayDate >= TimeSpan.Zero;
    }
}
