using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Animation;

/// <summary>What "the alpha of an object" means to tweens and clips: its panel's when it has one, else its widget's.</summary>
internal static class AlphaTarget
{
    public static bool TryGet(GameObject go, out float alpha)
    {
        if (go.GetComponent<Panel>() is { } panel)
        {
            alpha = panel.Alpha;
            return true;
        }

        if (go.GetComponent<Widget>() is { } widget)
        {
            alpha = widget.Alpha;
            return true;
        }

        alpha = 1f;
        return false;
    }

    public static bool TrySet(GameObject go, float alpha)
    {
        if (go.GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = alpha;
            return true;
        }

        if (go.GetComponent<Widget>() is { } widget)
        {
            widget.Alpha = alpha;
            return true;
        }

        return false;
    }
}
