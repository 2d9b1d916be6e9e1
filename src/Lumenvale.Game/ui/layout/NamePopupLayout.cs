/*
 * Builds the name pop-up: a dimmed screen that takes taps, and over it a card with the name field
 * and two buttons. The field object carries the touch area, the text input and UserNameSetting,
 * which work together on one label. The controller is attached last and receives the label, the
 * setting and both buttons as references, so no button is bound by method name here.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Collections.Layout;

namespace Lumenvale.Game.UI.Layout;

/// <summary>The name pop-up "Prefabs/MyPage/NamePopup": a card with the question, the name field and its two buttons.</summary>
public static class NamePopupLayout
{
    public static readonly Vector2 CardSize = new(620, 560);
    public static readonly Vector2 FieldSize = new(500, 96);

    public static GameObject Build(World world, GameObject? parent)
    {
        var root = world.CreateObject("NamePopup", parent);
        root.AddComponent(new Panel { Depth = PanelDepth.Popup });
        var dim = Ui.Rect(root, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.GameObject.AddComponent<TouchArea>();

        var card = Ui.Card(root, "Card", new Vector2(0, 60), CardSize, Palette.Cream, Palette.PanelBorder);
        OverlayFrame.Ribbon(card, "お名前", new Vector2(0, (CardSize.Y / 2) - 4), 260);
        Ui.Text(card, "Question", "物語の主人公の名前を\n決めてください。", new Vector2(0, 150), new Vector2(540, 90), TextStyle.Body, 12);
        // The 10 in this text repeats UserNameSetting.NameMaxLength; change them together.
        Ui.Text(card, "Note", "10文字まで・あとでステータス画面から変えられます", new Vector2(0, 82), new Vector2(540, 30), TextStyle.Small, 12);

        var skin = UiSkin.Of(world);
        var field = Ui.Node(card, "Input", new Vector2(0, -10));
        // Eight units larger than the face in both directions, which leaves a rim of 4 on each
        // side.
        Ui.Shape(field, "Rim", skin.Panel, Vector2.Zero, FieldSize + new Vector2(8, 8), Palette.PanelBorder, 10);
        Ui.Shape(field, "Face", skin.Panel, Vector2.Zero, FieldSize, Engine.Rendering.Color.White, 11);
        // UserNameSetting finds this label by its object name, so the name must stay as it is.
        var label = Ui.Text(field, "Label_UserName", "", new Vector2(0, 0), FieldSize - new Vector2(40, 20), new TextStyle(34, Palette.Text, Bold: true), 13);
        field.AddComponent(new TouchArea { Size = FieldSize });
        // Added before UserNameSetting, whose Awake looks for the input on this object to set the
        // length limit, the character filter and the Enter handler.
        field.AddComponent(new TextInput { Label = label, Placeholder = "ここをタップして入力" });
        var setting = field.AddComponent<UserNameSetting>();

        var popup = new NamePopupController
        {
            oLabelName = label,
            oInputName = setting,
            oButtonDefaultName = Ui.TextButton(card, "Btn_DefaultName", "最初の名前にする", new Vector2(-145, -170), new Vector2(260, 84), ButtonStyle.Secondary, 20),
            oButtonOK = Ui.TextButton(card, "Btn_OK", "OK", new Vector2(145, -170), new Vector2(260, 84), ButtonStyle.Primary, 20),
        };
        root.AddComponent(popup);
        return root;
    }
}
