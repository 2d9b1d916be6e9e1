using System.Collections;
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story;

/// <summary>
/// The item selection: the six items the player can hold, those not held greyed out; the player picks one and
/// confirms, or goes on without one. The choice is sent to the story ("Call_SelectGameItem", 0 for none).
/// </summary>
public sealed class ItemSelect : Component
{
    /// <summary>The "ComonData" row whose column 1 is the selection's explanation.</summary>
    public const string InfoKey = "Game_ItemSelect";

    /// <summary>Seconds the selection takes to come up, and to go.</summary>
    public const float OpenSeconds = 0.4f;

    public static readonly Color NotHeldTint = Color.FromBytes(60, 60, 60, 255);

    public int SelectItemNo;

    public string GetItemList = "";

    /// <summary>The six item objects, each with the children "ItemImg" and "ItemEf".</summary>
    public GameObject[] goItemS { get; set; } = [];

    /// <summary>Covers the selection while it opens, so that nothing is picked before it is shown.</summary>
    public GameObject? AllNoTap { get; set; }

    /// <summary>The widget that fades the whole selection.</summary>
    public Widget? uiwDruggable { get; set; }

    protected override void Awake()
    {
        if (GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        if (uiwDruggable is not null)
            uiwDruggable.Alpha = 0;
        RayBlock.instance?.RayBlockActive(true);
        AllNoTap?.SetActive(true);
    }

    protected override void Start()
    {
        Init_Item();
        StartRoutine(Open());
    }

    public void Init_Item()
    {
        SelectItemNo = 0;
        var cards = PPManager.HasInstance ? PPManager.instance.GetString(PPKey.Archive_Card, "") : "";
        GetItemList = cards.Length >= GlobalData.MAX_GetItem ? cards[..GlobalData.MAX_GetItem] : cards.PadRight(GlobalData.MAX_GetItem, '0');
        if (GameObject.Find("Info")?.GetComponent<Label>() is { } info)
            info.Text = InfoText();
        for (var i = 0; i < goItemS.Length && i < GlobalData.MAX_GetItem; i++)
        {
            goItemS[i].Find("ItemEf")?.SetActive(false);
            if (GetItemList[i] == '0' && goItemS[i].Find("ItemImg")?.GetComponent<Widget>() is { } img)
                img.Color = NotHeldTint;
        }
    }

    private string InfoText()
    {
        var grid = AppManager.instance?.LoadCSV("ComonData");
        var rows = grid?.GetLength(0) ?? 0;
        for (var row = 1; row < rows; row++)
        {
            if (grid![row, 0] == InfoKey)
                return MyCSVLoad._TextReplacement(grid.GetLength(1) > 1 ? grid[row, 1] : "") ?? "";
        }

        return "";
    }

    private IEnumerator Open()
    {
        yield return Fade(0, 1);
        AmFinish();
    }

    /// <summary>The selection is up: the player may choose.</summary>
    public void AmFinish()
    {
        RayBlock.instance?.RayBlockActive(false);
        AllNoTap?.SetActive(false);
    }

    /// <summary>An item button (1 to 6): selects a held item, or deselects the item selected.</summary>
    public void Call_Select(int mItemNo)
    {
        if (mItemNo < 1 || mItemNo > GlobalData.MAX_GetItem || GetItemList.Length < mItemNo || GetItemList[mItemNo - 1] == '0')
            return;
        if (SelectItemNo > 0)
            Effect(SelectItemNo)?.SetActive(false);
        if (mItemNo == SelectItemNo)
        {
            SelectItemNo = 0;
            Play(AudioName.Cancel);
            return;
        }

        Play(AudioName.pin);
        SelectItemNo = mItemNo;
        var effect = Effect(mItemNo);
        effect?.SetActive(true);
        if (effect?.GetComponent<TweenAlpha>() is { } glow)
        {
            glow.ResetToBeginning();
            glow.PlayForward();
        }
    }

    /// <summary>Confirms the item selected; without one it does nothing.</summary>
    public void Call_OK()
    {
        if (SelectItemNo == 0)
            return;
        Play(AudioName.Button);
        SetGameItem();
    }

    /// <summary>Goes on without an item.</summary>
    public void Call_ItemNotSelext()
    {
        SelectItemNo = 0;
        Play(AudioName.Button);
        SetGameItem();
    }

    public void SetGameItem()
    {
        RayBlock.instance?.RayBlockActive(true);
        AllNoTap?.SetActive(true);
        StartRoutine(Close());
    }

    private IEnumerator Close()
    {
        yield return Fade(1, 0);
        NextText();
    }

    /// <summary>Tells the story which item was chosen and removes the selection.</summary>
    public void NextText()
    {
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage("Call_SelectGameItem", SelectItemNo, requireReceiver: true);
        GameObject.Destroy();
    }

    private GameObject? Effect(int itemNo) => itemNo >= 1 && itemNo <= goItemS.Length ? goItemS[itemNo - 1].Find("ItemEf") : null;

    private IEnumerator Fade(float from, float to)
    {
        var panel = GetComponent<Panel>();
        var start = World.Clock.Time;
        while (true)
        {
            var t = (float)((World.Clock.Time - start) / OpenSeconds);
            var alpha = t >= 1 ? to : from + ((to - from) * t);
            if (panel is not null)
                panel.Alpha = alpha;
            if (uiwDruggable is not null)
                uiwDruggable.Alpha = alpha;
            if (t >= 1)
                yield break;
            yield return null;
        }
    }

    private static void Play(string name)
    {
        if (AudioManager.HasInstance)
            AudioManager.instance._Play(name);
    }

    /// <summary>The item's number as text, for its button.</summary>
    internal static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
