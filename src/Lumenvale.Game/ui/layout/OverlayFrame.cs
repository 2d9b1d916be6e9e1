using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI.Layout;

/// <summary>
/// The frame of a full-screen view over a screen: the screen dimmed behind (taking its taps), a tall framed card with
/// a title ribbon and a round close button, and a clipped list to scroll inside the card.
/// </summary>
public static class OverlayFrame
{
    public static readonly Vector2 CardSize = new(668, 1120);
    public static readonly Vector2 CardPosition = new(0, -10);

    /// <summary>The parts of a built frame.</summary>
    public sealed record Parts(GameObject Root, GameObject Card, Button Close);

    /// <summary>
    /// Builds the frame as <paramref name="name"/> under <paramref name="parent"/> with its own panel at
    /// <paramref name="panelDepth"/>; the close button calls <paramref name="closeMethod"/> on the root. With
    /// <paramref name="holder"/> the card goes into a child of that name with a panel of its own, to fade apart from the dimming.
    /// </summary>
    public static Parts Build(World world, GameObject? parent, string name, string title, int panelDepth, string closeMethod, Vector2? cardSize = null, string? holder = null)
    {
        var size = cardSize ?? CardSize;
        var root = world.CreateObject(name, parent);
        root.AddComponent(new Panel { Depth = panelDepth });
        var dim = Ui.Rect(root, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.GameObject.AddComponent<TouchArea>();

        var cardParent = holder is null ? root : Ui.Layer(root, holder, panelDepth + 1);
        var card = Ui.Card(cardParent, "Card", CardPosition, size, Palette.Cream, Palette.PanelBorder);
        Ribbon(card, title, new Vector2(0, (size.Y / 2) - 4));
        var close = Ui.TextButton(card, "Btn_Close", "×", new Vector2((size.X / 2) - 34, (size.Y / 2) - 30), new Vector2(70, 70), ButtonStyle.Secondary, 30);
        close.Calls(root, closeMethod);
        return new Parts(root, card, close);
    }

    /// <summary>A coral ribbon with white text across the top edge of a card.</summary>
    public static void Ribbon(GameObject card, string title, Vector2 position, float width = 320)
    {
        var skin = UiSkin.Of(card.World);
        var ribbon = Ui.Node(card, "Ribbon", position);
        var size = new Vector2(width, 66);
        Ui.Shape(ribbon, "Shadow", skin.Pill, new Vector2(0, -4), size, Palette.Shadow, 16);
        Ui.Shape(ribbon, "Face", skin.Pill, Vector2.Zero, size, Palette.Coral, 17);
        Ui.Shape(ribbon, "Shine", skin.Pill, new Vector2(0, 10), size - new Vector2(30, 40), Palette.Glow, 18);
        Ui.Text(ribbon, "Label", title, new Vector2(0, 2), size - new Vector2(30, 12), new TextStyle(32, Palette.OnAccent, Bold: true), 19);
    }

    /// <summary>
    /// A vertical list to scroll, <paramref name="size"/> large at <paramref name="position"/>: the returned object is the
    /// scroll view, whose children are the list.
    /// </summary>
    public static ScrollView ScrollList(GameObject parent, string name, Vector2 position, Vector2 size, int panelDepth)
    {
        var holder = Ui.Node(parent, name, position);
        var view = Ui.Node(holder, "ScrollView");
        view.AddComponent(new Panel { Depth = panelDepth, Clipping = true, ClipSize = size });
        var scroll = view.AddComponent(new ScrollView { Movement = ScrollMovement.Vertical });
        return scroll;
    }
}
