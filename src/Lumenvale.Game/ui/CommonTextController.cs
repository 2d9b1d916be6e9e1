using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>Fills the label on its object with the "Value" of record <see cref="oCommonIndex"/> of the common text table.</summary>
public sealed class CommonTextController : Component
{
    public int oCommonIndex { get; set; }

    protected override void Start()
    {
        if (GetComponent<Label>() is not { } label || AppManager.instance is not { } app)
            return;
        label.Text = app.GetCommonText(oCommonIndex);
    }
}
