/*
 * Supplies the objects that the stage creates by template path while it plays. Fades are resolved
 * from the path itself, since the code in it sets their colour and length; the choice menu and the
 * item selection have fixed names. Each builder returns a finished root whose animations wait
 * disabled or whose component drives them. Answers are reported to the object tagged as scene
 * manager, whereas item taps go to the ItemSelect component on the template's own root.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

/// <summary>
/// The templates the story engine makes while a stage plays: the transitions of every fade code, the choice menu and
/// the item selection. The flashes, the old-film overlay and the opening roll are the stage presentation's templates.
/// </summary>
public static class StoryTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.AddResolver(ResolveFade);
        templates.Register(StageBase.QuestionMenuTemplate, QuestionMenu);
        templates.Register(StageBase.ItemSelectTemplate, ItemSelection);
    }

    /// <summary>"Common/FadeInOut" followed by any well-formed fade code.</summary>
    private static TemplateBuilder? ResolveFade(string path)
    {
        // Null tells the registry that this resolver does not handle the path, both for another
        // prefix and for a code FadeCode cannot read.
        if (!path.StartsWith(StageBase.FadeTemplatePrefix, StringComparison.Ordinal))
            return null;
        var code = path[StageBase.FadeTemplatePrefix.Length..];
        if (!FadeCode.TryGetSeconds(code, out var seconds))
            return null;
        // Colour and seconds are worked out once here and captured by the builder, so the code is
        // not parsed again when an object is made.
        var white = FadeCode.IsWhite(code);
        return (world, parent) =>
        {
            var root = world.CreateObject("FadeInOut" + code, parent);
            // Starts fully transparent; the FadeInOut component added below gets the duration, and
            // InputBlocker accompanies the sheet for as long as it exists.
            root.AddComponent(new SolidRect { Size = StoryUi.FullScreen, Color = white ? Color.White : Color.Black, Alpha = 0 });
            root.AddComponent<InputBlocker>();
            root.AddComponent(new FadeInOut { Seconds = seconds });
            return root;
        };
    }

    /// <summary>Up to four answer bars ("Ans1" to "Ans4"), each with its text and the heart of an answer that paid love before.</summary>
    private static GameObject QuestionMenu(World world, GameObject? parent)
    {
        // The scene object is looked up while the menu is being built. If none carries the tag,
        // the bars still appear but have no click calls.
        var scene = world.FindWithTag(MainSceneManager.SceneManagerTag);
        var root = world.CreateObject("QuestionMenu", parent);
        root.AddComponent(new Panel { Depth = StoryScene.ChoiceDepth });
        // Disabled until an answer has been given; it then fades the whole menu out over
        // AnswerFadeSeconds.
        root.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = StageBase.AnswerFadeSeconds, Enabled = false });
        StoryUi.Rect(root, "Dim", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, new Color(0.17f, 0.11f, 0.1f, 0.25f), 0);
        for (var n = 1; n <= 4; n++)
        {
            var name = "Ans" + n.ToString(CultureInfo.InvariantCulture);
            // Bars are 100 high and 124 apart, which leaves gaps of 24: their centres are at y
            // 330, 206, 82 and -42.
            var bar = StoryUi.Shape(root, name, StageBase.SelectFrame, 0, 330 - ((n - 1) * 124), 620, 100, Color.White, 2);
            StoryUi.Text(bar.GameObject, "QuestionText", "", 0, 0, 520, 80, 28, StoryColors.Text, TextAlignment.Center, 4, bold: true);
            StoryUi.Shape(bar.GameObject, "Hart", StoryAtlas.Heart, 270, 0, 34, 34, StoryColors.Rose, 5).GameObject.SetActive(false);
            bar.GameObject.AddComponent(new TweenColor
            {
                From = Color.White,
                To = new Color(1f, 0.82f, 0.78f),
                Duration = 0.12f,
                Style = TweenStyle.PingPong,
                Enabled = false,
            });
            var button = bar.GameObject.AddComponent(new Button { ClickSound = null, PressedScale = 0.97f });
            // The answer number travels as text, "1" to "4", unlike the item buttons below, which
            // pass an integer.
            if (scene is not null)
                button.ClickCalls.Add(new EventDelegate(scene, nameof(StageBase.setQuestionAns), n.ToString(CultureInfo.InvariantCulture)));
        }

        return root;
    }

    /// <summary>The six items in two rows, the explanation above, "OK" and "no item" below.</summary>
    private static GameObject ItemSelection(World world, GameObject? parent)
    {
        var root = world.CreateObject("ItemSelect", parent);
        root.AddComponent(new Panel { Depth = StoryScene.ChoiceDepth });
        var dim = StoryUi.Rect(root, "Dim", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, StoryColors.Dim, 0);
        dim.GameObject.AddComponent<TouchArea>();
        var card = StoryUi.Card(root, "Card", 0, 60, 640, 820, StoryColors.Cream, StoryColors.Rim, 1);
        StoryUi.Text(card, "Title", "アイテムを選ぶ", 0, 350, 560, 56, 36, StoryColors.DeepRose, TextAlignment.Center, 10, bold: true);
        var info = StoryUi.Text(root, "Info", "", 0, 320, 560, 90, 24, StoryColors.Text, TextAlignment.Center, 10);
        // This position replaces the y of 320 given at creation. At 330 the 90-high text spans 285
        // to 375, between the title above and the upper row of items.
        info.GameObject.Transform.LocalPosition = new Vector3(0, 330, 0);
        var items = new GameObject[GlobalData.MAX_GetItem];
        var select = new ItemSelect();
        for (var i = 0; i < items.Length; i++)
        {
            // Three items to a row: i = 4 gives x = -190 + 190 = 0 and y = 150 - 230 = -80, the
            // middle of the second row. A seventh item would land at y -310 and collide with the
            // two buttons at -260.
            var x = -190 + ((i % 3) * 190);
            var y = 150 - ((i / 3) * 230);
            var item = StoryUi.Node(root, "Item" + ItemSelect.Number(i + 1), x, y);
            // Eight units larger than the frame on each side and one depth behind it, so it shows
            // as a coral rim that pulses once its tween is enabled.
            var effect = StoryUi.Shape(item, "ItemEf", StoryAtlas.Round, 0, 0, 176, 206, StoryColors.Coral, 3);
            effect.GameObject.AddComponent(new TweenAlpha { From = 0.35f, To = 1, Duration = 0.5f, Style = TweenStyle.PingPong, Enabled = false });
            StoryUi.Shape(item, "Frame", StoryAtlas.Round, 0, 0, 160, 190, StoryColors.CreamDeep, 4);
            // Null when the picture cannot be loaded; a tinted disk then stands in, so the item
            // can still be chosen.
            var picture = StoryPictures.Load(world, Am_archive.ArchivePackage, Am_archive.ArchiveFolder + "Archive-" + ItemSelect.Number(i + 1));
            var img = item.World.CreateObject("ItemImg", item);
            img.Transform.LocalPosition = new Vector3(0, 14, 0);
            if (picture is not null)
                img.AddComponent(new TextureWidget { Texture = picture, Size = new Vector2(130, 130), Depth = 5 });
            else
                img.AddComponent(new Sprite { Atlas = StoryAtlas.Get(world), SpriteName = StoryAtlas.Circle, Size = new Vector2(110, 110), Color = StoryColors.Rim, Depth = 5 });
            StoryUi.Text(item, "No", "アイテム" + ItemSelect.Number(i + 1), 0, -70, 150, 36, 22, StoryColors.Text, TextAlignment.Center, 6);
            item.AddComponent(new TouchArea { Size = new Vector2(160, 190), Depth = 7 });
            // TintTarget takes whichever widget the branch above added, so the button must be
            // created after it.
            var button = item.AddComponent(new Button { ClickSound = null, TintTarget = img.GetComponent<Widget>() });
            button.ClickCalls.Add(new EventDelegate(root, nameof(ItemSelect.Call_Select), i + 1));
            items[i] = item;
        }

        StoryUi.PillButton(root, "Btn_OK", "これにする", -150, -260, 260, 84, StoryColors.Coral, Color.White, root, nameof(ItemSelect.Call_OK), null, 20, 28);
        StoryUi.PillButton(root, "Btn_NoItem", "選ばない", 150, -260, 260, 84, StoryColors.CreamDeep, StoryColors.Text, root, nameof(ItemSelect.Call_ItemNotSelext), null, 20, 28);
        var cover = StoryUi.Node(root, "AllNoTap");
        // Depth 100 beats the items' 7, so while this cover is active it takes the taps meant for
        // them. ItemSelect gets it as AllNoTap.
        cover.AddComponent(new TouchArea { Size = StoryUi.FullScreen, Depth = 100 });
        select.goItemS = items;
        select.AllNoTap = cover;
        select.uiwDruggable = dim;
        // Added last, so the component already has its items, cover and dim sheet when it joins
        // the root. The buttons above find their methods on this root by name.
        root.AddComponent(select);
        return root;
    }
}
