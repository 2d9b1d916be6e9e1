/*
 * Builds the two detail overlays of the gallery, the character profile and the full-size still.
 * Register ties each builder to the template path of its controller. Both builders open a panel at
 * overlay depth on the root, create the parts, and attach a controller that holds references to
 * them. The labels of the profile's values and the holders for the figure and the pictures are
 * left empty for later filling.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Collections.Layout;

/// <summary>The gallery's two detail views: a character's profile and a still at full size.</summary>
public static class GalleryViews
{
    public static readonly Vector2 ProfileSize = new(660, 1000);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(DetailCharacterViewController.TemplatePath, Profile);
        templates.Register(DetailStillViewController.TemplatePath, Still);
    }

    /// <summary>The profile: the figure on the left half, the texts on the right, the face and body buttons, the way back.</summary>
    private static GameObject Profile(World world, GameObject? parent)
    {
        var root = world.CreateObject("CharacterInfo", parent);
        root.AddComponent(new Panel { Depth = PanelDepth.Overlay });
        // Created before the parts so that each can be stored as it is made; it is attached to the
        // root only once its references are set.
        var view = new DetailCharacterViewController();
        var card = Ui.Card(root, "Card", new Vector2(0, -180), ProfileSize, Palette.Cream, Palette.PanelBorder);
        var skin = UiSkin.Of(world);

        var figure = Ui.Node(card, "FullBody", new Vector2(-150, 40));
        Ui.Shape(figure, "Back", skin.Panel, Vector2.Zero, new Vector2(330, 860), Color.FromHex("f7e6df"), 4);
        var clip = Ui.Node(figure, "Clip");
        // Whatever is placed under this node is cut to 320 by 850, which keeps a large figure 5
        // units inside its 330 by 860 backing. The panel is one depth above the root's so that it
        // draws over the card.
        clip.AddComponent(new Panel { Depth = PanelDepth.Overlay + 1, Clipping = true, ClipSize = new Vector2(320, 850) });
        view.oFullBodyPanel = clip;

        // Running height shared with the local function Line: every call reads it and then lowers
        // it, so the order of the calls is the order on the card.
        var y = 430f;
        Label Line(string name, string caption, float height = 40, int size = 22)
        {
            Ui.Text(card, name + "Caption", caption, new Vector2(175, y), new Vector2(280, 26), new TextStyle(18, Palette.SubText, Alignment: Engine.Text.TextAlignment.Left), 12);
            // The value box begins 14 units below the caption's centre, just clear of the 26-high
            // caption. Only sizes above 22 are bold, which here means the name alone.
            var label = Ui.Text(card, name, "", new Vector2(175, y - (height / 2) - 14), new Vector2(280, height), new TextStyle(size, Palette.Text, Bold: size > 22, Alignment: Engine.Text.TextAlignment.Left, VerticalAlignment: VerticalAlignment.Top, LineSpacing: 6), 12);
            y -= height + 40;
            return label;
        }

        // The name starts at 430 and uses 44 + 40 = 84, so the birthday caption lands at 346. Each
        // following line takes 80.
        view.lb_name = Line("lb_name", "名前", 44, 32);
        view.lb_birthday = Line("lb_birthday", "誕生日");
        view.lb_HoroscopeSign = Line("lb_HoroscopeSign", "星座");
        view.lb_hobby = Line("lb_hobby", "趣味");
        view.lb_FavoriteFood = Line("lb_FavoriteFood", "好きな食べ物");
        view.lb_UnFavoriteFood = Line("lb_UnFavoriteFood", "苦手な食べ物");
        // After the six lines y is -54, so this box is centred at -164 and spans -44 to -284.
        // Adding another line pushes it down towards the back button.
        view.lb_Detail = Ui.Text(card, "lb_Detail", "", new Vector2(175, y - 110), new Vector2(300, 240), new TextStyle(17, Palette.Text, Alignment: Engine.Text.TextAlignment.Left, VerticalAlignment: VerticalAlignment.Top, LineSpacing: 6), 12);

        // The two buttons lie 85 units to either side of -150, the centre of the figure above
        // them.
        view.oButtonFace = Extra(card, "Btn_Face", "表情", new Vector2(-235, -420));
        view.oButtonBody = Extra(card, "Btn_Body", "衣装", new Vector2(-65, -420));
        view.Button_Back = Ui.TextButton(card, "Button_Back", "もどる", new Vector2(175, -430), new Vector2(240, 76), ButtonStyle.Secondary, 20);
        root.AddComponent(view);
        return root;
    }

    /// <summary>A round button for the extras, with its lock mark "Lock".</summary>
    private static Button Extra(GameObject parent, string name, string caption, Vector2 position)
    {
        var button = Ui.TextButton(parent, name, caption, position, new Vector2(150, 70), ButtonStyle.Primary, 20);
        // The lock sits at the button's upper right and starts hidden. Only the button is
        // returned, so code that shows the lock must look up the child "Lock" by name.
        var lockMark = Ui.Node(button.GameObject, "Lock", new Vector2(58, 24));
        UiPicture.Add(lockMark, "Icon", "icon_lock", Vector2.Zero, new Vector2(40, 40), 24);
        lockMark.SetActive(false);
        return button;
    }

    /// <summary>The full picture over a dark veil; a tap anywhere pages or closes.</summary>
    private static GameObject Still(World world, GameObject? parent)
    {
        var root = world.CreateObject("StillInfo", parent);
        root.AddComponent(new Panel { Depth = PanelDepth.Overlay });
        Ui.Rect(root, "Veil", Vector2.Zero, Ui.FullScreen, new Color(0.08f, 0.06f, 0.1f, 0.92f));
        // An empty holder, created before the container and the hint and handed to the controller
        // as oPictures.
        var pictures = Ui.Node(root, "Pictures");
        var container = Ui.Node(root, "Container");
        // One touch area over the whole screen feeds a single button, so the controller receives
        // every tap through mContainer, wherever it falls.
        container.AddComponent(new TouchArea { Size = Ui.FullScreen });
        var tap = container.AddComponent(new Engine.UI.Button { ClickSound = null });
        var hint = Ui.Text(root, "Hint", "タップで閉じる", new Vector2(0, -600), new Vector2(400, 36), new TextStyle(22, Color.White.WithAlpha(0.8f), Outline: new Color(0, 0, 0, 0.6f)), 30);
        root.AddComponent(new DetailStillViewController { mContainer = tap, oPictures = pictures, oHint = hint });
        return root;
    }
}
