using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI.Layout;

/// <summary>
/// The look of the confirmation pop-ups: the screen dimmed behind, a framed cream card that pops in, the title, the
/// message, an attention line and one or two buttons. The object paths are the ones the dialog base reads.
/// </summary>
public static class DialogLayout
{
    /// <summary>Panel depth of dialogs: above every screen's own layers, below the scene fade.</summary>
    public const int PanelDepth = 100;

    public const float PopupDuration = 0.3f;
    public const float DimFadeDuration = 0.2f;

    public static readonly Vector2 PopupPosition = new(0, 20);
    public static readonly Vector2 CardSize = new(600, 450);
    public static readonly Vector2 TitlePosition = new(0, 165);
    public static readonly Vector2 TitleSize = new(520, 52);
    public static readonly Vector2 DividerPosition = new(0, 126);
    public static readonly Vector2 DividerSize = new(470, 3);
    public static readonly Vector2 InfoPosition = new(0, 30);
    public static readonly Vector2 InfoSize = new(520, 170);
    public static readonly Vector2 AttentionPosition = new(0, -72);
    public static readonly Vector2 AttentionSize = new(520, 36);
    public static readonly Vector2 ButtonSize = new(230, 84);
    public static readonly Vector2 SingleButtonSize = new(290, 84);
    public static readonly float ButtonsY = -150;
    public static readonly float ButtonsSpread = 132;
    public static readonly Vector2 OrnamentOffset = new(250, 165);

    /// <summary>Which buttons a dialog shows.</summary>
    public enum Buttons
    {
        /// <summary>"Btn_No" on the left, "Btn_Yes" on the right.</summary>
        YesNo,

        /// <summary>One "Btn_Yes" in the middle.</summary>
        Single,
    }

    /// <summary>
    /// Builds a dialog under <paramref name="parent"/> and adds <paramref name="dialog"/> to its root last, when the
    /// layout it reads exists. The buttons call the dialog's operations by name.
    /// </summary>
    public static GameObject Build(World world, GameObject? parent, string name, DialogViewManager dialog, Buttons buttons, string yesCaption = "はい", string noCaption = "いいえ")
    {
        var skin = UiSkin.Of(world);
        var root = world.CreateObject(name, parent);
        root.AddComponent(new Panel { Depth = PanelDepth });

        var dim = Ui.Rect(root, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.Alpha = 0;
        dim.GameObject.AddComponent<TouchArea>();
        dim.GameObject.AddComponent(new TweenAlpha { From = 0, To = Palette.Dim.A, Duration = DimFadeDuration });

        var popup = Ui.Node(root, DialogViewManager.PopupPath, PopupPosition);
        Ui.Card(popup, "Card", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder);
        Ui.Rect(popup, "Divider", DividerPosition, DividerSize, Palette.Divider, 4);
        Ui.Shape(popup, "OrnamentLeft", skin.Circle, new Vector2(-OrnamentOffset.X, OrnamentOffset.Y), new Vector2(14, 14), Palette.CoralLight, 4);
        Ui.Shape(popup, "OrnamentRight", skin.Circle, OrnamentOffset, new Vector2(14, 14), Palette.CoralLight, 4);

        var confirm = Ui.Node(popup, "confirmData");
        Ui.Text(confirm, "confirm_Title", "", TitlePosition, TitleSize, TextStyle.DialogTitle);
        Ui.Text(confirm, "confirm_Info", "", InfoPosition, InfoSize, TextStyle.Body);
        Ui.Text(popup, "Attention", "", AttentionPosition, AttentionSize, TextStyle.Attention);

        if (buttons == Buttons.YesNo)
        {
            Ui.TextButton(popup, "Btn_No", noCaption, new Vector2(-ButtonsSpread, ButtonsY), ButtonSize, ButtonStyle.Secondary).Calls(root, nameof(DialogViewManager.Btn_No_Clicked));
            Ui.TextButton(popup, "Btn_Yes", yesCaption, new Vector2(ButtonsSpread, ButtonsY), ButtonSize, ButtonStyle.Primary).Calls(root, nameof(DialogViewManager.Btn_Yes_Clicked));
        }
        else
        {
            Ui.TextButton(popup, "Btn_Yes", yesCaption, new Vector2(0, ButtonsY), SingleButtonSize, ButtonStyle.Primary).Calls(root, nameof(DialogViewManager.Btn_Yes_Clicked));
        }

        popup.AddComponent(new TweenScale
        {
            From = Vector3.Zero,
            To = Vector3.One,
            Duration = PopupDuration,
            Curve = ExtendedBehavior.ScaleCurve(curveSwitch: true),
            Enabled = false,
        });
        root.AddComponent(dialog);
        return root;
    }
}
