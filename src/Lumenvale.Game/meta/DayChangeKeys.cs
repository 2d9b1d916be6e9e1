namespace Lumenvale.Game.Meta;

/// <summary>Preference keys of the daily-change check.</summary>
public static class DayChangeKeys
{
    /// <summary>Date-time text: the next day change, always 05:00:00 of some day.</summary>
    public const string TicketPayData = "iTicketPayData";

    /// <summary>Hour of the first check ever; 999 once the early-morning first start has had its day change.</summary>
    public const string FirstKidouHour = "iFirstKidouHour";

    public const string BeforeYear = "iBeforeYear";

    public const string BeforeMonth = "iBeforeMonth";

    public const string BeforeDay = "iBeforeDay";

    /// <summary>"iFirstKidouHour" after the early-morning first start has been handled.</summary>
    public const int FirstStartHandled = 999;
}
