/*
 * Builds the object tree of the special-story scene and hands the scene manager the nodes, labels
 * and buttons it works with. Build goes from the backdrop and heading to the scroll list, the
 * bottom row and the secret-text page, which it leaves inactive. The list takes one Card for each
 * entry of SM_SpecialStory.Cards and then the PeopleCard below them. Both card builders attach a
 * data component, route the button clicks to it and lay LockOver on top. Positions are relative to
 * the parent node, so several numbers depend on each other.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The special-story scene: a heading, the six character cards in a scroll list (banner, name plate, the side-story
/// and the two secret-text buttons, the lock over a closed card), the card of the valley's people with their secret
/// texts, and the secret-text page with its picture and a scrolling text.
/// </summary>
public static class SpecialStoryScreen
{
    public static readonly Vector2 CardSize = new(620, 330);
    /// <summary>
    /// The distance between card centres: with cards 330 high it leaves a gap of 20. A change to
    /// the height of CardSize needs a matching change here.
    /// </summary>
    public const float CardStep = 350;
    public static readonly Vector2 PeopleCardSize = new(620, 600);
    /// <summary>
    /// The row buttons are 60 high, so this step leaves 18 between one row's buttons and the next.
    /// </summary>
    private const float PeopleRowStep = 78;

    /// <summary>
    /// The manager is passed to the scene frame first and its fields are filled afterwards, so code
    /// that runs during SceneFrame.Build must not count on them.
    /// </summary>
    public static void Build(World world)
    {
        var manager = new SM_SpecialStory();
        var frame = SceneFrame.Build(world, manager);
        // A veil of 0.35 is thinner than the default 0.42, so more of the picture shows through.
        NavigationBackdrop.Build(frame.Background, NavigationBackdrop.Festival, 0.35f);
        var content = frame.Content;
        var skin = UiSkin.Of(world);

        var title = Ui.Node(content, "Title", new Vector2(0, 560));
        Ui.Shape(title, "Face", skin.Panel, Vector2.Zero, new Vector2(660, 110), Palette.Cream, 1);
        Ui.Text(title, "Label", "スペシャルストーリー", new Vector2(-30, 0), new Vector2(520, 60), new TextStyle(38, Palette.DeepRose, Bold: true), 5);
        Ui.TextButton(title, "Btn_Help", "？", new Vector2(280, 0), new Vector2(72, 72), ButtonStyle.Secondary)
            .CallsSceneManager(nameof(SM_SpecialStory.btn_Help_Clicked), "");
        manager.goTitle = title;

        var list = Ui.Node(content, "CharacterList", new Vector2(0, -20));
        var scroll = Ui.Node(list, "Panel");
        // The window cards scroll in is 960 high, so its top edge is at 480. The first card's
        // centre at 310 puts its top at 475, just inside.
        scroll.AddComponent(new Panel { Depth = 5, Clipping = true, ClipSize = new Vector2(680, 960) });
        manager.mScrollView = scroll.AddComponent(new ScrollView { Movement = ScrollMovement.Vertical });
        // Cards are added in the order of SM_SpecialStory.Cards, so an index means the same
        // character in both lists. The centres run 310, -40, -390 and so on.
        for (var i = 0; i < SM_SpecialStory.Cards.Count; i++)
            manager.C_SpecialStoryData.Add(Card(scroll, SM_SpecialStory.Cards[i].Card, new Vector2(0, 310 - (i * CardStep))));
        // Repeats the loop's position formula for the last index; change both together. With six
        // cards it gives 310 - 5 * 350 = -1440, and the people's card then centres at -1440 - 165
        // - 20 - 300 = -1925, which keeps the gap of 20.
        var lastCard = 310 - ((SM_SpecialStory.Cards.Count - 1) * CardStep);
        manager.C_People = PeopleCard(scroll, new Vector2(0, lastCard - (CardSize.Y / 2) - 20 - (PeopleCardSize.Y / 2)));
        manager.goCharacterList = list;

        var bottom = Ui.Node(content, "Bottom", new Vector2(0, -590));
        Ui.TextButton(bottom, "Btn_Back", "もどる", new Vector2(-110, 0), new Vector2(300, 80), ButtonStyle.Secondary)
            .CallsSceneManager(nameof(SM_SpecialStory.btn_Back_Clicked), "");
        // The arrows move the card list, so they go with it when a secret text is open.
        var arrows = Ui.Node(list, "Arrows", new Vector2(0, -570));
        // The list node stands at -20, so the arrows at -570 inside it come out at -590, level
        // with the back button in the other node.
        manager.oButtonUp = Ui.TextButton(arrows, "Btn_Up", "▲", new Vector2(150, 0), new Vector2(80, 80), ButtonStyle.Secondary);
        manager.oButtonDown = Ui.TextButton(arrows, "Btn_Down", "▼", new Vector2(250, 0), new Vector2(80, 80), ButtonStyle.Secondary);

        // A sibling of the list, not a child, so either can be shown without the other. Its panel
        // depth of 20 is above the list's 5 and the lock panels' 8 and 9.
        var secret = Ui.Node(content, "SecretStory");
        secret.AddComponent(new Panel { Depth = 20 });
        Ui.Card(secret, "Card", new Vector2(0, 20), new Vector2(660, 1100), Palette.Cream, Palette.PanelBorder, 1);
        manager.uilSecretStoryTitle = Ui.Text(secret, "Label_Title", "", new Vector2(0, 520), new Vector2(560, 56), new TextStyle(34, Palette.DeepRose, Bold: true), 5);
        var picture = Ui.Node(secret, "Picture", new Vector2(0, 290));
        // The frame is 12 larger than the picture both ways and one depth lower, which leaves a
        // gold border of 6 around it.
        Ui.Shape(picture, "Frame", skin.Small, Vector2.Zero, new Vector2(612, 412), Palette.Gold, 3);
        manager.uitSecretStoryImage = picture.AddComponent(new TextureWidget { Size = new Vector2(600, 400), Depth = 4 });
        var textArea = Ui.Node(secret, "LabelScrollView", new Vector2(0, -215));
        // A clipping panel of its own, one step of depth above the page's, so that only the text
        // scrolls and is cut while the title and picture stay put.
        textArea.AddComponent(new Panel { Depth = 22, Clipping = true, ClipSize = new Vector2(580, 560) });
        textArea.AddComponent(new ScrollView { Movement = ScrollMovement.Vertical });
        var info = Ui.Text(textArea, "Label_Info", "", Vector2.Zero, new Vector2(560, 560),
            new TextStyle(25, Palette.Text, Alignment: TextAlignment.Left, VerticalAlignment: VerticalAlignment.Top, LineSpacing: 10f), 5);
        // The label grows with its text. With the pivot at the top centre and y at 280, half the
        // window's 560, the first line starts at the window's top edge and longer text extends
        // downwards only. A new window height needs a new y here.
        info.Overflow = LabelOverflow.ResizeHeight;
        info.Pivot = new Vector2(0.5f, 1);
        info.Transform.LocalPosition = new Vector3(0, 280, 0);
        manager.uilSecretStoryInfo = info;
        manager.goSecretStory = secret;
        // Hidden only after the whole page is built and handed over; the scene opens on the card
        // list.
        secret.SetActive(false);
    }

    /// <summary>
    /// Builds one character card and returns its data component for the manager's list. The three
    /// buttons are 186 wide at steps of 200, so they span -293 to 293 inside the card's 620.
    /// </summary>
    private static SpecialStoryData Card(GameObject parent, string name, Vector2 position)
    {
        var world = parent.World;
        var skin = UiSkin.Of(world);
        var card = Ui.Node(parent, name, position);
        Ui.Shape(card, "Shadow", skin.Shadow, new Vector2(0, -8), CardSize + new Vector2(30, 30), Palette.Shadow, 0);
        Ui.Shape(card, "Face", skin.Panel, Vector2.Zero, CardSize, Palette.Cream, 1);
        var main = Ui.Node(card, "Main");
        // Banner and name plate get a size but no picture here; the data component receives both
        // sprites.
        var banner = Ui.Node(main, "Banner", new Vector2(0, 50)).AddComponent(new Sprite { Size = new Vector2(600, 200), Depth = 3 });
        var plate = Ui.Node(main, "NamePlate", new Vector2(-100, -20)).AddComponent(new Sprite { Size = new Vector2(340, 61), Depth = 5 });

        var story = Ui.TextButton(main, "btn_Story_Ber", "お話を読む", new Vector2(-200, -110), new Vector2(186, 70), ButtonStyle.Primary, 8);
        Ui.Node(story.GameObject, "NewImg", new Vector2(90, 30)).AddComponent(new Sprite { Size = new Vector2(60, 30), Depth = 12 });
        var secret1 = Ui.TextButton(main, "btn_Secret1", "秘話 其の一", new Vector2(0, -110), new Vector2(186, 70), ButtonStyle.Secondary, 8);
        var secret2 = Ui.TextButton(main, "btn_Secret2", "秘話 其の二", new Vector2(200, -110), new Vector2(186, 70), ButtonStyle.Secondary, 8);

        LockOver(card, CardSize, "ふたつのエンディングを読むと開きます", -110, 40);

        var data = card.AddComponent(new SpecialStoryData { uisMainImg = banner, uisMainTextImg = plate });
        // The handlers are methods of this card's own data component, so it has to exist before
        // they are attached.
        story.Clicked += data.btn_SpecialStory_Click;
        secret1.Clicked += data.btn_SecretStory1_Click;
        secret2.Clicked += data.btn_SecretStory2_Click;
        foreach (var b in new[] { story, secret1, secret2 })
            b.ClickSound = null;
        return data;
    }

    /// <summary>
    /// Builds the single card that holds a row for each person in SpecialStoryPeople.People. One
    /// component serves all rows, so the clicks pass the person's name to tell them apart.
    /// </summary>
    private static SpecialStoryPeople PeopleCard(GameObject parent, Vector2 position)
    {
        var world = parent.World;
        var skin = UiSkin.Of(world);
        var card = Ui.Node(parent, SpecialStoryPeople.CardName, position);
        Ui.Shape(card, "Shadow", skin.Shadow, new Vector2(0, -8), PeopleCardSize + new Vector2(30, 30), Palette.Shadow, 0);
        Ui.Shape(card, "Face", skin.Panel, Vector2.Zero, PeopleCardSize, Palette.Cream, 1);
        var main = Ui.Node(card, "Main");
        // 300 - 50 = 250, the centre of the ribbon; the rows below are measured from it as well.
        var top = (PeopleCardSize.Y / 2) - 50;
        Ui.Shape(main, "Ribbon", skin.Panel, new Vector2(0, top), new Vector2(440, 64), Palette.DeepRose, 2);
        Ui.Text(main, "Label_Title", "谷の人々の秘話", new Vector2(0, top), new Vector2(400, 50), new TextStyle(30, Palette.OnAccent, Bold: true), 4);
        var people = card.AddComponent(new SpecialStoryPeople());
        for (var i = 0; i < SpecialStoryPeople.People.Count; i++)
        {
            // Declared inside the loop, so each row's click handlers capture their own name.
            var name = SpecialStoryPeople.People[i].Name;
            // The rows stand at 160, 82, 4 and so on. Six fit; a seventh would centre at -308,
            // past the card's bottom edge at -300, so more people need a taller card.
            var y = top - 90 - (i * PeopleRowStep);
            var row = Ui.Node(main, name, new Vector2(0, y));
            // Half a step below the row's centre, midway to the next row.
            Ui.Shape(row, "Line", skin.Small, new Vector2(0, -PeopleRowStep / 2), new Vector2(560, 2), Palette.Divider, 1);
            Ui.Text(row, "Label_Name", "", new Vector2(-170, 0), new Vector2(220, 44), new TextStyle(28, Palette.Text, Bold: true, Alignment: TextAlignment.Left), 4);
            var first = Ui.TextButton(row, "btn_Secret1", "其の一", new Vector2(56, 0), new Vector2(140, 60), ButtonStyle.Secondary, 8);
            var second = Ui.TextButton(row, "btn_Secret2", "其の二", new Vector2(206, 0), new Vector2(140, 60), ButtonStyle.Secondary, 8);
            first.ClickSound = null;
            second.ClickSound = null;
            first.Clicked += () => people.btn_SecretStory1_Click(name);
            second.Clicked += () => people.btn_SecretStory2_Click(name);
        }

        LockOver(card, PeopleCardSize, "どれかひとつのトゥルーエンドを読むと開きます", -40, 60);
        return people;
    }

    /// <summary>The veil and lock over a closed card, with the line that says what opens it.</summary>
    private static void LockOver(GameObject card, Vector2 size, string text, float textY, float iconY)
    {
        var world = card.World;
        var skin = UiSkin.Of(world);
        // Veil and icon hang on the card itself, beside "Main", and are built for every card,
        // closed or not. Their panels at 8 and 9 put them above the list's panel at 5, with the
        // icon over the veil.
        var overlay = Ui.Node(card, "Rock_Overlay");
        overlay.AddComponent(new Panel { Depth = 8 });
        Ui.Shape(overlay, "Veil", skin.Panel, Vector2.Zero, size, new Color(0.25f, 0.2f, 0.24f, 0.55f), 1);
        Ui.Text(overlay, "Label", text, new Vector2(0, textY), new Vector2(size.X - 40, 40), new TextStyle(24, Palette.OnAccent, Bold: true), 3);
        var icon = Ui.Node(card, "Rock_Icon", new Vector2(0, iconY));
        icon.AddComponent(new Panel { Depth = 9 });
        var lockSprite = icon.AddComponent(new Sprite { Size = new Vector2(80, 80), Depth = 2 });
        // Apply returns false and leaves the sprite untouched when the atlas or the sprite is
        // missing; a plain disc then marks the lock.
        if (!NavigationArt.Of(world).Apply(lockSprite, NavigationArt.CommonAtlas, "icon_lock"))
            Ui.Shape(icon, "Disc", skin.Circle, Vector2.Zero, new Vector2(70, 70), Palette.Cream, 1);
    }
}
