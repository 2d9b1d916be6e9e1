using Lumenvale.Engine.Core;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Links;

/// <summary>
/// A screen's help: a title and a text the opener names from "DialogView2", and one button that closes it
/// (reporting false to the opener's callback, if any).
/// </summary>
public sealed class HelpView : DialogView2Manager
{
    public const string Template = "Prefabs/DialogView2/HelpView[CommonPanel_10]";

    /// <summary>Opens the help under <paramref name="parent"/> filled with the texts of the two tags.</summary>
    public static HelpView? Open(World world, GameObject parent, string titleTag, string infoTag)
    {
        var view = world.Templates.Instantiate(Template, parent)?.GetComponent<HelpView>();
        view?.ViewHelpText_TitleAndInfo(titleTag, infoTag);
        return view;
    }

    public void Btn_Close_Clicked() => Btn_No_Clicked();

    public override void Btn_No_Clicked()
    {
        if (!AcceptsPress)
            return;
        base.Btn_No_Clicked();
        if (!GameObject.IsDestroying)
            GameObject.Destroy();
    }
}
