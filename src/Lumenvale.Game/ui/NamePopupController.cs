using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>
/// The name pop-up: a field for the heroine's name, a button that puts the default name in, and OK. OK on an empty
/// field puts the default name in and stays open, so the player sees the name before it is taken; OK on a name
/// stores it once and closes.
/// </summary>
public sealed class NamePopupController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/MyPage/NamePopup";

    /// <summary>Called once, when a name has been stored.</summary>
    public Action? OnClose { get; set; }

    public Label? oLabelName { get; set; }

    public Button? oButtonDefaultName { get; set; }

    public Button? oButtonOK { get; set; }

    public UserNameSetting? oInputName { get; set; }

    /// <summary>A name has been stored and the pop-up is on its way out.</summary>
    public bool IsClosed { get; private set; }

    protected override void Start()
    {
        if (oButtonDefaultName is not null)
            oButtonDefaultName.Clicked += Btn_DefaultName_Clicked;
        if (oButtonOK is not null)
            oButtonOK.Clicked += Btn_OK_Clicked;
        if (oInputName is not null)
        {
            oInputName.SubmitOnEnter = false;
            if (oInputName.uiInputfield is { } field)
                field.Submitted += _ => Btn_OK_Clicked();
        }
    }

    public void Btn_DefaultName_Clicked()
    {
        if (IsClosed || oInputName is null)
            return;
        AppSound.Play(World, AppSound.Button);
        oInputName.Show(oInputName.stDefaultPlayerName);
    }

    public void Btn_OK_Clicked()
    {
        if (IsClosed || oInputName is null)
            return;
        oInputName.uiInputfield?.Deselect();
        var typed = oInputName.TypedName;
        if (typed.Length == 0)
        {
            AppSound.Play(World, AppSound.Button);
            oInputName.Show(oInputName.stDefaultPlayerName);
            return;
        }

        IsClosed = true;
        AppSound.Play(World, AppSound.Pin);
        oInputName.Change_Name(typed);
        OnClose?.Invoke();
    }
}
