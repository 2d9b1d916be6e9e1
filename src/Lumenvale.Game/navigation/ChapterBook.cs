namespace Lumenvale.Game.Navigation;

/// <summary>
/// One of the thirteen books of the stage select, numbered 0 to 12 as the elements of "StageSelect.OpenChapter":
/// books 0 to 6 are chapters 1 to 7 (book 6 only up to "c7-04"), books 7 to 12 the six routes of chapter 7. Endings
/// belong to a book only for its open state: re-reading an ending follows the state of its book.
/// </summary>
public sealed class ChapterBook
{
    internal ChapterBook(int bookNo, int chapterNo, char? route, string openingStage, IReadOnlyList<string> stages, IReadOnlyList<string> endings)
    {
        BookNo = bookNo;
        ChapterNo = chapterNo;
        Route = route;
        OpeningStage = openingStage;
        Stages = stages;
        Endings = endings;
    }

    /// <summary>0 to 12, the element of "StageSelect.OpenChapter".</summary>
    public int BookNo { get; }

    /// <summary>The story chapter, 1 to 7.</summary>
    public int ChapterNo { get; }

    /// <summary>The route letter 'a' to 'f' of a route book (7 to 12); null for a chapter book.</summary>
    public char? Route { get; }

    /// <summary>True for the six route books, shown with the ending book face.</summary>
    public bool IsRouteBook => Route is not null;

    /// <summary>The stage whose naming as the next stage opens the book (book 0 is open from the first start).</summary>
    public string OpeningStage { get; }

    /// <summary>The book's stage ids in stage-index order.</summary>
    public IReadOnlyList<string> Stages { get; }

    /// <summary>The endings attached to the book.</summary>
    public IReadOnlyList<string> Endings { get; }

    /// <summary>True when the name is one of the book's stages or endings.</summary>
    public bool Contains(string? mCsvName) =>
        mCsvName is not null && (Stages.Contains(mCsvName, StringComparer.Ordinal) || Endings.Contains(mCsvName, StringComparer.Ordinal));
}
