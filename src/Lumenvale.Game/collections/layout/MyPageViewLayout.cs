/*
 * Builds the status view as a tree of nodes and returns its root, with the user name, hero labels
 * and foot texts still empty. Build makes the frame, hangs the name area, hero rows and foot texts
 * under it, and hands the view component direct references to the name area only. CharacterRow
 * runs once per hero and adds a row named by its number.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>
/// The status view "Prefabs/MyPageView/MyPageView": under "UI", the name area ("Btn_UserNameSetting" with
/// "Label_UserName" and the change mark "NameChange"), one row per hero ("CharaData/1" to "CharaData/6": "CharaImg",
/// "NameLabel", the nine "Harts" and "ItemImg"), and the keepsake caption and note at the foot.
/// </summary>
public static class MyPageViewLayout
{
    /// <summary>
    /// Hearts sit 40 apart from x -170, so the ninth ends at 169; a tenth would end at 209, over
    /// the item picture that starts at 202.
    /// </summary>
    public const int HeartSlots = 9;
    public const float FirstRowY = 300;
    /// <summary>
    /// Plates are 108 high, which leaves a gap of 10. Six rows sit at y 300, 182, 64, -54, -172 and
    /// -290.
    /// </summary>
    public const float RowStep = 118;
    public static readonly Vector2 HeartSize = new(38, 38);

    public static GameObject Build(World world, GameObject? parent)
    {
        var frame = OverlayFrame.Build(world, parent, "MyPageView", "ステータス", PanelDepth.Overlay, nameof(MyPageView.Btn_Close_Clicked), holder: "UI");
        // Content hangs beside the card, not inside it, so positions are relative to the card's
        // parent.
        var ui = frame.Card.Parent!;
        var view = new MyPageView();
        var skin = UiSkin.Of(world);

        var nameArea = UiPicture.Button(ui, "Btn_UserNameSetting", "name_plate", new Vector2(0, 440), new Vector2(420, 96), 20);
        nameArea.GetComponent<Sprite>()!.Color = nameArea.GetComponent<Sprite>()!.Atlas is null ? Palette.Coral : Engine.Rendering.Color.White;
        var nameLabel = Ui.Text(nameArea.GameObject, "Label_UserName", "", new Vector2(-20, 2), new Vector2(300, 50), new TextStyle(32, Palette.OnAccent, Bold: true, Outline: Palette.DeepRose), 22);
        // Markup-like characters in a user name are drawn as they stand.
        nameLabel.ParseMarkup = false;
        var change = Ui.Node(nameArea.GameObject, "NameChange", new Vector2(165, 0));
        Ui.Shape(change, "Back", skin.Pill, Vector2.Zero, new Vector2(76, 40), Palette.Cream, 22);
        Ui.Text(change, "Label", "変更", new Vector2(0, 1), new Vector2(64, 30), new TextStyle(20, Palette.DeepRose, Bold: true), 23);
        view.oTextView = nameArea.GameObject;
        view.NameSetting = nameArea.GameObject.AddComponent<UserNameSetting>();

        var data = Ui.Node(ui, "CharaData");
        for (var i = 1; i <= MyPageView.CharacterCount; i++)
            CharacterRow(data, i, new Vector2(0, FirstRowY - ((i - 1) * RowStep)));

        Ui.Text(ui, "CsvText_Item", "", new Vector2(0, -430), new Vector2(560, 36), new TextStyle(24, Palette.DeepRose, Bold: true), 12);
        Ui.Text(ui, "CsvText_ItemWriting", "", new Vector2(0, -490), new Vector2(580, 84), new TextStyle(20, Palette.SubText, LineSpacing: 6), 12);

        // Attached last, when the children and both references are in place.
        frame.Root.AddComponent(view);
        return frame.Root;
    }

    private static void CharacterRow(GameObject parent, int index, Vector2 position)
    {
        var row = Ui.Node(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture), position);
        var skin = UiSkin.Of(parent.World);
        Ui.Shape(row, "Plate", skin.Panel, Vector2.Zero, new Vector2(600, 108), Palette.CreamDeep, 10);
        // The last name in the array is the starting picture, so the array must not be empty.
        UiPicture.Add(row, "CharaImg", MyPageView.stCharaImgName[^1], new Vector2(-240, 0), new Vector2(96, 96), 12);
        Ui.Text(row, "NameLabel", "", new Vector2(-70, 24), new Vector2(230, 40), new TextStyle(26, Palette.Text, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 12);
        var hearts = Ui.Node(row, "Harts", new Vector2(-170, -22));
        for (var k = 0; k < HeartSlots; k++)
        {
            var heart = UiPicture.Add(hearts, "Hart" + (k + 1), Story.StoryAtlas.EmptyHeart, new Vector2(k * 40, 0), HeartSize, 12);
            // A heart that came without an atlas takes the story atlas, which holds the empty
            // heart.
            if (heart.Atlas is null)
                heart.Atlas = Story.StoryAtlas.Get(parent.World);
        }

        UiPicture.Add(row, "ItemImg", MyPageView.stItemImgName[^1], new Vector2(245, 0), new Vector2(86, 86), 12);
    }
}
