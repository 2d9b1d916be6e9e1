using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>Panel depths of the presentation layers, given against the panel they are placed under.</summary>
internal static class LayerDepth
{
    /// <summary>The depth of the nearest panel at or above <paramref name="go"/>; 0 at the top.</summary>
    public static int Of(GameObject? go)
    {
        for (var o = go; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Panel>() is { } panel)
                return panel.Depth;
        }

        return 0;
    }
}
