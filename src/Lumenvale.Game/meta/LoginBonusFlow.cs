using Lumenvale.Game.App;

namespace Lumenvale.Game.Meta;

/// <summary>
/// How the hub hands out a new game day's bonus: everything is paid at once (<see cref="BonusCalendars.ClaimDailyBonus"/>),
/// then the login calendar shows, and after its OK the campaign calendar during the campaign's twelve days.
/// </summary>
public static class LoginBonusFlow
{
    /// <summary>
    /// Pays the waiting bonus and shows its calendars at the middle anchor of <paramref name="manager"/>'s scene;
    /// <paramref name="done"/> runs when the last one is closed (the hub refreshes its header then). False when no
    /// bonus was waiting.
    /// </summary>
    public static bool ShowDailyBonus(MainSceneManager manager, Action? done = null)
    {
        if (BonusCalendars.ClaimDailyBonus(manager.World) is not { } claimed)
            return false;
        var table = AppManager.instance?.LoadCSV("LoginBonus");
        ShowCalendar(manager, claimed.LoginDay, table, isCampaign: false, () =>
        {
            if (claimed.CampaignDay is { } day)
                ShowCalendar(manager, day, table, isCampaign: true, () => done?.Invoke());
            else
                done?.Invoke();
        });
        return true;
    }

    /// <summary>Shows one calendar for an already paid day; <paramref name="next"/> runs once, when its OK is pressed.</summary>
    public static LoginViewController? ShowCalendar(MainSceneManager manager, int day, string?[,]? table, bool isCampaign, Action next)
    {
        manager.InstantiateObj(LoginViewController.TemplatePath, InstPos.Middle, out var made);
        var view = made?.GetComponent<LoginViewController>();
        if (made is null || view is null)
        {
            made?.Destroy();
            manager.World.Log.Error("LoginBonusFlow >> the template made no calendar");
            next();
            return null;
        }

        view.setLogInBonus(day, table, isCampaign, grant: false);
        var closed = false;
        if (view.Button_OK is { } ok)
        {
            ok.ClickSound = AppSound.Button;
            ok.Clicked += () =>
            {
                if (closed)
                    return;
                closed = true;
                made.Destroy();
                next();
            };
        }

        return view;
    }
}
