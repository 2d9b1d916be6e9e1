/*
 * Holds the names of every story unit, one table per chapter number, from which the rest of the
 * class derives its numbers. DictionaryInit_Chapter turns each position into a stage index,
 * GetStageLength returns the table lengths, and BuildBooks shares the stages and endings out among
 * the books. A name must also carry the form ChapterNoOf expects for its table, or look-ups search
 * another chapter's map. Static fields initialise in textual order, so Entries has to stay below
 * the tables it collects.
 */
namespace Lumenvale.Game.Navigation;

public sealed partial class ChapterList
{
    // The stored progress strings hold one character per entry at the entry's position here, so this order is part
    // of every player's saved data: entries may only ever be appended, never moved or removed.

    private static readonly string[] Chapter1Entries =
    [
        "c1-01", "c1-02", "c1-03", "c1-04", "c1-05",
        "c1-06-a1", "c1-06-a2", "c1-06-a3", "c1-06-a5a", "c1-06-a5b", "c1-06-a6", "c1-06-a7",
        "c1-06-b1", "c1-06-b2", "c1-06-b4a", "c1-06-b4b", "c1-06-b5",
    ];

    /// <summary>
    /// Branch stages continue the chapter's single count: "c2-14" is index 13, "c2-15-a1" 14 and
    /// "c2-15-b1" 18. A name repeated within a table makes DictionaryInit_Chapter throw.
    /// </summary>
    private static readonly string[] Chapter2Entries =
    [
        "c2-01", "c2-02", "c2-03", "c2-04", "c2-05", "c2-06", "c2-07",
        "c2-08", "c2-09", "c2-10", "c2-11", "c2-12", "c2-13", "c2-14",
        "c2-15-a1", "c2-15-a2", "c2-15-a3", "c2-15-a4",
        "c2-15-b1", "c2-15-b2", "c2-15-b3", "c2-15-b4",
    ];

    // Chapter 3 has no stage 03.
    private static readonly string[] Chapter3Entries =
    [
        "c3-01", "c3-02",
        "c3-02-a1", "c3-02-a2", "c3-02-a3", "c3-02-a4", "c3-02-a5", "c3-02-a6", "c3-02-a7", "c3-02-a8", "c3-02-a9",
        "c3-02-a9-a1", "c3-02-a9-b1", "c3-02-a10", "c3-02-a10-a1", "c3-02-a10-b1",
        "c3-02-b1", "c3-02-b2", "c3-02-b3", "c3-02-b4", "c3-02-b5", "c3-02-b6", "c3-02-b7",
        "c3-02-b7-a1", "c3-02-b7-b1", "c3-02-b8",
        "c3-04", "c3-05",
    ];

    private static readonly string[] Chapter4Entries =
    [
        "c4-01",
        "c4-01-a1", "c4-01-a2", "c4-01-a3", "c4-01-a4", "c4-01-a5", "c4-01-a6", "c4-01-a7", "c4-01-a8", "c4-01-a9",
        "c4-01-a9-a1", "c4-01-a9-b1", "c4-01-a10", "c4-01-a11", "c4-01-a12",
        "c4-01-b1", "c4-01-b2", "c4-01-b3", "c4-01-b4", "c4-01-b5", "c4-01-b6", "c4-01-b7", "c4-01-b8", "c4-01-b9",
        "c4-01-b9-a1", "c4-01-b9-b1", "c4-01-b10", "c4-01-b11",
    ];

    private static readonly string[] Chapter5Entries =
    [
        "c5-01", "c5-02", "c5-03", "c5-04", "c5-05", "c5-06", "c5-07", "c5-08", "c5-09", "c5-10",
        "c5-10-a1", "c5-10-b1",
    ];

    private static readonly string[] Chapter6Entries =
    [
        "c6-01", "c6-02", "c6-02-a1", "c6-02-b1", "c6-03",
        "c6-04-a1", "c6-04-a2", "c6-04-b1", "c6-04-b2",
    ];

    /// <summary>
    /// BuildBooks splits this table by the letter after "c7-04-": the first eight names have none
    /// and form book 6. The stage index still counts through the whole chapter, so "c7-04-c2" is
    /// index 15 although it is the second stage of book 9.
    /// </summary>
    private static readonly string[] Chapter7Entries =
    [
        "c7-01", "c7-02", "c7-02-a1", "c7-02-a2", "c7-02-b1", "c7-02-b2", "c7-03", "c7-04",
        "c7-04-a1", "c7-04-a2", "c7-04-a3",
        "c7-04-b1", "c7-04-b2", "c7-04-b3",
        "c7-04-c1", "c7-04-c2", "c7-04-c3",
        "c7-04-d1", "c7-04-d2", "c7-04-d3",
        "c7-04-e1", "c7-04-e2", "c7-04-e3",
        "c7-04-f1", "c7-04-f2", "c7-04-f3",
    ];

    /// <summary>
    /// A new ending also needs a row in EndingBooks; without one GetChapterBookNo gives -1 and no
    /// book lists it.
    /// </summary>
    private static readonly string[] EndingEntries =
    [
        "cBadEnd1", "cBadEnd2", "cBadEnd3",
        "cLumenLEnd1", "cLumenLEnd2", "cLumenLEnd3", "cLumenLEnd4", "cLumenLEnd5", "cLumenLEnd6",
        "cLumenTEnd1", "cLumenTEnd2", "cLumenTEnd3", "cLumenTEnd4", "cLumenTEnd5", "cLumenTEnd6",
        "cNormalEnd",
    ];

    private static readonly string[] SideStoryEntries =
    [
        "cSS01", "cSS02", "cSS03", "cSS04", "cSS05", "cSS06",
    ];

    /// <summary>The entries of chapter numbers 1 to 9, element 0 for chapter 1.</summary>
    private static readonly string[][] Entries =
    [
        Chapter1Entries, Chapter2Entries, Chapter3Entries, Chapter4Entries, Chapter5Entries, Chapter6Entries,
        Chapter7Entries, EndingEntries, SideStoryEntries,
    ];
}
