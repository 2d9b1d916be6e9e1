namespace Lumenvale.Game.UI;

/// <summary>
/// The help-style view "Prefabs/DialogView2/HelpView[CommonPanel_10]" and its sibling, the review request
/// "Prefabs/DialogView2/ReviewView[CommonPanel_10]": a title and a text from "DialogView2". Either button reports to
/// the opener's callback; with no callback the view closes itself.
/// </summary>
public sealed class HelpViewController : DialogView2Manager
{
    public const string HelpTemplate = "Prefabs/DialogView2/HelpView[CommonPanel_10]";
    public const string ReviewTemplate = "Prefabs/DialogView2/ReviewView[CommonPanel_10]";

    private bool _hasCallback;

    /// <summary>Registers the opener's answer; without one, a press closes the view.</summary>
    public void OnAnswer(EventCallback callback)
    {
        _hasCallback = true;
        AddEventCallback(callback);
    }

    public override void Btn_Yes_Clicked()
    {
        base.Btn_Yes_Clicked();
        CloseUnlessAnswered();
    }

    public override void Btn_No_Clicked()
    {
        base.Btn_No_Clicked();
        CloseUnlessAnswered();
    }

    private void CloseUnlessAnswered()
    {
        if (!_hasCallback)
            GameObject.Destroy();
    }
}
