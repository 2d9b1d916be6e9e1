/*
 * Checks the catalogue that turns a stage name into a chapter number and a stage index counted
 * from 0. The chapter is read from the form of the name, and the index is looked up in that
 * chapter's map, so a name can have a chapter and still lack an index. Lengths come from the
 * static name lists and do not depend on the maps being filled. The last tests follow the results
 * into GlobalData and into the stored progress strings.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Navigation;

public sealed class ChapterListTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so the cases do not share a rig. Dispose
    /// must run because the rig resets static state that other tests also use.
    /// </summary>
    private readonly NavigationRig _rig = new();

    private ChapterList Chapters => _rig.Chapters;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The index is the position in the chapter's list, not the number in the name: c3-04 is 26
    /// because the branches of c3-02 come before it. The endings form chapter 8 and the cSS names
    /// chapter 9.
    /// </summary>
    [Theory]
    [InlineData("c1-01", 1, 0)]
    [InlineData("c1-06-a5a", 1, 8)]
    [InlineData("c1-06-b5", 1, 16)]
    [InlineData("c2-14", 2, 13)]
    [InlineData("c2-15-a1", 2, 14)]
    [InlineData("c2-15-b4", 2, 21)]
    [InlineData("c3-02-a9-b1", 3, 12)]
    [InlineData("c3-02-a10", 3, 13)]
    [InlineData("c3-02-b1", 3, 16)]
    [InlineData("c3-02-b8", 3, 25)]
    [InlineData("c3-04", 3, 26)]
    [InlineData("c4-01-a12", 4, 14)]
    [InlineData("c4-01-b1", 4, 15)]
    [InlineData("c4-01-b11", 4, 27)]
    [InlineData("c5-10-b1", 5, 11)]
    [InlineData("c6-03", 6, 4)]
    [InlineData("c6-04-b2", 6, 8)]
    [InlineData("c7-04", 7, 7)]
    [InlineData("c7-04-a1", 7, 8)]
    [InlineData("c7-04-c2", 7, 15)]
    [InlineData("c7-04-f3", 7, 25)]
    [InlineData("cBadEnd3", 8, 2)]
    [InlineData("cLumenLEnd1", 8, 3)]
    [InlineData("cLumenTEnd1", 8, 9)]
    [InlineData("cLumenTEnd6", 8, 14)]
    [InlineData("cNormalEnd", 8, 15)]
    [InlineData("cSS01", 9, 0)]
    [InlineData("cSS06", 9, 5)]
    public void Names_give_their_chapter_and_stage_index(string name, int chapter, int stage)
    {
        Assert.Equal((chapter, stage), Chapters.ChapterAndStageData(name));
        Assert.Equal(name, Chapters.LastCsvName);
        Assert.Empty(_rig.Log.Errors);
    }

    /// <summary>
    /// The start of the name alone settles the chapter, so c10-01 counts as chapter 1. The lookup
    /// is exact, and the trailing space in "c1-01 " is enough to miss.
    /// </summary>
    [Theory]
    [InlineData("c3-03", 3)]
    [InlineData("c1-01 ", 1)]
    [InlineData("c10-01", 1)]
    [InlineData("cBadEnd4", 8)]
    [InlineData("cSS07", 9)]
    public void A_name_its_chapter_lacks_keeps_the_chapter_with_stage_minus_one_and_logs_it(string name, int chapter)
    {
        Assert.Equal((chapter, -1), Chapters.ChapterAndStageData(name));
        Assert.Contains(_rig.Log.Errors, e => e.StartsWith("ChapterAndStageData mCsvName >> " + name + "  Exception >> ", StringComparison.Ordinal));
    }

    /// <summary>
    /// No chapter can be read from these: the leading c must be lower case, and chapter 8 is
    /// reached only through ending names, not c8-01. Since no map is searched, nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("c8-01")]
    [InlineData("C1-01")]
    [InlineData("title")]
    public void Empty_names_and_names_without_a_chapter_form_give_minus_one_pairs_silently(string? name)
    {
        Assert.Equal((-1, -1), Chapters.ChapterAndStageData(name));
        Assert.Empty(_rig.Log.Errors);
    }

    /// <summary>
    /// A chapter outside 1 to 9 gives length 0 and an empty name list, not an exception.
    /// </summary>
    [Theory]
    [InlineData(1, 17)]
    [InlineData(2, 22)]
    [InlineData(3, 28)]
    [InlineData(4, 28)]
    [InlineData(5, 12)]
    [InlineData(6, 9)]
    [InlineData(7, 26)]
    [InlineData(8, 16)]
    [InlineData(9, 6)]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void Stage_lengths_are_the_stored_string_lengths(int chapter, int length)
    {
        Assert.Equal(length, Chapters.GetStageLength(chapter));
        Assert.Equal(length, ChapterList.GetStageNames(chapter).Count);
    }

    [Fact]
    public void Every_entry_sits_at_its_position_in_a_map_its_own_form_points_to()
    {
        IReadOnlyDictionary<string, int>[] maps =
        [
            Chapters.Chapter1, Chapters.Chapter2, Chapters.Chapter3, Chapters.Chapter4, Chapters.Chapter5,
            Chapters.Chapter6, Chapters.Chapter7, Chapters.ChapterEND, Chapters.ChapterSS,
        ];
        // One set spans the nine chapters, so a name listed in two different chapters fails just
        // like one listed twice in the same chapter.
        var all = new HashSet<string>(StringComparer.Ordinal);
        for (var chapter = 1; chapter <= 9; chapter++)
        {
            var names = ChapterList.GetStageNames(chapter);
            Assert.Equal(names.Count, maps[chapter - 1].Count);
            for (var index = 0; index < names.Count; index++)
            {
                Assert.True(all.Add(names[index]), names[index] + " is listed twice");
                Assert.Equal(index, maps[chapter - 1][names[index]]);
                // A name filed under a chapter its form does not point to would be searched for in
                // the wrong map and never found.
                Assert.Equal(chapter, ChapterList.ChapterNoOf(names[index]));
            }
        }

        // The sum of the nine lengths: 17 + 22 + 28 + 28 + 12 + 9 + 26 + 16 + 6. Adding a stage
        // means changing this number and the length table above.
        Assert.Equal(164, all.Count);
    }

    [Fact]
    public void Refilling_gives_the_same_maps_and_clearing_loses_the_indexes_but_not_the_lengths()
    {
        // The maps are already filled at this point, so a second fill must neither fail on
        // existing names nor add to the count.
        Chapters.DictionaryInit_Chapter();
        Assert.Equal(17, Chapters.Chapter1.Count);
        Assert.Equal((3, 13), Chapters.ChapterAndStageData("c3-02-a10"));

        Chapters.DictionaryClear_Chapter();
        Assert.Empty(Chapters.Chapter3);
        Assert.Empty(Chapters.ChapterSS);
        // The chapter still comes from the name, and only the index is lost with the map.
        Assert.Equal((3, -1), Chapters.ChapterAndStageData("c3-02-a10"));
        Assert.Equal(28, Chapters.GetStageLength(3));
    }

    [Fact]
    public void Challenge_and_next_data_go_to_their_own_shared_values()
    {
        Chapters.SetChallengeData("c7-04-f3");
        Chapters.SetNextData("cLumenTEnd6");
        Assert.Equal((7, 25), (GlobalData.iChallengeChapter, GlobalData.iChallengeStgNum));
        Assert.Equal((8, 14), (GlobalData.iNextChapter, GlobalData.iNextStgNum));

        // An empty name resets the next pair to -1 and must leave the challenge pair as it was. An
        // unlisted name such as c3-03 below keeps its chapter and sets only the stage to -1.
        Chapters.SetNextData("");
        Assert.Equal((-1, -1), (GlobalData.iNextChapter, GlobalData.iNextStgNum));
        Assert.Equal((7, 25), (GlobalData.iChallengeChapter, GlobalData.iChallengeStgNum));

        Chapters.SetNextData("c3-03");
        Assert.Equal((3, -1), (GlobalData.iNextChapter, GlobalData.iNextStgNum));
    }

    [Fact]
    public void The_application_object_carries_the_catalogue_and_creates_the_progress_strings_from_it()
    {
        Assert.Same(_rig.Chapters, _rig.App.GameObject.GetComponent<ChapterList>());
        Assert.Equal(26, _rig.Chapters.Chapter7.Count);

        // The progress strings are checked only after a frame has run. They hold one character per
        // stage, so a length that differs from the catalogue's would leave stage indexes without a
        // place in the string.
        _rig.Host.Frame();

        for (var chapter = 1; chapter <= GlobalData.MAX_Chapter; chapter++)
        {
            var length = ChapterList.GetStageNames(chapter).Count;
            Assert.Equal(length, _rig.Prefs.GetString(PPKey.Stage_Comp(chapter)).Length);
            Assert.Equal(length, _rig.Prefs.GetString(PPKey.Stage_GetLovePoint(chapter)).Length);
            Assert.Equal(length, _rig.Prefs.GetString(PPKey.Stage_Lock_Open(chapter)).Length);
        }
    }
}
