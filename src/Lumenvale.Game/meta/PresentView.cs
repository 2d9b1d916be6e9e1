using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The present box: two one-time missions on social media, each worth one stock ticket. A mission moves only forward
/// ("Game.PresentMission": 0 not taken up, 1 the player was sent out, 2 rewarded); coming back to the game, or
/// opening the box, with a mission at 1 completes it. The callback gets false after each reward and when the box
/// closes, so that the hub refreshes its counts.
/// </summary>
public sealed class PresentView : DialogViewManager
{
    public const string TemplatePath = "Prefabs/DialogView/PresentView";
    public const string ListPath = "Sprite_Popup/ConfirmInfo";
    public const string MissionPath = "Sprite_Popup/CheckAndGet";

    public static readonly string[] MissionTags = ["Item01", "Item02"];

    private static readonly Color DoneColor = Color.FromBytes(160, 160, 160);

    /// <summary>The mission shown on its own, or null while the list shows.</summary>
    public string? OpenMission { get; private set; }

    protected override string TextTable => "Present";

    /// <summary>Loads the texts, shows the list and completes every mission the player came back from.</summary>
    public override void ViewDialog()
    {
        LoadCSVData(TextTable);
        var pp = PPManager.instance;
        if (pp.GetString(PPKey.Game_PresentMission).Length < MissionTags.Length)
            pp.SetString(PPKey.Game_PresentMission, pp.GetString(PPKey.Game_PresentMission).PadRight(MissionTags.Length, '0'));
        ShowList();
        foreach (var tag in MissionTags)
        {
            if (State(tag) == '1')
            {
                ShowMission(tag);
                Btn_MissionComplete();
            }
        }

        Play_PopupAnimation();
    }

    /// <summary>A mission's button in the list: that mission on its own.</summary>
    public void Btn_CheckConfirm(string mTag)
    {
        if (Array.IndexOf(MissionTags, mTag) < 0 || State(mTag) == '2')
            return;
        AppSound.Play(World, AppSound.Button);
        ShowMission(mTag);
    }

    /// <summary>The open mission's yes: sends the player out the first time, completes it once they were.</summary>
    public void Btn_MissionChallenge()
    {
        if (OpenMission is not { } tag)
            return;
        switch (State(tag))
        {
            case '0':
                AppSound.Play(World, AppSound.Button);
                SetState(tag, '1');
                PPManager.instance.SAVE();
                if (World.Services.TryGet<ISocialLinks>() is not { } links)
                    World.Log.Error("PresentView >> no outside links to send the player to");
                else if (tag == MissionTags[0])
                    links.OpenOfficialSocialPage();
                else
                    links.ShareDefaultText();
                break;
            case '1':
                Btn_MissionComplete();
                break;
        }
    }

    /// <summary>
    /// Completes the open mission, only from state 1: the state and the ticket land in one save, so the reward is
    /// given once, and never lost to a quit in between.
    /// </summary>
    public void Btn_MissionComplete()
    {
        if (OpenMission is not { } tag || State(tag) != '1')
            return;
        SetState(tag, '2');
        TicketManager.Current(World)?.AddStockTicket(1, save: false);
        if (!PPManager.instance.SAVE())
            World.Log.Error("PresentView >> the store did not save the mission reward");
        SetText(MissionPath + "/confirm_Info", Column(tag, 3));
        GameObject.Find(MissionPath + "/Btn_Yes")?.SetActive(false);
        Evcallbacks(false);
        AppSound.Play(World, AppSound.Pin);
    }

    /// <summary>Back or close: from a mission back to the list; from the list the box closes.</summary>
    public override void Btn_No_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        if (OpenMission is not null)
        {
            ShowList();
            return;
        }

        Evcallbacks(false);
        GameObject.Destroy();
    }

    /// <summary>Coming back from social media completes the open mission.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            Btn_MissionComplete();
    }

    public static char StateOf(string missions, string tag)
    {
        var index = Array.IndexOf(MissionTags, tag);
        return index >= 0 && index < missions.Length ? missions[index] : '0';
    }

    private char State(string tag) => StateOf(PPManager.instance.GetString(PPKey.Game_PresentMission), tag);

    private void SetState(string tag, char state) =>
        PPManager.instance.SetStringArrayPrefs(PPKey.Game_PresentMission, Array.IndexOf(MissionTags, tag), state.ToString());

    private void ShowList()
    {
        OpenMission = null;
        GameObject.Find(ListPath)?.SetActive(true);
        GameObject.Find(MissionPath)?.SetActive(false);
        foreach (var tag in MissionTags)
        {
            var done = State(tag) == '2';
            var item = ListPath + "/" + tag;
            SetText(item + "/Btn_Yes/ButtonLabel", Column(tag, 1));
            SetText(item + "/Text", Column(tag, 2));
            GameObject.Find(item + "/CompIcon")?.SetActive(done);
            if (GameObject.Find(item + "/Btn_Yes") is { } button)
            {
                if (button.GetComponent<Widget>() is { } face)
                    face.Color = done ? DoneColor : ButtonStyle.Primary.Fill;
                if (button.GetComponent<Button>() is { } control)
                    control.IsEnabled = !done;
            }
        }
    }

    private void ShowMission(string tag)
    {
        OpenMission = tag;
        GameObject.Find(ListPath)?.SetActive(false);
        GameObject.Find(MissionPath)?.SetActive(true);
        SetText(MissionPath + "/confirm_Info", Column(tag, State(tag) == '2' ? 3 : 2));
        SetText(MissionPath + "/Btn_Yes/ButtonLabel", Column(tag, 1));
        GameObject.Find(MissionPath + "/Btn_Yes")?.SetActive(State(tag) != '2');
    }

    private string Column(string tag, int column) => GetText(tag, column);

    private void SetText(string path, string text)
    {
        if (GameObject.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
