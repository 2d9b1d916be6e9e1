using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The flashback frame "kaisou_Waku" of the background parent: a worn brown border with a thin gold line inside it
/// and darkened corners, shown with the sepia tone while a memory plays. Hidden until the story shows it.
/// </summary>
public static class FlashbackFrame
{
    public const string ObjectName = "kaisou_Waku";
    public const float Border = 26;

    private static readonly Color Wood = Color.FromHex("3b2616").WithAlpha(0.88f);
    private static readonly Color GoldLine = Color.FromHex("d9b47a").WithAlpha(0.85f);

    /// <summary>Panel depth above the parent's: over the character and the stills, under the talk window.</summary>
    public const int PanelDepthAbove = 30;

    public static GameObject Build(GameObject parent, int? panelDepth = null, int depth = 0)
    {
        var frame = Ui.Layer(parent, ObjectName, panelDepth ?? (LayerDepth.Of(parent) + PanelDepthAbove));
        var w = Ui.Canvas.X;
        var h = Ui.Canvas.Y;
        Ui.Rect(frame, "Top", new Vector2(0, (h / 2) - (Border / 2)), new Vector2(w, Border), Wood, depth);
        Ui.Rect(frame, "Bottom", new Vector2(0, -(h / 2) + (Border / 2)), new Vector2(w, Border), Wood, depth);
        Ui.Rect(frame, "Left", new Vector2(-(w / 2) + (Border / 2), 0), new Vector2(Border, h), Wood, depth);
        Ui.Rect(frame, "Right", new Vector2((w / 2) - (Border / 2), 0), new Vector2(Border, h), Wood, depth);
        var inset = Border + 8;
        Ui.Rect(frame, "LineTop", new Vector2(0, (h / 2) - inset), new Vector2(w - (2 * inset), 2), GoldLine, depth + 1);
        Ui.Rect(frame, "LineBottom", new Vector2(0, -(h / 2) + inset), new Vector2(w - (2 * inset), 2), GoldLine, depth + 1);
        Ui.Rect(frame, "LineLeft", new Vector2(-(w / 2) + inset, 0), new Vector2(2, h - (2 * inset)), GoldLine, depth + 1);
        Ui.Rect(frame, "LineRight", new Vector2((w / 2) - inset, 0), new Vector2(2, h - (2 * inset)), GoldLine, depth + 1);

        var glow = StageShapes.Of(parent.World).Atlas;
        foreach (var (x, y) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            Ui.Node(frame, "Corner", new Vector2(x * w / 2, y * h / 2)).AddComponent(new Sprite
            {
                Atlas = glow,
                SpriteName = StageShapes.Glow,
                Size = new Vector2(420, 420),
                Color = Color.FromHex("1e1108").WithAlpha(0.55f),
                Depth = depth - 1,
            });
        }

        frame.SetActive(false);
        return frame;
    }
}
