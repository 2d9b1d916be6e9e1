using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.App;

/// <summary>
/// Tells the player about the save data through the dialog framework, from whichever scene is up: that saves fail now
/// (once per episode of failure, on any screen, with the folder named), and, on the title, that a damaged store or
/// save was kept aside at start (with the kept file named). A notice the player has not closed comes back on the next
/// screen when a scene change took it away. Lives on a persistent object of the start scene.
/// </summary>
public sealed class StoreNotices : Component
{
    private const string SetAsideNotice = "set-aside";
    private const string JournalNotice = "journal";

    private readonly HashSet<string> _acknowledged = new(StringComparer.Ordinal);
    private int _acknowledgedProblem;
    private StoreNoticeDialog? _open;
    private string? _openNotice;

    /// <summary>The notice on screen now: "problem", "set-aside" or "journal"; null when none is.</summary>
    public string? OpenNotice => _open is { IsDestroying: false } ? _openNotice : null;

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    /// <summary>
    /// Update only looks at the store's health, which saves change in frames that run anyway; an idle window still
    /// steps at least twice a second, so a notice never waits long. It keeps no frames coming by itself.
    /// </summary>
    public override bool HasFrameWork => false;

    protected override void Update()
    {
        if (_open is { IsDestroying: false })
            return;
        _open = null;
        _openNotice = null;
        if (World.Services.TryGet<IPreferenceStoreHealth>() is not { } health || World.IsSceneLoadPending)
            return;
        var scene = World.ActiveSceneName;
        if (scene == GlobalData.Scene_InitApp || scene == GlobalData.Scene_Load)
            return;

        if (health.Problem is { } problem && problem.Serial != _acknowledgedProblem)
        {
            Show("problem", "confirm_Title_07", "confirm_Info_07_" + problem.Kind,
                problem.Kind == PreferenceStoreProblemKind.ChangedElsewhere ? "" : "confirm_Attention_07", problem.Folder,
                () => _acknowledgedProblem = problem.Serial);
            return;
        }

        if (scene != GlobalData.Scene_Title)
            return;
        if (health.SetAsidePath is { } setAside && !_acknowledged.Contains(SetAsideNotice))
            Show(SetAsideNotice, "confirm_Title_08", "confirm_Info_08", "", setAside, () => _acknowledged.Add(SetAsideNotice));
        else if (health.DamagedJournalPath is { } journal && !_acknowledged.Contains(JournalNotice))
            Show(JournalNotice, "confirm_Title_08", "confirm_Info_09", "", journal, () => _acknowledged.Add(JournalNotice));
    }

    private void Show(string notice, string title, string info, string attention, string place, Action acknowledge)
    {
        var manager = World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<MainSceneManager>();
        if (manager?.GetParrentObj(InstPos.Middle) is null)
            return;
        manager.InstantiateObj(DialogTemplates.StoreNoticeTemplate, InstPos.Middle, out var made);
        if (made?.GetComponent<StoreNoticeDialog>() is not { } dialog)
        {
            made?.Destroy();
            return;
        }

        World.Log.Info($"StoreNotices >> {notice}: {place}");
        dialog.Reset_PopupAnimation();
        dialog.TitleTag = title;
        dialog.InfoTag = info;
        dialog.AttentionTag = attention;
        dialog.Place = place;
        dialog.AddEventCallback(new EventCallback_NoParameter(acknowledge));
        dialog.ViewDialog();
        _open = dialog;
        _openNotice = notice;
    }
}
