using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Collections;

/// <summary>The scroll view a list's grid or table sits in, found among its parents.</summary>
public static class ListScroll
{
    public static ScrollView? Above(GameObject? go)
    {
        for (var o = go; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { } scroll)
                return scroll;
        }

        return null;
    }
}
