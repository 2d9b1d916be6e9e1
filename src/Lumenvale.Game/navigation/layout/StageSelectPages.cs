using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The thirteen book pages "Prefabs/StageSelect/StgSelect-1" to "-13": each stage of the book, and the endings
/// attached to it, as a button in two columns, grouped under ribbons by the way the story runs (the common stages,
/// each branch, the endings). The page is laid out from its top down, so the page scroll shows its start first.
/// </summary>
public static class StageSelectPages
{
    public const float ColumnX = 158;
    public const float RowStep = 122;
    public const float RibbonHeight = 76;
    public const float SectionGap = 26;
    public const int MaxGaugeLove = 9;

    /// <summary>The accent of each book's stage numbers, in the book covers' colours.</summary>
    private static readonly string[] Accents =
    [
        "b85c4e", "c87a3e", "7a8a4a", "4a7a8a", "6a5a9a", "8a4a6a", "3a4a6a",
        "c8323c", "6fa8dc", "d9a204", "9c6b30", "1fa39a", "a68bd8",
    ];

    public static void Register(TemplateRegistry templates)
    {
        for (var b = 0; b < ChapterList.ChapterBookCount; b++)
        {
            var book = b;
            templates.Register(SM_StageSelect.PageTemplatePrefix + (b + 1).ToString(CultureInfo.InvariantCulture), (w, p) => BuildPage(w, p, book));
        }
    }

    /// <summary>The sections of a book: a heading and the names under it, in catalogue order.</summary>
    public static List<(string Heading, List<string> Names)> Sections(int bookNo)
    {
        var book = ChapterList.ChapterBooks[bookNo];
        var sections = new List<(string Heading, List<string> Names)>();
        string? current = null;
        var sawBranch = false;
        foreach (var id in book.Stages)
        {
            var branch = book.IsRouteBook ? "route" : BranchOf(id);
            var heading = branch switch
            {
                "route" => "物語",
                null => sawBranch ? "ふたたび一本の道" : "はじまりの道",
                _ => "分かれ道 " + branch.ToUpperInvariant(),
            };
            sawBranch |= branch is not null and not "route";
            if (heading != current)
            {
                sections.Add((heading, []));
                current = heading;
            }

            sections[^1].Names.Add(id);
        }

        if (book.Endings.Count > 0)
            sections.Add(("エンディング", [.. book.Endings]));
        return sections;
    }

    /// <summary>The branch letter of a stage id ("c1-06-a3" is 'a'); null for a stage of the common road.</summary>
    private static string? BranchOf(string id)
    {
        var parts = id.Split('-');
        return parts.Length >= 3 && parts[2].Length > 0 && char.IsAsciiLetterLower(parts[2][0]) ? parts[2][..1] : null;
    }

    public static GameObject BuildPage(World world, GameObject? parent, int bookNo)
    {
        var root = world.CreateObject("StgSelect-" + (bookNo + 1).ToString(CultureInfo.InvariantCulture), parent);
        var catalogue = AppManager.instance?.GC_ChapterList;
        var titles = AppManager.instance?.LoadCSV(ChapterList.StageTitleTable);
        var accent = Color.FromHex(Accents[bookNo]);
        var y = -20f;
        var number = 0;
        foreach (var (heading, names) in Sections(bookNo))
        {
            Ribbon(root, heading, new Vector2(0, y - (RibbonHeight / 2)), accent);
            y -= RibbonHeight + 10;
            for (var i = 0; i < names.Count; i++)
            {
                var id = names[i];
                var (chapter, stage) = catalogue?.ChapterAndStageData(id) ?? (-1, -1);
                number++;
                var look = new StageButtonLook(id, chapter, stage, bookNo, Title(titles, id), number.ToString("D2", CultureInfo.InvariantCulture), LoveMax(id), accent);
                var x = i % 2 == 0 ? -ColumnX : ColumnX;
                if (i % 2 == 0 && i == names.Count - 1)
                    x = 0;
                StageSelectTemplates.StageButton(root, "Stage_" + id, new Vector2(x, y - (StageSelectTemplates.StageButtonSize.Y / 2)), look);
                if (i % 2 == 1 || i == names.Count - 1)
                    y -= RowStep;
            }

            y -= SectionGap;
        }

        // A margin below the last row, so the page scroll can bring it clear of the bottom edge.
        root.AddComponent(new SolidRect { Size = new Vector2(10, 10), Color = Color.Clear });
        Ui.Node(root, "End", new Vector2(0, y - 20)).AddComponent(new SolidRect { Size = new Vector2(10, 10), Color = Color.Clear });
        return root;
    }

    /// <summary>A stage's title with the heroine's default name given as the player named her.</summary>
    private static string Title(string?[,]? titles, string id)
    {
        var row = MyCSVLoad._SearchGyou_ReturnIndex(titles, 0, id);
        var title = titles is not null && row >= 0 && titles.GetLength(1) > 1 ? (titles[row, 1] ?? "").Replace("@", "", StringComparison.Ordinal) : "";
        return AppManager.instance is { } app ? ChapAndStageTitle.WithPlayerName(app, title) : title;
    }

    /// <summary>
    /// The most love points a stage can give: for each question of its script the most love codes ("｛pe1｝") one
    /// answer carries, summed. 0 (no gauge) when the script has no such question or cannot be read.
    /// </summary>
    public static int LoveMax(string id)
    {
        if (id.StartsWith("cSS", StringComparison.Ordinal))
            return 0;
        var grid = AppManager.instance?.LoadCSV("MainStory/" + id);
        if (grid is null || grid.GetLength(1) <= Story.StageBase.Index_Question)
            return 0;
        var total = 0;
        for (var row = 1; row < grid.GetLength(0); row++)
        {
            var cell = grid[row, Story.StageBase.Index_Question];
            if (string.IsNullOrEmpty(cell) || !cell.Contains('｛', StringComparison.Ordinal))
                continue;
            total += cell.Split('-').Max(answer => answer.Count(c => c == '｛'));
        }

        return Math.Min(total, MaxGaugeLove);
    }

    /// <summary>A section heading: the painted ribbon in the book's colour with its name in white, or a plain band without the art.</summary>
    private static void Ribbon(GameObject parent, string text, Vector2 position, Color accent)
    {
        var skin = UiSkin.Of(parent.World);
        var ribbon = Ui.Node(parent, "Section", position);
        var face = Ui.Node(ribbon, "Face").AddComponent(new Sprite { Size = new Vector2(440, 60), Depth = 1, Type = SpriteType.Sliced });
        if (NavigationArt.Of(parent.World).Apply(face, NavigationArt.StageSelectAtlas, StageSelectArt.SectionRibbon))
        {
            face.Color = accent;
            Ui.Rect(ribbon, "LineL", new Vector2(-262, -2), new Vector2(60, 3), accent.WithAlpha(0.5f), 2);
            Ui.Rect(ribbon, "LineR", new Vector2(262, -2), new Vector2(60, 3), accent.WithAlpha(0.5f), 2);
            Ui.Text(ribbon, "Label", text, new Vector2(0, 2), new Vector2(300, 44), new TextStyle(26, Palette.OnAccent, Bold: true), 3);
            return;
        }

        face.GameObject.Destroy();
        Ui.Shape(ribbon, "Band", skin.Pill, Vector2.Zero, new Vector2(600, 56), accent.WithAlpha(0.16f), 1);
        Ui.Text(ribbon, "Label", text, new Vector2(0, 1), new Vector2(280, 44), new TextStyle(26, accent, Bold: true), 3);
    }
}
