namespace Lumenvale.Game.Meta;

/// <summary>What one daily-change check decided.</summary>
/// <param name="DayChanged">A new game day began; the login hook ran.</param>
/// <param name="IsContinueDate">With <paramref name="DayChanged"/>: the previous game day was the day before.</param>
/// <param name="IsTheFirstTime">The check was the first ever made on this device.</param>
/// <param name="NextTicketPayDate">The next day change as stored after the check.</param>
public readonly record struct DailyChangeResult(bool DayChanged, bool IsContinueDate, bool IsTheFirstTime, DateTime NextTicketPayDate);
