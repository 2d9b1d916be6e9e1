using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>
/// The base of the pop-up dialogs: a panel "Sprite_Popup" that scales in, texts looked up by tag in a text table, and
/// yes and no buttons of which only the first press after the pop-up opened is taken. The opener registers one
/// callback, with a yes/no flag or without arguments; disabling the dialog drops it.
/// </summary>
public abstract class DialogViewManager : ExtendedBehavior
{
    public const string PopupPath = "Sprite_Popup";
    public const string ConfirmDataPath = "Sprite_Popup/confirmData";
    public const string TitlePath = "Sprite_Popup/confirmData/confirm_Title";
    public const string InfoPath = "Sprite_Popup/confirmData/confirm_Info";
    public const string AttentionPath = "Sprite_Popup/Attention";

    private TweenScale? PTwS_Sprite_Popup;

    public EventCallback Evcallbacks { get; private set; } = static _ => { };

    public EventCallback_NoParameter Evcallbacks_NP { get; private set; } = static () => { };

    /// <summary>The text table, loaded on first use.</summary>
    protected string?[,]? stLoadCsv { get; set; }

    /// <summary>A button press is accepted.</summary>
    protected bool ClickFlg { get; set; }

    /// <summary>Whether a press would be accepted now.</summary>
    public bool AcceptsPress => ClickFlg;

    /// <summary>Name of the text table of this dialog.</summary>
    protected virtual string TextTable => "DialogView";

    /// <summary>The pop-up animation of "Sprite_Popup", found on first use.</summary>
    protected TweenScale? TwS_Sprite_Popup => PTwS_Sprite_Popup ??= GameObject.Find(PopupPath)?.GetComponent<TweenScale>();

    public bool ActiveconfirmData
    {
        get => GameObject.Find(ConfirmDataPath)?.ActiveSelf ?? false;
        set => GameObject.Find(ConfirmDataPath)?.SetActive(value);
    }

    public Label? confirm_Title => GameObject.Find(TitlePath)?.GetComponent<Label>();

    public Label? confirm_Info => GameObject.Find(InfoPath)?.GetComponent<Label>();

    public Label? TextAttention => GameObject.Find(AttentionPath)?.GetComponent<Label>();

    protected override void Awake() => Reset_PopupAnimation();

    protected override void OnDisable() => DeleteEventCallback();

    /// <summary>Makes <paramref name="callback"/> the answer callback; the acknowledgement callback is dropped.</summary>
    public void AddEventCallback(EventCallback callback)
    {
        DeleteEventCallback();
        Evcallbacks = callback;
    }

    /// <summary>Makes <paramref name="callback"/> the acknowledgement callback; the answer callback is dropped.</summary>
    public void AddEventCallback(EventCallback_NoParameter callback)
    {
        DeleteEventCallback();
        Evcallbacks_NP = callback;
    }

    public void DeleteEventCallback()
    {
        Evcallbacks = static _ => { };
        Evcallbacks_NP = static () => { };
    }

    /// <summary>Loads the text table through the application's table folder, once.</summary>
    public virtual void LoadCSVData(string mLoadCsvName)
    {
        if (stLoadCsv is not null)
            return;
        stLoadCsv = AppManager.instance?.LoadCSV(mLoadCsvName);
    }

    /// <summary>Column <paramref name="Retu"/> of the first row whose column 0 is the tag, "@" made line breaks; "" when there is none.</summary>
    public virtual string GetText(string mSearchTag, int Retu = 1) => DialogText.Lookup(stLoadCsv, mSearchTag, Retu);

    /// <summary>Closed: presses refused, the pop-up at scale zero and its tween stopped.</summary>
    public void Reset_PopupAnimation()
    {
        ClickFlg = false;
        if (TwS_Sprite_Popup is { } tween)
            tween.Enabled = false;
        if (GameObject.Find(PopupPath) is { } popup)
            popup.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Opens: presses accepted, the pop-up scales in from its start.</summary>
    public void Play_PopupAnimation()
    {
        ClickFlg = true;
        if (TwS_Sprite_Popup is not { } tween)
        {
            if (GameObject.Find(PopupPath) is { } popup)
                popup.Transform.LocalScale = Vector3.One;
            return;
        }

        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>Loads the table, fills the title, text and attention lines and opens the pop-up.</summary>
    public abstract void ViewDialog();

    /// <summary>Fills the three texts from the table by tag (an empty tag empties the line) and plays the pop-up.</summary>
    protected void ShowTexts(string titleTag, string infoTag, string attentionTag = "")
    {
        LoadCSVData(TextTable);
        if (confirm_Title is { } title)
            title.Text = titleTag.Length == 0 ? "" : GetText(titleTag);
        if (confirm_Info is { } info)
            info.Text = infoTag.Length == 0 ? "" : GetText(infoTag);
        if (TextAttention is { } attention)
            attention.Text = attentionTag.Length == 0 ? "" : GetText(attentionTag);
        Play_PopupAnimation();
    }

    /// <summary>Yes: the first press calls back with true.</summary>
    public virtual void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        Evcallbacks(true);
    }

    /// <summary>No: the first press plays "cancel" and calls back with false.</summary>
    public virtual void Btn_No_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Cancel);
        Evcallbacks(false);
    }
}
