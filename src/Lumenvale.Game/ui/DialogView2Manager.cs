using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>
/// The base of the help-style views: a title and a body text from a text table ("DialogView2" unless the opener names
/// another) and a yes/no callback. Presses are taken from the view's first frame; only the first one counts.
/// </summary>
public abstract class DialogView2Manager : ExtendedBehavior
{
    private string?[,]? stLoadCsv;

    public EventCallback Evcallbacks { get; private set; } = static _ => { };

    protected bool ClickFlg { get; set; }

    protected string stLoadCsvName { get; set; } = "DialogView2";

    public Label? uilTitle { get; set; }

    public Label? uilInfo { get; set; }

    /// <summary>Whether a press would be accepted now.</summary>
    public bool AcceptsPress => ClickFlg;

    protected override void Start() => ClickFlg = true;

    protected override void OnDisable() => DeleteEventCallback();

    public void AddEventCallback(EventCallback callback)
    {
        DeleteEventCallback();
        Evcallbacks = callback;
    }

    public void DeleteEventCallback() => Evcallbacks = static _ => { };

    /// <summary>A non-empty name replaces the table; then the table is loaded.</summary>
    public void SetCSVData(string mLoadCSVName = "")
    {
        if (mLoadCSVName.Length > 0)
            stLoadCsvName = mLoadCSVName;
        stLoadCsv = AppManager.instance?.LoadCSV(stLoadCsvName);
    }

    public virtual string GetText(string mSearchTag, int Retu = 1)
    {
        if (stLoadCsv is null)
            SetCSVData();
        return DialogText.Lookup(stLoadCsv, mSearchTag, Retu);
    }

    public void ViewHelpText_TitleAndInfo(string mTitleTag, string mInfoTag)
    {
        if (uilTitle is not null)
            uilTitle.Text = GetText(mTitleTag);
        if (uilInfo is not null)
            uilInfo.Text = GetText(mInfoTag);
    }

    public virtual void Btn_Yes_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        Evcallbacks(true);
    }

    public virtual void Btn_No_Clicked()
    {
        if (!ClickFlg)
            return;
        ClickFlg = false;
        AppSound.Play(World, AppSound.Cancel);
        Evcallbacks(false);
    }
}
