using System.Numerics;
using Lumenvale.Engine.Tweens;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Meta;

public sealed partial class TicketViewController
{
    /// <summary>
    /// Opens the dialog at the middle anchor of <paramref name="manager"/>'s scene for <paramref name="stageId"/> (empty:
    /// the next stage). On yes the scene moves to the stage start for a stage that opens a chapter or route, else into
    /// the story; on no the dialog closes. Null when the dialog could not be made or the scene moves to the stage
    /// select instead (nothing to continue).
    /// </summary>
    public static TicketViewController? OpenForStage(MainSceneManager manager, string stageId)
    {
        var dialog = Make(manager);
        if (dialog is null)
            return null;
        dialog.AddEventCallback(played =>
        {
            if (!played)
                dialog.GameObject.Destroy();
        });
        dialog.AfterSpend(() =>
        {
            if (GlobalData.bFastChapter)
                manager.Call_MoveSceneStartStage();
            else
                manager.Call_MoveSceneGame();
        });
        dialog.LoadDataAndViewDialog(stageId);
        if (!dialog.AcceptsPress)
        {
            dialog.GameObject.Destroy();
            return null;
        }

        return dialog;
    }

    /// <summary>The same for a side story; yes moves into the story.</summary>
    public static TicketViewController? OpenForSideStory(MainSceneManager manager, string storyName)
    {
        var dialog = Make(manager);
        if (dialog is null)
            return null;
        dialog.AddEventCallback(played =>
        {
            if (!played)
                dialog.GameObject.Destroy();
        });
        dialog.AfterSpend(manager.Call_MoveSceneGame);
        dialog.LoadDataAndViewDialog_ShortStory(storyName);
        return dialog;
    }

    private static TicketViewController? Make(MainSceneManager manager)
    {
        manager.InstantiateObj(TemplatePath, InstPos.Middle, out var made);
        var dialog = made?.GetComponent<TicketViewController>();
        if (dialog is null)
        {
            made?.Destroy();
            manager.World.Log.Error("TicketView >> the template made no ticket dialog");
            return null;
        }

        dialog.Reset_PopupAnimation();
        return dialog;
    }

    /// <summary>The stock ticket's spend: it jumps, the old count fades out and the new one comes in.</summary>
    private void PlayStockTicketDelete()
    {
        if (GameObject.Find(StockTicketPath) is { } ticket)
        {
            ticket.GetComponent<TweenScale>()?.DestroySelf();
            var pulse = ticket.AddComponent(new TweenScale
            {
                From = Vector3.One,
                To = new Vector3(1.25f, 1.25f, 1),
                Duration = TicketAm_Duration / 2,
                Style = TweenStyle.Once,
                Curve = Engine.Animation.AnimationCurve.EaseInOut(),
            });
            pulse.PlayForward(() => pulse.PlayReverse());
        }

        if (GameObject.Find(StockLabelPath) is { } before)
            TweenAlpha.Begin(before, TicketAm_Duration / 2, 0);
        if (GameObject.Find(StockNextLabelPath) is { } after)
        {
            after.Transform.LocalPosition = new Vector3(TicketViewTemplate.StockLabelPosition, 0);
            if (after.GetComponent<Engine.UI.Widget>() is { } widget)
                widget.Alpha = 0;
            TweenAlpha.Begin(after, TicketAm_Duration, 1);
        }
    }
}
