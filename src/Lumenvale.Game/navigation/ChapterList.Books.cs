namespace Lumenvale.Game.Navigation;

public sealed partial class ChapterList
{
    /// <summary>Number of chapter books of the stage select.</summary>
    public const int ChapterBookCount = 13;

    /// <summary>Book number of the last chapter's common part (chapter 7 up to "c7-04").</summary>
    public const int LastChapterBookNo = 6;

    /// <summary>Book number of route a; routes b to f follow.</summary>
    public const int FirstRouteBookNo = 7;

    private const string RouteStagePrefix = "c7-04-";

    private const string RouteLetters = "abcdef";

    /// <summary>Book numbers of the endings. A true or love ending belongs to the book of its route.</summary>
    private static readonly Dictionary<string, int> EndingBooks = new(StringComparer.Ordinal)
    {
        ["cBadEnd1"] = 1,
        ["cBadEnd2"] = 1,
        ["cBadEnd3"] = LastChapterBookNo,
        ["cNormalEnd"] = LastChapterBookNo,
        ["cLumenLEnd1"] = 7, ["cLumenTEnd1"] = 7,
        ["cLumenLEnd2"] = 8, ["cLumenTEnd2"] = 8,
        ["cLumenLEnd3"] = 9, ["cLumenTEnd3"] = 9,
        ["cLumenLEnd4"] = 10, ["cLumenTEnd4"] = 10,
        ["cLumenLEnd5"] = 11, ["cLumenTEnd5"] = 11,
        ["cLumenLEnd6"] = 12, ["cLumenTEnd6"] = 12,
    };

    // Built on first use: the static fields of the other partial files have no defined order of initialisation with
    // the fields of this one.
    private static ChapterBook[]? _chapterBooks;

    /// <summary>The thirteen books, element b for book b.</summary>
    public static IReadOnlyList<ChapterBook> ChapterBooks => _chapterBooks ??= BuildBooks();

    /// <summary>
    /// The book a catalogue name belongs to: chapters 1 to 6 give the chapter number minus 1; in chapter 7 a route
    /// stage ("c7-04-a…" to "c7-04-f…") gives 7 + the route's position and any other stage 6; an ending gives the
    /// book it is attached to. -1 for side stories and for names the catalogue does not hold.
    /// </summary>
    public static int GetChapterBookNo(string? mCsvName)
    {
        var chapter = ChapterNoOf(mCsvName);
        if (chapter < 1 || !Entries[chapter - 1].Contains(mCsvName, StringComparer.Ordinal))
            return -1;
        if (chapter <= 6)
            return chapter - 1;
        if (chapter == 7)
            return RouteOf(mCsvName!) is { } route ? FirstRouteBookNo + RouteLetters.IndexOf(route, StringComparison.Ordinal) : LastChapterBookNo;
        return EndingBooks.GetValueOrDefault(mCsvName!, -1);
    }

    /// <summary>The book opened when <paramref name="mNextCsvName"/> is named as the next stage; -1 when it opens none.</summary>
    public static int GetChapterBookOpenedBy(string? mNextCsvName)
    {
        foreach (var book in ChapterBooks)
        {
            if (string.Equals(book.OpeningStage, mNextCsvName, StringComparison.Ordinal))
                return book.BookNo;
        }

        return -1;
    }

    private static char? RouteOf(string stageId)
    {
        var at = stageId.IndexOf(RouteStagePrefix, StringComparison.Ordinal);
        if (at < 0 || at + RouteStagePrefix.Length >= stageId.Length)
            return null;
        var letter = stageId[at + RouteStagePrefix.Length];
        return RouteLetters.Contains(letter, StringComparison.Ordinal) ? letter : null;
    }

    private static ChapterBook[] BuildBooks()
    {
        var books = new ChapterBook[ChapterBookCount];
        string[] openers = ["c1-02", "c2-01", "c3-01", "c4-01", "c5-01", "c6-01", "c7-01"];
        for (var b = 0; b <= LastChapterBookNo; b++)
        {
            var chapter = b + 1;
            var stages = chapter == 7
                ? Chapter7Entries.Where(id => RouteOf(id) is null).ToArray()
                : Entries[chapter - 1];
            books[b] = new ChapterBook(b, chapter, null, openers[b], stages, EndingsOfBook(b));
        }

        for (var r = 0; r < RouteLetters.Length; r++)
        {
            var route = RouteLetters[r];
            var b = FirstRouteBookNo + r;
            var stages = Chapter7Entries.Where(id => RouteOf(id) == route).ToArray();
            books[b] = new ChapterBook(b, 7, route, RouteStagePrefix + route + "1", stages, EndingsOfBook(b));
        }

        return books;
    }

    // In catalogue order, so the endings of a book read as they are stored.
    private static string[] EndingsOfBook(int bookNo) =>
        EndingEntries.Where(name => EndingBooks.TryGetValue(name, out var b) && b == bookNo).ToArray();
}
