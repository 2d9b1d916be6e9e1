/*
 * Builds the talk window and the place name plate and stores the objects the stage needs on the
 * SM_Game manager, before that manager is attached to the scene object. Children of the window are
 * placed relative to TalkCentre, while the place name hangs on the UI root by itself. Buttons name
 * their methods as strings and aim at the scene object, which receives the stage script when the
 * manager starts. The talk menu is built next to last, then shielded so that taps around it do not
 * reach the story.
 */
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Story;

public static partial class StoryScene
{
    /// <summary>Centre of the talk window, and its size.</summary>
    public static readonly Vector2 TalkCentre = new(0, -452);
    public static readonly Vector2 TalkSize = new(688, 300);

    /// <summary>
    /// The talk window: a cream card with the coral name plate on its top edge, the line, the blinking tap indicator,
    /// the log, skip and automatic buttons above it, and the menu button at its top right corner.
    /// </summary>
    private static void BuildTalkWindow(GameObject uiRoot, GameObject sceneObject, SM_Game manager)
    {
        var talk = StoryUi.Layer(uiRoot, "TalkCommon", TalkDepth, TalkCentre.X, TalkCentre.Y);
        manager.goTalkCommon = talk;
        var card = StoryUi.Card(talk, "Window", 0, 0, TalkSize.X, TalkSize.Y, StoryColors.Cream.WithAlpha(0.95f), StoryColors.Rim, 0);
        StoryUi.Rect(card, "Line", 0, 96, TalkSize.X - 80, 2, StoryColors.Rim.WithAlpha(0.7f), 4);

        // y 150 is half of the window's height of 300, so the plate straddles the top edge. A
        // change to TalkSize.Y has to move it too.
        var plate = StoryUi.Node(talk, "NamePlate", -196, 150);
        StoryUi.Shape(plate, "Shadow", StoryAtlas.Round, 0, -4, 250, 62, StoryColors.Shadow, 5);
        StoryUi.Shape(plate, "Plate", StoryAtlas.Round, 0, 0, 250, 62, StoryColors.Coral, 6);
        var name = StoryUi.Text(plate, "NameLabel", "", 0, 1, 224, 52, 30, Color.White, TextAlignment.Center, 7, bold: true);
        name.OutlineColor = Color.Black;
        manager.goNamePlate = plate;
        manager.UilNameRabel = name;
        plate.SetActive(false);

        // The label is 688 - 56 = 632 wide, and 26 full-width characters at size 24 take 624. At
        // size 25 they would take 650 and no longer fit on one line, so font size and window width
        // must change together.
        var line = StoryUi.Node(talk, "FullLabel", 0, -18).AddComponent(new Label
        {
            // The scripts are written for lines of up to 26 full-width characters, three lines a page.
            Size = new Vector2(TalkSize.X - 56, 200),
            FontSize = 24,
            LineSpacing = 14,
            Alignment = TextAlignment.Left,
            VerticalAlignment = VerticalAlignment.Top,
            Overflow = LabelOverflow.Shrink,
            OutlineWidth = 3,
            Depth = 8,
        });
        manager.uilFullLabel = line;

        // The indicator starts inactive with both tweens disabled; TypingText receives it below as
        // goTapTenmetu, so it has to be built before that component.
        var indicator = StoryUi.Node(talk, TypingText.TapIndicatorName, 306, -118);
        var arrow = indicator.AddComponent(new Label { Text = "▼", FontSize = 24, Size = new Vector2(40, 34), Color = StoryColors.Coral, Alignment = TextAlignment.Center, Depth = 9 });
        arrow.VerticalAlignment = VerticalAlignment.Middle;
        indicator.AddComponent(new TweenAlpha { From = 1, To = 0.3f, Duration = 0.6f, Style = TweenStyle.PingPong, Curve = AnimationCurve.EaseInOut(), Enabled = false });
        // From repeats the node's own position, so the arrow does not jump when the tween begins;
        // it then rises by 8. Duration and curve match the alpha tween, which keeps bobbing and
        // blinking in step when both start together.
        indicator.AddComponent(new TweenPosition
        {
            From = new Vector3(306, -118, 0),
            To = new Vector3(306, -110, 0),
            Duration = 0.6f,
            Style = TweenStyle.PingPong,
            Curve = AnimationCurve.EaseInOut(),
            Enabled = false,
        });
        indicator.SetActive(false);

        manager.goTyperText = StoryUi.Node(talk, "TyperText");
        manager.goTyperText.AddComponent(new TypingText { goSceneManager = sceneObject, GC_GameManager = manager, goTapTenmetu = indicator });

        // The 46-high buttons span y 161 to 207, clear of the window's edge at 150. They are 100
        // wide and 110 apart, leaving gaps of 10.
        var controls = StoryUi.Node(talk, "Controls", 0, 184);
        ControlButton(controls, "Btn_Log", "ログ", 80, sceneObject, nameof(StageBase.openBackLog), null);
        ControlButton(controls, "Btn_Skip", "スキップ", 190, sceneObject, nameof(StageBase.Call_TextSkip), null);
        ControlButton(controls, "Btn_Auto", "オート", 300, sceneObject, nameof(StageBase.Call_TextAuto), 1);

        TalkMenu.Build(talk);
        // Must follow TalkMenu.Build, because the shield looks the menu up by name under the talk
        // object and quietly does nothing when it is absent.
        ShieldMenu(talk);

        var place = StoryUi.Layer(uiRoot, "PlaceName", TalkDepth, -214, 596);
        StoryUi.Shape(place, "Plate", StoryAtlas.Round, 0, 0, 268, 54, StoryColors.Cream.WithAlpha(0.88f), 0);
        StoryUi.Shape(place, "Mark", StoryAtlas.Circle, -112, 0, 14, 14, StoryColors.Coral, 1);
        manager.UilPlaceNameRabel = StoryUi.Text(place, "PlaceLabel", "", 12, 0, 220, 44, 24, StoryColors.Text, TextAlignment.Left, 2, bold: true);
    }

    private static void ControlButton(GameObject parent, string name, string caption, float x, GameObject target, string method, object? argument) =>
        StoryUi.PillButton(parent, name, caption, x, 0, 100, 46, StoryColors.Cream.WithAlpha(0.94f), StoryColors.DeepRose, target, method, argument, 12, 22);

    /// <summary>
    /// While the talk menu is open, a tap beside it closes it instead of moving the story on, and a tap on the menu's
    /// card between its entries does nothing.
    /// </summary>
    private static void ShieldMenu(GameObject talk)
    {
        if (talk.Find("SettingMenu") is not { } menu)
            return;
        // TalkCentre plus the menu's local position is the menu's offset from the screen centre;
        // negating it puts the shield back on that centre. A menu at (300, 200) is at (300, -252)
        // on screen, so the shield goes to (-300, 252). This holds while the menu is unscaled and
        // a direct child of the talk object.
        var centre = -(TalkCentre + new Vector2(menu.Transform.LocalPosition.X, menu.Transform.LocalPosition.Y));
        var shield = StoryUi.Node(menu, "Shield", centre.X, centre.Y);
        shield.AddComponent(new TouchArea { Size = StoryUi.FullScreen, Depth = -20 });
        shield.AddComponent(new Button { ClickSound = null, PressedScale = 1f }).ClickCalls.Add(new EventDelegate(talk, nameof(Am_TalkCommon.WindowClose)));
        // Depth -10 lies above the shield's -20, so a tap on the card stops here, where no button
        // is attached, instead of closing the menu. The size is read once, at build time.
        if (menu.Find("Back/Rim")?.GetComponent<Widget>() is { } card)
            menu.AddComponent(new TouchArea { Size = card.Size, Depth = -10 });
    }
}
