using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Navigation;

public sealed partial class SM_StageSelect
{
    /// <summary>Where the ticket dialog goes, under the page panel.</summary>
    public const string TicketParentName = "goTicket";

    /// <summary>The hint notices on screen, newest last.</summary>
    public List<GameObject> HintNotices { get; } = [];

    /// <summary>
    /// A stage button: an open stage opens the ticket dialog; a locked one shows a notice for each of its hints (none
    /// when it has none). A second tap while the ticket dialog is open is ignored, so no dialog is left behind.
    /// </summary>
    public void Call_SelectStage(string mCsvName)
    {
        if (goTicketView is { IsDestroying: false })
            return;
        AppSound.Play(World, AppSound.Button);
        var (chapter, index) = AppManager.instance?.GC_ChapterList.ChapterAndStageData(mCsvName) ?? (-1, -1);
        var open = chapter is >= 1 and <= ChapterList.EndingChapterNo
            && TicketRules.ElementAt(PPManager.instance.GetString(PPKey.Stage_Lock_Open(chapter)), index) == '1';
        if (open)
        {
            OpenTicketView(mCsvName);
            return;
        }

        HintNotices.RemoveAll(n => n.IsDestroying || n.IsDestroyed);
        var leftAligned = mCsvName.StartsWith("cLumenTEnd", StringComparison.Ordinal);
        foreach (var record in oCsvHit)
        {
            if (record.GetValueOrDefault("ChapterName") != mCsvName)
                continue;
            if (goStageSelect is null || World.Templates.Instantiate(goNoticePopup, goStageSelect) is not { } notice)
                continue;
            notice.Transform.LocalPosition = new System.Numerics.Vector3(0, -HintNotices.Count * StageHitNotice.StackStep, 0);
            notice.GetComponent<StageHitNotice>()?.Show(record.GetValueOrDefault("Detail") ?? "", leftAligned);
            HintNotices.Add(notice);
        }
    }

    /// <summary>Opens the ticket dialog for <paramref name="mCsvName"/> over the page.</summary>
    public void OpenTicketView(string mCsvName)
    {
        var parent = goStageSelect?.Find(TicketParentName) ?? goMiddleObj;
        goTicketView = World.Templates.Instantiate(TicketViewController.TemplatePath, parent);
        if (goTicketView?.GetComponent<TicketViewController>() is not { } dialog)
        {
            goTicketView?.Destroy();
            goTicketView = null;
            World.Log.Error("StageSelect >> the ticket template made no dialog");
            return;
        }

        dialog.Reset_PopupAnimation();
        dialog.AddEventCallback(ticketViewOnClick);
        dialog.LoadDataAndViewDialog(mCsvName);
    }

    /// <summary>The ticket dialog's answer: no closes it; yes (the stage is set up and paid) moves on to play.</summary>
    public void ticketViewOnClick(bool index)
    {
        if (!index)
        {
            goTicketView?.Destroy();
            goTicketView = null;
            return;
        }

        if (GlobalData.bFastChapter)
            Call_MoveSceneStartStage();
        else
            Call_MoveSceneGame();
    }
}
