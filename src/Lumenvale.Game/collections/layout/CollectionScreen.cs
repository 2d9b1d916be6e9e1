using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>The top of the collection screens: the title ribbon and the way back to the hub.</summary>
public static class CollectionScreen
{
    public static readonly Vector2 RibbonPosition = new(0, -60);
    public static readonly Vector2 BackPosition = new(-275, -60);

    public static Button Header(GameObject top, string title, string backOperation)
    {
        OverlayFrame.Ribbon(top, title, RibbonPosition, 300);
        var back = Ui.TextButton(top, "Btn_MyPage", "もどる", BackPosition, new Vector2(140, 64), ButtonStyle.Secondary, 20);
        back.CallsSceneManager(backOperation, AppSound.Cancel);
        return back;
    }
}
