/*
 * Builds two help screens on the shared overlay frame: a slide show from the fixed Slides table
 * and a scrolling list of cards from the "QandA" table. Buttons are bound by method name to the
 * frame's root, so the view component that has those methods must sit on that root. Both builders
 * attach it last, when the objects under the frame exist.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Collections.Layout;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.UI.Layout;

/// <summary>The how-to-play slides and the questions and answers, both opened from the settings.</summary>
public static class HelpLayouts
{
    /// <summary>Title, picture and text of each slide.</summary>
    private static readonly (string Title, string Picture, string Text)[] Slides =
    [
        ("物語を読む", "icon_star", "画面をタップすると、文字が進みます。\n右上の「MENU」から、オートやスキップ、\nこれまでの会話のログを開けます。"),
        ("チケット", "header_ticket1", "お話をひとつ読むのに、チケットを1枚使います。\n無料チケットは毎朝5時を過ぎてから\nマイページを開くと、5枚まで補充されます。"),
        ("選択肢とハート", "icon_heart", "選んだ答えで、相手のハートが増えます。\nハートが色の違う印まで貯まると、\n大切な品を託されることがあります。"),
        ("集める", "icon_coin", "出会った人や思い出のスチル、曲は\nギャラリーとアーカイブで見返せます。\nコインで、表情やフル再生を解放できます。"),
    ];

    public static GameObject BuildHowToPlay(World world, GameObject? parent)
    {
        var frame = OverlayFrame.Build(world, parent, "HowToPlayView", "遊び方", PanelDepth.Popup, nameof(HowToPlayView.Btn_Close_Clicked), new Vector2(620, 820));
        // Created early to collect pages and dots, but attached to the root only at the end, so
        // both lists are full by then.
        var view = new HowToPlayView();
        var pages = Ui.Node(frame.Card, "Pages");
        var tap = Ui.Node(pages, "Tap");
        tap.AddComponent(new TouchArea { Size = new Vector2(600, 640) });
        // A tap on the slide itself calls the same method as "Btn_Next", but without a click
        // sound.
        tap.AddComponent(new Button { ClickSound = null }).Calls(frame.Root, nameof(HowToPlayView.Btn_Next_Clicked));
        for (var i = 0; i < Slides.Length; i++)
        {
            var (title, picture, text) = Slides[i];
            // The pages lie on top of each other at one position; the list keeps them in slide
            // order, matching the dots by index.
            var page = Ui.Node(pages, "Page" + (i + 1));
            Ui.Text(page, "Title", title, new Vector2(0, 300), new Vector2(520, 50), TextStyle.DialogTitle, 14);
            var skin = UiSkin.Of(world);
            Ui.Shape(page, "Halo", skin.Circle, new Vector2(0, 130), new Vector2(220, 220), Palette.CoralLight.WithAlpha(0.55f), 12);
            // A picture whose name starts with "header" gets a 150 x 96 box instead of the square
            // one.
            UiPicture.Add(page, "Picture", picture, new Vector2(0, 130), new Vector2(150, picture.StartsWith("header", StringComparison.Ordinal) ? 96 : 150), 13);
            Ui.Text(page, "Text", text, new Vector2(0, -110), new Vector2(550, 220), new TextStyle(23, Palette.Text, LineSpacing: 10), 14);
            view.Pages.Add(page);
        }

        for (var i = 0; i < Slides.Length; i++)
        {
            // Centres the row for any slide count: four slides give x = -51, -17, 17 and 51. The
            // 2f keeps the half step that integer division would drop.
            var dot = Ui.Shape(frame.Card, "Dot" + (i + 1), UiSkin.Of(world).Circle, new Vector2((i - ((Slides.Length - 1) / 2f)) * 34, -280), new Vector2(18, 18), Palette.Divider, 14);
            view.Dots.Add(dot);
        }

        Ui.TextButton(frame.Card, "Btn_Back", "もどる", new Vector2(-150, -350), new Vector2(220, 76), ButtonStyle.Secondary, 20).Calls(frame.Root, nameof(HowToPlayView.Btn_Back_Clicked));
        Ui.TextButton(frame.Card, "Btn_Next", "つぎへ", new Vector2(150, -350), new Vector2(220, 76), ButtonStyle.Primary, 20).Calls(frame.Root, nameof(HowToPlayView.Btn_Next_Clicked));
        frame.Root.AddComponent(view);
        return frame.Root;
    }

    /// <summary>The "QandA" table (columns Tag, Question, Answer) as cards in a list to scroll.</summary>
    public static GameObject BuildQandA(World world, GameObject? parent)
    {
        var frame = OverlayFrame.Build(world, parent, "QandAView", "よくある質問", PanelDepth.Popup, nameof(QandAView.Btn_Close_Clicked));
        var scroll = OverlayFrame.ScrollList(frame.Card, "List", new Vector2(0, -30), new Vector2(620, 1020), PanelDepth.Popup + 1);
        var table = AppManager.instance?.LoadCSV("QandA");
        // Top edge of the next card, starting at half the list's height of 1020.
        var y = 510f;
        var skin = UiSkin.Of(world);
        // Row 0 is skipped as the column names; a missing table leaves the list empty.
        for (var r = 1; table is not null && r < table.GetLength(0); r++)
        {
            var question = table[r, 1] ?? "";
            var answer = MyCSVLoad._TextReplacement(table[r, 2]) ?? "";
            // Skipped before y moves, so a row without a question leaves no gap.
            if (question.Length == 0)
                continue;
            var lines = answer.Count(c => c == '\n') + 1;
            // Only explicit line breaks count. Three lines give 90 + 114 = 204: the first card is
            // centred at 408 and the next starts at 306.
            var height = 90 + (lines * 38);
            var card = Ui.Node(scroll.GameObject, "Q" + r, new Vector2(0, y - (height / 2f)));
            Ui.Shape(card, "Plate", skin.Panel, Vector2.Zero, new Vector2(600, height - 12), Palette.CreamDeep, 10);
            Ui.Text(card, "Question", "Q. " + question, new Vector2(0, (height / 2f) - 40), new Vector2(560, 40), new TextStyle(26, Palette.DeepRose, Bold: true, Alignment: Engine.Text.TextAlignment.Left), 12);
            // The box shrinks with the card by a fixed 80, which keeps its top 4 units below the
            // question's box at any height.
            Ui.Text(card, "Answer", answer, new Vector2(0, -24), new Vector2(560, height - 80), new TextStyle(22, Palette.Text, Alignment: Engine.Text.TextAlignment.Left, LineSpacing: 10), 12);
            y -= height;
        }

        frame.Root.AddComponent(new QandAView());
        return frame.Root;
    }
}
