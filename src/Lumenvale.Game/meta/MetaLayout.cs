using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>Pieces the meta-game's screens share: the dimmed backdrop, the heading ribbon and the pop-in.</summary>
public static class MetaLayout
{
    public static readonly Vector2 RibbonSize = new(300, 64);

    /// <summary>The screen dimmed behind a dialog; it takes the taps the dialog does not.</summary>
    public static SolidRect Dim(GameObject root)
    {
        var dim = Ui.Rect(root, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.Alpha = 0;
        dim.GameObject.AddComponent<TouchArea>();
        var fade = dim.GameObject.AddComponent(new TweenAlpha { From = 0, To = Palette.Dim.A, Duration = DialogLayout.DimFadeDuration });
        fade.PlayForward();
        return dim;
    }

    /// <summary>A coral ribbon with white text across the top edge of a card.</summary>
    public static GameObject Ribbon(GameObject parent, string name, string text, Vector2 position, float width = 300)
    {
        var skin = UiSkin.Of(parent.World);
        var ribbon = Ui.Node(parent, name, position);
        var size = new Vector2(width, RibbonSize.Y);
        Ui.Shape(ribbon, "Shadow", skin.Pill, new Vector2(0, -4), size, Palette.Shadow, 6);
        Ui.Shape(ribbon, "Face", skin.Pill, Vector2.Zero, size, Palette.Coral, 7);
        Ui.Shape(ribbon, "Shine", skin.Pill, new Vector2(0, 10), size - new Vector2(30, 40), Palette.Glow, 8);
        Ui.Text(ribbon, "Label", text, new Vector2(0, 2), size - new Vector2(30, 10), new TextStyle(30, Palette.OnAccent, Bold: true), 9);
        return ribbon;
    }

    /// <summary>The pop-up's scale-in, as the dialog base plays it.</summary>
    public static TweenScale PopIn(GameObject popup) => popup.AddComponent(new TweenScale
    {
        From = Vector3.Zero,
        To = Vector3.One,
        Duration = DialogLayout.PopupDuration,
        Curve = ExtendedBehavior.ScaleCurve(curveSwitch: true),
        Enabled = false,
    });

    /// <summary>A round close button, "×" on cream.</summary>
    public static Button CloseButton(GameObject parent, string name, Vector2 position)
    {
        var button = Ui.TextButton(parent, name, "×", position, new Vector2(72, 72), ButtonStyle.Secondary, 30);
        return button;
    }
}
