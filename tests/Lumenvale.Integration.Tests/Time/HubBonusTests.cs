using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;
using Lumenvale.Game.Collections;
using Lumenvale.Game.Meta;

namespace Lumenvale.Integration.Tests.Time;

/// <summary>The day's login bonus on the hub, with the game day told by chronyd on loopback.</summary>
[Collection(GameTimeCollection.Name)]
public sealed class HubBonusTests(ChronyFixture chrony) : IClassFixture<ChronyFixture>
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(15);

    /// <summary>A named player last seen long ago, on day 3 of the login cycle and past the campaign.</summary>
    private static void ReturningPlayer(IPreferenceStore s)
    {
        s.SetString("Playing.PlayerName", "ミナ");
        s.SetString("iTicketPayData", "01/01/2020 05:00:00");
        s.SetInt("iFirstKidouHour", 10);
        s.SetInt("iBeforeDay", 31);
        s.SetInt("iLoginBonusDay", 3);
        s.SetInt("iCampaignDay", 20);
        s.SetInt("IsGetLoginBonus", 0);
        s.SetInt("Ticket.Free", 1);
        s.SetInt("Ticket.Stock", 0);
        s.SetInt("Game.Coin", 0);
    }

    [ChronydFact]
    public void The_hub_pays_a_new_game_days_bonus_once_and_not_again_that_day()
    {
        using var game = new HeadlessGame(chrony.Server.Port, TimeZoneInfo.Utc, ReturningPlayer);
        game.Time.SyncDate(() => { });
        game.WaitForRequest(Wait);
        Assert.True(game.Time.GetDataComplete, chrony.Server.Output);
        Assert.Equal(1, game.Store.GetInt("IsGetLoginBonus"));

        game.GoTo(GlobalData.Scene_MyPage);
        var hub = Assert.IsType<SM_MyPage>(game.Manager);
        Assert.True(hub.IsLoginBonusShowing);
        Assert.Equal((1, 5, 100, 0), (game.Store.GetInt("iLoginBonusDay"), game.Store.GetInt("Ticket.Free"), game.Store.GetInt("Game.Coin"), game.Store.GetInt("IsGetLoginBonus")));

        // Back from the background on the same day, and the hub opened again: nothing more is paid.
        game.World.SetApplicationPaused(true);
        game.World.SetApplicationPaused(false);
        game.WaitForRequest(Wait);
        game.GoTo(GlobalData.Scene_Gallery);
        game.GoTo(GlobalData.Scene_MyPage);

        Assert.False(Assert.IsType<SM_MyPage>(game.Manager).IsLoginBonusShowing);
        Assert.Null(game.World.FindObjectOfType<LoginViewController>());
        Assert.Null(game.World.Find("UI Root/Middle/ChangeDayDialog"));
        using var saved = new PreferenceStore(game.Session.Store.FilePath!, new Lumenvale.Engine.Core.MemoryLog());
        Assert.Equal((1, 5, 100, 0), (saved.GetInt("iLoginBonusDay"), saved.GetInt("Ticket.Free"), saved.GetInt("Game.Coin"), saved.GetInt("IsGetLoginBonus")));
    }
}
