using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>The questions and answers of the "QandA" table in a list to scroll; the close button removes the view.</summary>
public sealed class QandAView : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/DialogView2/QandA[CommonPanel_8]";

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        GameObject.Destroy();
    }
}
