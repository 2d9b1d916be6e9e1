/*
 * Builds the object trees of the link views in code and registers each builder under its template
 * name, so that a view is made when that name is instantiated. The dialogs start from a shared
 * frame of panel, dim and card, while the carousel has only panels and nodes. Buttons are bound to
 * the root by method name, so each builder must put the component with those methods on the root
 * it returns. Lists that depend on data, such as the banners, are left empty here for their
 * components to fill.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Links;

/// <summary>
/// The templates of the outside links: the privacy notice, the review request, a screen's help, the how-to-play slides, the questions
/// and answers, and the banner carousel, in the look of the game's dialogs.
/// </summary>
public static class LinksTemplates
{
    public const string AdsTemplate = "Prefabs/Ads/AdsScrollView";

    /// <summary>
    /// Five above the ordinary dialogs. The scrolling panels inside these views use one more, so a
    /// change here moves both together.
    /// </summary>
    public const int PanelDepth = DialogLayout.PanelDepth + 5;

    /// <summary>
    /// Used only when a builder passes no size of its own, as the how-to-play slides do.
    /// </summary>
    private static readonly Vector2 CardSize = new(620, 760);

    /// <summary>The slides of how to play: a heading and a few lines each, our own words.</summary>
    public static readonly (string Title, string Text)[] HowToPlaySlides =
    [
        ("物語を読む", "画面をタップすると、文章が進みます。@文章が出ている途中のタップで、@その文章をすぐに最後まで表示します。"),
        ("オートとスキップ", "オートでは、文章が自動で進みます。@スキップでは、一度読んだ文章を@次の選択肢まで飛ばします。"),
        ("ログ", "ログを開くと、少し前の文章を@読み返せます。@マウスのホイールでも開けます。"),
        ("キーボードとマウス", "Enter・スペース・クリックで進みます。@Ctrlを押しているあいだスキップ、@Aでオート、右クリックかHで@文章の枠を隠します。F11で全画面です。"),
    ];

    /// <summary>
    /// Has to run before a view is opened by name. Except for the carousel, the names are constants
    /// of the view classes, and openers such as HelpView.Open instantiate by the same constant, so
    /// both sides stay in step.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PrivacyPolicyManager.Template, static (w, p) => BuildPrivacy(w, p));
        templates.Register(ReviewView.Template, static (w, p) => BuildReview(w, p));
        templates.Register(HelpView.Template, static (w, p) => BuildHelp(w, p));
        templates.Register(Help.HowToPlayTemplate, static (w, p) => BuildHowToPlay(w, p));
        templates.Register(QandAView.Template, static (w, p) => BuildQandA(w, p));
        templates.Register(AdsTemplate, static (w, p) => BuildAds(w, p));
    }

    /// <summary>
    /// Returns the root, which takes the view's component, and gives out the window, which takes
    /// the content. Positions inside the window are relative to its centre, so the whole content
    /// moves with the popup position.
    /// </summary>
    private static GameObject Dialog(World world, GameObject? parent, string name, out GameObject window, Vector2? size = null)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent(new Panel { Depth = PanelDepth });
        var dim = Ui.Rect(root, "Sprite_Dim", Vector2.Zero, Ui.FullScreen, Palette.Dim);
        dim.GameObject.AddComponent<TouchArea>();
        // Every dialog built here shares this window name, not just the privacy notice; changing
        // the constant renames the window in all of them.
        window = Ui.Node(root, PrivacyPolicyManager.WindowName, DialogLayout.PopupPosition);
        Ui.Card(window, "Card", Vector2.Zero, size ?? CardSize, Palette.Cream, Palette.PanelBorder);
        return root;
    }

    private static GameObject BuildPrivacy(World world, GameObject? parent)
    {
        // The card reaches 310 below its centre. The lowest button, centred at -270 and 60 high,
        // ends at -300, which leaves 10 to the edge; a further row needs a taller card.
        var root = Dialog(world, parent, "PrivacyPolicy", out var window, new Vector2(620, 620));
        Ui.Text(window, "Title", "プライバシーについて", new Vector2(0, 240), DialogLayout.TitleSize, TextStyle.DialogTitle);
        Ui.Rect(window, "Divider", new Vector2(0, 200), DialogLayout.DividerSize, Palette.Divider, 4);
        Ui.Text(window, "Info", "遊んだ記録は、この機械の中と、\nバックアップを選んだときだけ\nクラウドに保存されます。\n詳しくはプライバシーポリシーをご覧ください。", new Vector2(0, 70), new Vector2(540, 220), TextStyle.Body with { FontSize = 24 });
        Ui.TextButton(window, "Btn_Link", "プライバシーポリシー", new Vector2(0, -100), new Vector2(420, 76), ButtonStyle.Primary).Calls(root, nameof(PrivacyPolicyManager.Btn_Link_Clicked));
        Ui.TextButton(window, "Btn_Mail", "メールで問い合わせる", new Vector2(0, -190), new Vector2(420, 76), ButtonStyle.Secondary).Calls(root, nameof(PrivacyPolicyManager.Btn_Mail_Clicked));
        Ui.TextButton(window, "Btn_Close", "閉じる", new Vector2(0, -270), new Vector2(240, 60), ButtonStyle.Secondary with { FontSize = 24 }).Calls(root, nameof(PrivacyPolicyManager.Btn_Close_Clicked));
        root.AddComponent(new PrivacyPolicyManager());
        return root;
    }

    private static GameObject BuildReview(World world, GameObject? parent)
    {
        // The labels come back empty and are handed to the component below, through which the
        // opener's texts reach them.
        var root = TitleAndInfo(world, parent, "ReviewView", out var window, out var title, out var info);
        Ui.TextButton(window, "Btn_Close", "閉じる", new Vector2(-DialogLayout.ButtonsSpread, DialogLayout.ButtonsY), DialogLayout.ButtonSize, ButtonStyle.Secondary).Calls(root, nameof(ReviewView.Btn_Close_Clicked));
        Ui.TextButton(window, "Btn_Review", "レビューを書く", new Vector2(DialogLayout.ButtonsSpread, DialogLayout.ButtonsY), DialogLayout.ButtonSize, ButtonStyle.Primary).Calls(root, nameof(ReviewView.Btn_Review_Clicked));
        root.AddComponent(new ReviewView { uilTitle = title, uilInfo = info });
        return root;
    }

    private static GameObject BuildHelp(World world, GameObject? parent)
    {
        // HelpView.Open looks for the component on the object returned here, so it must sit on the
        // root and not on the window.
        var root = TitleAndInfo(world, parent, "HelpView", out var window, out var title, out var info);
        Ui.TextButton(window, "Btn_Close", "とじる", new Vector2(0, DialogLayout.ButtonsY), DialogLayout.SingleButtonSize, ButtonStyle.Secondary).Calls(root, nameof(HelpView.Btn_Close_Clicked));
        root.AddComponent(new HelpView { uilTitle = title, uilInfo = info });
        return root;
    }

    /// <summary>The card of the help-style views: a title over a divider and a text, both filled by the opener.</summary>
    private static GameObject TitleAndInfo(World world, GameObject? parent, string name, out GameObject window, out Label title, out Label info)
    {
        var root = Dialog(world, parent, name, out window, DialogLayout.CardSize);
        title = Ui.Text(window, "Label_Title", "", DialogLayout.TitlePosition, DialogLayout.TitleSize, TextStyle.DialogTitle);
        Ui.Rect(window, "Divider", DialogLayout.DividerPosition, DialogLayout.DividerSize, Palette.Divider, 4);
        info = Ui.Text(window, "Label_Info", "", DialogLayout.InfoPosition, DialogLayout.InfoSize, TextStyle.Body);
        // The tween sits on the window, not the root, so the card grows from nothing while the dim
        // covers the screen at full size from the start.
        window.AddComponent(new TweenScale { From = Vector3.Zero, To = Vector3.One, Duration = DialogLayout.PopupDuration, Curve = ExtendedBehavior.ScaleCurve(curveSwitch: true) });
        return root;
    }

    private static GameObject BuildHowToPlay(World world, GameObject? parent)
    {
        var root = Dialog(world, parent, "HowToPlayView", out var window);
        // The component is filled first and attached last: its Start shows the first slide and
        // hides the others, but returns at once on an empty list, which would leave all slides
        // visible on top of each other.
        var help = new Help();
        for (var i = 0; i < HowToPlaySlides.Length; i++)
        {
            var (title, text) = HowToPlaySlides[i];
            var slide = Ui.Node(window, "Slide" + (i + 1));
            Ui.Text(slide, "Title", title, new Vector2(0, 300), DialogLayout.TitleSize, TextStyle.DialogTitle);
            Ui.Rect(slide, "Divider", new Vector2(0, 262), DialogLayout.DividerSize, Palette.Divider, 4);
            // An "@" in the slide texts stands for a line break and is replaced only here, so the
            // table above must keep using it.
            Ui.Text(slide, "Info", text.Replace("@", "\n", StringComparison.Ordinal), new Vector2(0, 60), new Vector2(540, 340), TextStyle.Body);
            Ui.Text(slide, "Page", $"{i + 1} / {HowToPlaySlides.Length}", new Vector2(0, -200), new Vector2(200, 36), TextStyle.Small);
            help.selectorArray.Add(slide);
        }

        // The button belongs to the window, not to a slide, so it stays when slides are switched.
        // There is no close button: on the last slide a press only raises EventEndOfSlide, and
        // closing is up to a subscriber.
        Ui.TextButton(window, "Btn_Help", "つぎへ", new Vector2(0, -290), DialogLayout.SingleButtonSize, ButtonStyle.Primary).Calls(root, nameof(Help.Btn_Help_Clicked));
        root.AddComponent(help);
        return root;
    }

    private static GameObject BuildQandA(World world, GameObject? parent)
    {
        var root = Dialog(world, parent, "QandA", out var window, new Vector2(660, 1040));
        Ui.Text(window, "Title", "Q&A", new Vector2(0, 470), DialogLayout.TitleSize, TextStyle.DialogTitle);
        // The list and the answer hang from the root at the popup's height, beside the window and
        // not inside it, so moving or scaling the window would not take them along.
        var list = Ui.Node(root, "QuestionScroll", new Vector2(0, DialogLayout.PopupPosition.Y));
        var scroll = Ui.Node(list, "Scroll View", new Vector2(0, 20));
        scroll.AddComponent(new Panel { Depth = PanelDepth + 1, Clipping = true, ClipSize = QandALayout.ListSize });
        scroll.AddComponent<ScrollView>();
        // Raises the grid by half the list less half a row, so that the first row's top edge meets
        // the top of the clipped area. With a list 800 high and rows of 100, say, the grid sits at
        // 350 and the first row spans 300 to 400.
        Ui.Node(scroll, "Grid", new Vector2(0, (QandALayout.ListSize.Y / 2) - (QandALayout.RowHeight / 2))).AddComponent(new Grid
        {
            Arrangement = Arrangement.Vertical,
            CellHeight = QandALayout.RowHeight,
            CellWidth = QandALayout.ListSize.X,
        });

        var answer = Ui.Node(root, "AnswerView", new Vector2(0, DialogLayout.PopupPosition.Y));
        Ui.Text(answer, "Label_Question", "", new Vector2(0, 360), new Vector2(560, 90), TextStyle.DialogTitle with { FontSize = 28 });
        Ui.Rect(answer, "Divider", new Vector2(0, 305), DialogLayout.DividerSize, Palette.Divider, 4);
        var text = Ui.Text(answer, "Label_Answer", "", new Vector2(0, 20), new Vector2(560, 540), TextStyle.Body with { FontSize = 26 });
        // The box is 540 high around 20, so its top is at 290, 15 below the divider. Top alignment
        // makes a short answer begin there and not float in the middle.
        text.VerticalAlignment = VerticalAlignment.Top;
        Ui.TextButton(window, "Btn_Close", "閉じる", new Vector2(0, -450), DialogLayout.SingleButtonSize, ButtonStyle.Secondary).Calls(root, nameof(QandAView.Btn_Close_Clicked));
        root.AddComponent(new QandAView());
        return root;
    }

    /// <summary>
    /// Unlike the dialogs this has no dim and no card, as it is placed inside another screen's
    /// parent.
    /// </summary>
    private static GameObject BuildAds(World world, GameObject? parent)
    {
        var root = world.CreateObject("AdsScrollView", parent);
        root.AddComponent(new Panel { Depth = PanelDepth });
        // The clip is exactly one cell, 600 by 200, while the grid steps by 620. With one banner
        // centred, the next begins at 320, outside the clip edge at 300, so a single banner shows
        // at rest.
        var size = AdsScrollViewController.CellSize;
        var scroll = Ui.Node(root, "Scroll View");
        scroll.AddComponent(new Panel { Depth = PanelDepth + 1, Clipping = true, ClipSize = size });
        scroll.AddComponent(new ScrollView { Movement = ScrollMovement.Horizontal });
        var grid = Ui.Node(scroll, "Grid");
        grid.AddComponent(new Grid { Arrangement = Arrangement.Horizontal, CellWidth = size.X + AdsScrollViewController.CellSpacing, CellHeight = size.Y });
        // Must share the grid's object, because the controller fetches both components from
        // goGrid.
        grid.AddComponent<CenterOnChild>();
        // Placed at -118, 18 below the cell's lower edge. Being outside the scroll view, the
        // indicators are neither clipped nor moved by a swipe.
        var indicators = Ui.Node(root, "Indicators", new Vector2(0, -(size.Y / 2) - 18));
        root.AddComponent(new AdsScrollViewController { goGrid = grid, goIndicatorParent = indicators });
        return root;
    }
}
