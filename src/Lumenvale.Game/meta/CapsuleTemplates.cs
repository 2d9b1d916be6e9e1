/*
 * Builds the object trees of the capsule machine, its result panel and its prize list in code, and
 * registers each builder under the path its controller names. Every builder creates a root with a
 * panel, adds the widgets, stores those the controller needs in its properties, and adds the
 * controller to the root last. Buttons reach the controller by method name through that root. The
 * machine's controller later instantiates the other two templates under its own object, so all
 * panel depths are offsets from one base.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The capsule machine's screen objects: the machine (a glass dome of eight coloured capsules over a coral stand with
/// its handle and outlet), the result panel and the prize list.
/// </summary>
public static class CapsuleTemplates
{
    /// <summary>
    /// Base of the panel order: machine root 120, its view 121, result stars 124, result panel 125,
    /// prize list 130. Keep the gaps when adding a panel, or one screen may end up under another.
    /// </summary>
    public const int PanelDepth = 120;
    public static readonly Vector2 CardSize = new(680, 1060);
    public static readonly Vector2 DomePosition = new(0, 170);
    public const float DomeSize = 470;
    public static readonly Vector2 StandPosition = new(0, -160);
    public static readonly Vector2 StandSize = new(430, 250);
    public static readonly Vector2 BallSize = new(92, 92);

    /// <summary>Where the capsules rest inside the dome, in prize order.</summary>
    public static readonly Vector2[] BallPositions =
    [
        new(-120, 250), new(10, 285), new(130, 235), new(-160, 130), new(-45, 150), new(75, 120), new(170, 80), new(-60, 40),
    ];

    /// <summary>
    /// Shares its index with BallPositions and the prize rows. BuildMachine loops over the
    /// positions, so a position without a colour here would throw.
    /// </summary>
    public static readonly Color[] BallColors =
    [
        Color.FromHex("f6c453"), Color.FromHex("f08a7b"), Color.FromHex("8cc9e8"), Color.FromHex("b9a3e3"),
        Color.FromHex("9fd6a5"), Color.FromHex("f4a7c1"), Color.FromHex("f7b977"), Color.FromHex("e3758a"),
    ];

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(CapsuleViewController.TemplatePath, BuildMachine);
        templates.Register(ResultViewController.TemplatePath, BuildResult);
        templates.Register(ListViewController.TemplatePath, BuildList);
    }

    public static GameObject BuildMachine(World world, GameObject? parent)
    {
        var skin = UiSkin.Of(world);
        var root = world.CreateObject("CapsuleView", parent);
        root.AddComponent(new Panel { Depth = PanelDepth });
        var machine = new CapsuleViewController();
        MetaLayout.Dim(root);

        // The view has its own object and panel because the controller fades it out while a result
        // shows. The result panel is created under the root, beside the view, and so is not part
        // of what fades.
        var view = Ui.Node(root, "View");
        view.AddComponent(new Panel { Depth = PanelDepth + 1 });
        Ui.Card(view, "Card", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder);
        // Half the card's height, 530, centres the ribbon on the top edge. The title is empty
        // until the controller's Start writes it from the common texts.
        var ribbon = MetaLayout.Ribbon(view, "Ribbon", "", new Vector2(0, CardSize.Y / 2), 400);
        machine.oLabelTitle = ribbon.Find("Label")?.GetComponent<Label>();

        var box = Ui.Node(view, "ViewBox");
        // The controller looks this node up by the name "Body" to wobble it during a turn. The
        // capsules hang on the box beside it, so they do not rotate with it; under another name
        // the whole box would rotate, capsules included.
        var body = Ui.Node(box, "Body");
        Ui.Shape(body, "DomeRim", skin.Circle, DomePosition, new Vector2(DomeSize, DomeSize), Palette.PanelBorder, 3);
        // 14 less than the rim's 470 leaves a ring 7 wide around the glass.
        Ui.Shape(body, "Dome", skin.Circle, DomePosition, new Vector2(DomeSize - 14, DomeSize - 14), Color.FromHex("fdf6f2"), 4);
        Ui.Shape(body, "Shine", skin.Circle, DomePosition + new Vector2(-120, 120), new Vector2(90, 90), Palette.Glow, 30);
        Ui.Shape(body, "StandRim", skin.Panel, StandPosition, StandSize + new Vector2(10, 10), Color.FromHex("e07566"), 20);
        Ui.Shape(body, "Stand", skin.Panel, StandPosition, StandSize, Palette.Coral, 21);
        Ui.Shape(body, "HandleBase", skin.Circle, StandPosition + new Vector2(0, 30), new Vector2(120, 120), Palette.Gold, 22);
        Ui.Rect(body, "HandleBar", StandPosition + new Vector2(0, 30), new Vector2(110, 22), Color.FromHex("fff4dd"), 23);
        // The outlet is centred at y -238 and spans -270 to -206, inside the stand, which ends at
        // -285.
        Ui.Shape(body, "Outlet", skin.Panel, StandPosition + new Vector2(0, -78), new Vector2(150, 64), Color.FromHex("8a4d48"), 22);
        for (var i = 0; i < BallPositions.Length; i++)
        {
            // Depth 10 puts a capsule in front of the glass (4) and behind the shine (30). During
            // a turn the controller raises the drawn one to 49, above everything else placed here,
            // and then restores it.
            var ball = MetaArt.Picture(box, "Ball" + i.ToString(CultureInfo.InvariantCulture), MetaArt.Capsule, BallPositions[i], BallSize, 10);
            ball.Color = BallColors[i];
            // The controller takes the capsule at the drawn row's index, so the order of adding
            // must stay that of the prize table.
            machine.oBallArray.Add(ball.GameObject);
        }

        var bonus = Ui.Node(view, "Sprite_Bonus", new Vector2(232, 310));
        Ui.Shape(bonus, "Face", skin.Circle, Vector2.Zero, new Vector2(130, 130), Palette.Rose, 40);
        // The "@" marks the line break, as in the common texts.
        Ui.Text(bonus, "Label", "ボーナス@つき！".Replace("@", "\n", StringComparison.Ordinal), Vector2.Zero, new Vector2(110, 80), new TextStyle(24, Palette.OnAccent, Bold: true, LineSpacing: 2), 41);
        var again = Ui.Node(view, "Sprite_OnceAgain", new Vector2(0, -330));
        Ui.Shape(again, "Face", skin.Small, Vector2.Zero, new Vector2(260, 46), Palette.Gold, 40);
        Ui.Text(again, "Label", "もう1回まわせます！", Vector2.Zero, new Vector2(240, 40), new TextStyle(24, Palette.OnAccent, Bold: true), 41);
        // Hidden at first; the controller's Start shows it when the saved draw state is "3", the
        // once-again turn.
        again.SetActive(false);

        machine.oButtonPlay = Ui.TextButton(view, "Btn_Play", "まわす", new Vector2(0, -430), new Vector2(360, 100), ButtonStyle.Primary with { FontSize = 36 })
            .Calls(root, nameof(CapsuleViewController.Btn_Play_Clicked));
        machine.oButtonList = Ui.TextButton(view, "Btn_List", "賞品一覧", new Vector2(-230, 445), new Vector2(170, 64), ButtonStyle.Secondary with { FontSize = 24 })
            .Calls(root, nameof(CapsuleViewController.Btn_List_Clicked));
        machine.oButtonBack = Ui.TextButton(view, "Btn_Back", "もどる", new Vector2(230, 445), new Vector2(170, 64), ButtonStyle.Secondary with { FontSize = 24 })
            .Calls(root, nameof(CapsuleViewController.Btn_Back_Clicked));

        machine.oView = view;
        machine.oViewBox = box;
        machine.oSpriteBonus = bonus;
        machine.oSpriteOnceAgain = again;
        // Added only now, so the controller joins the root with its references already filled.
        root.AddComponent(machine);
        return root;
    }

    public static GameObject BuildResult(World world, GameObject? parent)
    {
        var skin = UiSkin.Of(world);
        var root = world.CreateObject("ResultView", parent);
        root.AddComponent(new Panel { Depth = PanelDepth + 5 });
        var result = new ResultViewController();
        Ui.Card(root, "Card", Vector2.Zero, new Vector2(600, 800), Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(root, "Ribbon", "あたり！", new Vector2(0, 400), 300);
        Ui.Shape(root, "Glow", skin.Circle, new Vector2(0, 200), new Vector2(280, 280), Palette.CoralLight.WithAlpha(0.5f), 2);
        // The picture and the empty labels are only a starting state. The machine calls Show with
        // the drawn prize right after instantiating this template.
        result.oSprite = MetaArt.Picture(root, "Sprite", MetaArt.LoginCoin, new Vector2(0, 200), new Vector2(170, 170), 5);
        result.oLabel = Ui.Text(root, "Label", "", new Vector2(0, 45), new Vector2(400, 70), new TextStyle(56, Palette.DeepRose, Bold: true, Outline: Color.White));
        var up = Ui.Node(root, "Sprite_Up", new Vector2(0, -25));
        Ui.Shape(up, "Face", skin.Small, Vector2.Zero, new Vector2(260, 46), Palette.Gold, 6);
        result.oLabelUp = Ui.Text(up, "Label", "", Vector2.Zero, new Vector2(240, 40), new TextStyle(24, Palette.OnAccent, Bold: true), 7);
        result.oSpriteUp = up;
        result.oLabelResult = Ui.Text(root, "Label_Result", "", new Vector2(0, -105), new Vector2(520, 90), TextStyle.Body);
        result.oButtonOnceAgain = Ui.TextButton(root, "button_movie2", "もう1回まわす", new Vector2(0, -210), new Vector2(380, 88), ButtonStyle.Primary)
            .Calls(root, nameof(ResultViewController.Btn_OnceAgain_Clicked));
        result.oButtonClose = Ui.TextButton(root, "Btn_Close", "とじる", new Vector2(0, -320), new Vector2(260, 72), ButtonStyle.Secondary with { FontSize = 26 })
            .Calls(root, nameof(ResultViewController.Btn_Close_Clicked));

        var particles = Ui.Node(root, "Particles");
        // The stars get a panel of their own, handed to the controller separately from the rest of
        // the result.
        result.mParticleLayer = particles.AddComponent(new Panel { Depth = PanelDepth + 4 });
        (Vector2 Position, float Size)[] sparkles = [(new(-210, 260), 40), (new(220, 230), 30), (new(-180, 60), 26), (new(200, 90), 38), (new(-40, 320), 24)];
        foreach (var (position, size) in sparkles)
            MetaArt.Picture(particles, "Star", MetaArt.Star, position, new Vector2(size, size), 50).Color = Palette.Gold;
        root.AddComponent(result);
        return root;
    }

    public static GameObject BuildList(World world, GameObject? parent)
    {
        var skin = UiSkin.Of(world);
        var root = world.CreateObject("ListView", parent);
        root.AddComponent(new Panel { Depth = PanelDepth + 10 });
        var list = new ListViewController();
        MetaLayout.Dim(root);
        Ui.Card(root, "Card", Vector2.Zero, new Vector2(640, 900), Palette.Cream, Palette.PanelBorder);
        MetaLayout.Ribbon(root, "Ribbon", "賞品一覧", new Vector2(0, 450), 300);
        Ui.Text(root, "Lead", "どれも「ボーナス」がついてきます", new Vector2(0, 380), new Vector2(560, 34), TextStyle.Small);
        // One cell per prize row, in table order, which is also the order of the records the
        // machine hands to the list.
        for (var i = 0; i < CapsulePrize.pArrayMapping.Count; i++)
        {
            // Two columns, filled left to right, with rows 165 apart. Index 5 is odd, so x is 150,
            // and 5 / 2 gives row 2, so y is 270 - 330 = -60. Eight prizes end at y -225; a ninth
            // would land at -390, on top of the close button.
            var position = new Vector2(i % 2 == 0 ? -150 : 150, 270 - (i / 2 * 165));
            var cell = Ui.Node(root, "Cell" + i.ToString(CultureInfo.InvariantCulture), position);
            Ui.Shape(cell, "Rim", skin.Panel, Vector2.Zero, new Vector2(280, 150), Palette.PanelBorder, 2);
            Ui.Shape(cell, "Face", skin.Panel, Vector2.Zero, new Vector2(272, 142), Palette.CreamDeep, 3);
            var controller = cell.AddComponent(new ListCellController
            {
                Picture = MetaArt.Picture(cell, "Image", MetaArt.LoginCoin, new Vector2(-80, 12), new Vector2(80, 80), 4),
                ValueLabel = Ui.Text(cell, "Value", "", new Vector2(50, 20), new Vector2(150, 50), new TextStyle(36, Palette.DeepRose, Bold: true)),
                CaptionLabel = Ui.Text(cell, "Text02", "", new Vector2(0, -48), new Vector2(250, 32), new TextStyle(21, Palette.SubText)),
            });
            // Cells keeps the same index as the prize rows, so each controller can be matched to
            // its record.
            list.Cells.Add(controller);
        }

        Ui.TextButton(root, "Btn_Close", "とじる", new Vector2(0, -390), DialogLayout.SingleButtonSize, ButtonStyle.Secondary)
            .Calls(root, nameof(ListViewController.Btn_Close_Clicked));
        root.AddComponent(list);
        return root;
    }
}
