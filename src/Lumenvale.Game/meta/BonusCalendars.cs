using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;
using Type = Lumenvale.Game.Meta.LoginBonusObject.Type;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The two bonus calendars, fixed in the game: the seven-day login cycle and the twelve days of the campaign. Tickets
/// here are stock tickets. <see cref="Grant"/> pays one day's reward into the caller's batch.
/// </summary>
public static class BonusCalendars
{
    /// <summary>Days of the campaign; later campaign days show no campaign calendar.</summary>
    public const int CampaignLength = 12;

    public static readonly IReadOnlyList<LoginBonusObject> logindata =
    [
        new(1, 100, Type.Coin), new(2, 200, Type.Coin), new(3, 300, Type.Coin), new(4, 1, Type.Ticket),
        new(5, 400, Type.Coin), new(6, 500, Type.Coin), new(7, 1, Type.Ticket),
    ];

    public static readonly IReadOnlyList<LoginBonusObject> campaigndata =
    [
        new(1, 1, Type.Ticket), new(2, 1, Type.Ticket), new(3, 1, Type.Ticket), new(4, 500, Type.Coin),
        new(5, 1, Type.Ticket), new(6, 500, Type.Coin), new(7, 1, Type.Ticket), new(8, 1, Type.Ticket),
        new(9, 500, Type.Coin), new(10, 1, Type.Ticket), new(11, 1000, Type.Coin), new(12, 2, Type.Ticket),
    ];

    public static IReadOnlyList<LoginBonusObject> Of(bool isCampaign) => isCampaign ? campaigndata : logindata;

    /// <summary>The reward of day <paramref name="day"/>; null outside the calendar.</summary>
    public static LoginBonusObject? DayOf(bool isCampaign, int day)
    {
        var calendar = Of(isCampaign);
        return day >= 1 && day <= calendar.Count ? calendar[day - 1] : null;
    }

    /// <summary>
    /// Adds the day's reward to the balances without saving, so that it lands with the rest of the caller's batch.
    /// False, logged, for a day outside the calendar or an amount that is not a reward.
    /// </summary>
    public static bool Grant(World world, bool isCampaign, int day)
    {
        var reward = DayOf(isCampaign, day);
        if (reward is null || reward.value <= 0)
        {
            world.Log.Error($"BonusCalendars no reward >> {(isCampaign ? "campaign" : "login")} day {day}");
            return false;
        }

        return reward.current_Type == LoginBonusObject.Type.Ticket
            ? TicketManager.Current(world)?.AddStockTicket(reward.value, save: false) == true
            : CoinManager.Current(world)?.CoinUpdate(reward.value, save: false) == true;
    }

    /// <summary>
    /// Hands out a new game day's bonus at once and whole: clears the waiting mark, fills the free tickets to five,
    /// and pays the login day and (during the campaign) the campaign day, all in one save. Nothing is paid twice,
    /// and nothing is lost when the calendars are closed early or the game quits while they show.
    /// </summary>
    /// <returns>The days paid, or null when no bonus was waiting.</returns>
    public static (int LoginDay, int? CampaignDay)? ClaimDailyBonus(World world)
    {
        var pp = PPManager.instance;
        if (pp.GetInt(PPKey.IsGetLoginBonus) != 1)
            return null;
        pp.SetInt(PPKey.IsGetLoginBonus, 0, false);
        pp.SetInt(PPKey.Ticket_Free, TicketManager.MAX_FREE_TICKET, false);
        var loginDay = pp.GetInt(PPKey.iLoginBonusDay);
        Grant(world, isCampaign: false, loginDay);
        var campaignDay = pp.GetInt(PPKey.iCampaignDay);
        int? campaign = campaignDay is >= 1 and <= CampaignLength ? campaignDay : null;
        if (campaign is { } c)
            Grant(world, isCampaign: true, c);
        if (!pp.SAVE())
            world.Log.Error("ClaimDailyBonus >> the store did not save the bonus");
        return (loginDay, campaign);
    }
}
