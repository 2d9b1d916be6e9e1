/*
 * Checks how stage and ending names are grouped into thirteen books, numbered from 0. Chapters 1
 * to 6 fill books 0 to 5, the shared part of chapter 7 is book 6, and its routes a to f are books
 * 7 to 12. The look-up by name, the book contents and the stage that opens each book are compared
 * with one another or with fixed tables.
 */
using Lumenvale.Game.Navigation;

namespace Lumenvale.Game.Tests.Navigation;

public sealed class ChapterBookTests
{
    /// <summary>
    /// Numbered Lumen endings follow their route: number 4 goes with route d, 6 + 4 = book 10.
    /// c7-04 itself is in book 6, c7-04-a1 in book 7. A name with a known prefix but no entry, such
    /// as c3-03, gives -1, as do null and the empty text.
    /// </summary>
    [Theory]
    [InlineData("c1-01", 0)]
    [InlineData("c1-06-b5", 0)]
    [InlineData("c2-15-b4", 1)]
    [InlineData("cBadEnd1", 1)]
    [InlineData("cBadEnd2", 1)]
    [InlineData("c3-02-a10", 2)]
    [InlineData("c6-04-b2", 5)]
    [InlineData("c7-01", 6)]
    [InlineData("c7-02-b2", 6)]
    [InlineData("c7-04", 6)]
    [InlineData("cBadEnd3", 6)]
    [InlineData("cNormalEnd", 6)]
    [InlineData("c7-04-a1", 7)]
    [InlineData("cLumenLEnd1", 7)]
    [InlineData("c7-04-c2", 9)]
    [InlineData("cLumenTEnd4", 10)]
    [InlineData("cLumenLEnd5", 11)]
    [InlineData("c7-04-f3", 12)]
    [InlineData("cLumenTEnd6", 12)]
    [InlineData("cSS01", -1)]
    [InlineData("c3-03", -1)]
    [InlineData("c7-04-g1", -1)]
    [InlineData("cLumenTEnd7", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Names_belong_to_their_book(string? name, int book) =>
        Assert.Equal(book, ChapterList.GetChapterBookNo(name));

    [Fact]
    public void Every_chapter_and_ending_entry_is_in_exactly_the_book_its_look_up_names()
    {
        var books = ChapterList.ChapterBooks;
        Assert.Equal(ChapterList.ChapterBookCount, books.Count);
        for (var chapter = 1; chapter <= 8; chapter++)
        {
            foreach (var name in ChapterList.GetStageNames(chapter))
            {
                // Collecting all holders catches a name held by no book as well as one held twice;
                // both differ from the one-element list.
                var holders = books.Where(b => b.Contains(name)).Select(b => b.BookNo).ToArray();
                Assert.Equal([ChapterList.GetChapterBookNo(name)], holders);
            }
        }

        Assert.DoesNotContain(books, b => b.Contains("cSS01"));
    }

    [Fact]
    public void Books_hold_their_chapter_or_route_in_stage_order()
    {
        var books = ChapterList.ChapterBooks;
        // A book's position in the list equals its number, which the indexing below relies on.
        Assert.Equal(Enumerable.Range(0, 13), books.Select(b => b.BookNo));
        Assert.Equal(ChapterList.GetStageNames(3), books[2].Stages);
        Assert.Equal(["c7-01", "c7-02", "c7-02-a1", "c7-02-a2", "c7-02-b1", "c7-02-b2", "c7-03", "c7-04"], books[6].Stages);
        Assert.Equal(["cBadEnd3", "cNormalEnd"], books[6].Endings);
        Assert.Equal(["cBadEnd1", "cBadEnd2"], books[1].Endings);
        Assert.Empty(books[0].Endings);

        Assert.Equal(["c7-04-d1", "c7-04-d2", "c7-04-d3"], books[10].Stages);
        Assert.Equal(["cLumenLEnd4", "cLumenTEnd4"], books[10].Endings);
        Assert.Equal('d', books[10].Route);
        Assert.All(books, b => Assert.Equal(b.BookNo >= 7, b.IsRouteBook));
        // Books 6 to 12 all belong to chapter 7; before them the chapter is the book number plus
        // one.
        Assert.All(books, b => Assert.Equal(b.BookNo >= 6 ? 7 : b.BookNo + 1, b.ChapterNo));
    }

    /// <summary>
    /// A book is opened by its first stage, except book 0, which c1-02 opens while c1-01 gives -1.
    /// Later stages and endings open nothing.
    /// </summary>
    [Theory]
    [InlineData("c1-02", 0)]
    [InlineData("c2-01", 1)]
    [InlineData("c3-01", 2)]
    [InlineData("c6-01", 5)]
    [InlineData("c7-01", 6)]
    [InlineData("c7-04-a1", 7)]
    [InlineData("c7-04-c1", 9)]
    [InlineData("c7-04-f1", 12)]
    [InlineData("c1-01", -1)]
    [InlineData("c2-02", -1)]
    [InlineData("c7-04", -1)]
    [InlineData("c7-04-a2", -1)]
    [InlineData("cLumenTEnd1", -1)]
    [InlineData("", -1)]
    public void Naming_the_opening_stage_as_next_opens_its_book(string next, int book) =>
        Assert.Equal(book, ChapterList.GetChapterBookOpenedBy(next));
}
