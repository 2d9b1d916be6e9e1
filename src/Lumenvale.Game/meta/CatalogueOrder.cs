/*
 * Maps a stage id to its chapter and zero-based place in that chapter. Build lists the ids chapter
 * by chapter once, when the type is initialised, and turns each list position into an address that
 * later look-ups only read. An id missing from that table still gets a chapter from its name
 * through ChapterOf, but no index. SetChallengeData uses the same look-up to set the current
 * challenge in GlobalData, then fetches the title from a table.
 */
using System.Globalization;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The stage catalogue's order, for finding a stage's chapter and index when no catalogue component is registered
/// as the world's <see cref="IStageLocator"/>. The stored progress strings are addressed by these indexes, so the
/// order is that of the catalogue.
/// </summary>
public sealed class CatalogueOrder : IStageLocator
{
    private static readonly Dictionary<string, (int Chapter, int Index)> Addresses = Build();

    public static CatalogueOrder Instance { get; } = new();

    public (int Chapter, int Index) ChapterAndStageData(string stageId)
    {
        if (string.IsNullOrEmpty(stageId))
            return (-1, -1);
        if (Addresses.TryGetValue(stageId, out var address))
            return address;
        // An unlisted "c3-99" gives (3, -1), so a valid chapter alone does not prove the stage
        // exists; check the index too.
        return (ChapterOf(stageId), -1);
    }

    public string SetChallengeData(string stageId)
    {
        // The globals are overwritten even for an unknown or empty id, which leaves -1 in one or
        // both of them.
        var (chapter, index) = ChapterAndStageData(stageId);
        GlobalData.iChallengeChapter = chapter;
        GlobalData.iChallengeStgNum = index;
        var titles = AppManager.instance?.LoadCSV("Stagetitle");
        var row = MyCSVLoad._SearchGyou_ReturnIndex(titles, 0, stageId);
        return titles is not null && row >= 0 && titles.GetLength(1) > 1 ? (titles[row, 1] ?? "").Replace("@", "", StringComparison.Ordinal) : "";
    }

    /// <summary>The chapter number by the catalogue's naming rule: "c1" to "c7", then endings (8), then side stories (9).</summary>
    public static int ChapterOf(string stageId)
    {
        for (var c = 1; c <= 7; c++)
        {
            if (stageId.StartsWith("c" + c.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                return c;
        }

        if (stageId.Contains("End", StringComparison.Ordinal))
            return 8;
        return stageId.Contains("cSS", StringComparison.Ordinal) ? 9 : -1;
    }

    private static Dictionary<string, (int, int)> Build()
    {
        // Slots match chapter numbers, so slot 0 stays empty and the loop that fills the table
        // starts at 1.
        var chapters = new List<string>[10];
        for (var i = 0; i < chapters.Length; i++)
            chapters[i] = [];
        static string N(int n) => n.ToString("00", CultureInfo.InvariantCulture);
        // Both ends are included and numbers are not padded: Run("c2-15-a", 1, 4) yields
        // "c2-15-a1" to "c2-15-a4", whereas N(1) gives "01".
        static IEnumerable<string> Run(string prefix, int from, int to) =>
            Enumerable.Range(from, to - from + 1).Select(n => prefix + n.ToString(CultureInfo.InvariantCulture));

        // An index is the list position, not the number in the id: "c1-06-a5a" is 8. Inserting or
        // removing an id shifts all later ones in its chapter, and stored progress would then
        // point at other stages.
        chapters[1].AddRange(["c1-01", "c1-02", "c1-03", "c1-04", "c1-05", "c1-06-a1", "c1-06-a2", "c1-06-a3", "c1-06-a5a", "c1-06-a5b",
            "c1-06-a6", "c1-06-a7", "c1-06-b1", "c1-06-b2", "c1-06-b4a", "c1-06-b4b", "c1-06-b5"]);
        chapters[2].AddRange(Enumerable.Range(1, 14).Select(n => "c2-" + N(n)));
        chapters[2].AddRange([.. Run("c2-15-a", 1, 4), .. Run("c2-15-b", 1, 4)]);
        chapters[3].AddRange(["c3-01", "c3-02", .. Run("c3-02-a", 1, 9), "c3-02-a9-a1", "c3-02-a9-b1", "c3-02-a10", "c3-02-a10-a1",
            "c3-02-a10-b1", .. Run("c3-02-b", 1, 7), "c3-02-b7-a1", "c3-02-b7-b1", "c3-02-b8", "c3-04", "c3-05"]);
        chapters[4].AddRange(["c4-01", .. Run("c4-01-a", 1, 9), "c4-01-a9-a1", "c4-01-a9-b1", "c4-01-a10", "c4-01-a11", "c4-01-a12",
            .. Run("c4-01-b", 1, 9), "c4-01-b9-a1", "c4-01-b9-b1", "c4-01-b10", "c4-01-b11"]);
        chapters[5].AddRange([.. Enumerable.Range(1, 10).Select(n => "c5-" + N(n)), "c5-10-a1", "c5-10-b1"]);
        chapters[6].AddRange(["c6-01", "c6-02", "c6-02-a1", "c6-02-b1", "c6-03", "c6-04-a1", "c6-04-a2", "c6-04-b1", "c6-04-b2"]);
        chapters[7].AddRange(["c7-01", "c7-02", "c7-02-a1", "c7-02-a2", "c7-02-b1", "c7-02-b2", "c7-03", "c7-04"]);
        // Routes follow the eight stages above, three each, so "c7-04-b2" has index 8 + 3 + 1 =
        // 12.
        foreach (var route in "abcdef")
            chapters[7].AddRange(Run("c7-04-" + route, 1, 3));
        chapters[8].AddRange(["cBadEnd1", "cBadEnd2", "cBadEnd3", .. Run("cLumenLEnd", 1, 6), .. Run("cLumenTEnd", 1, 6), "cNormalEnd"]);
        chapters[9].AddRange(Run("cSS0", 1, 6));

        var addresses = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var c = 1; c <= 9; c++)
        {
            for (var i = 0; i < chapters[c].Count; i++)
                addresses[chapters[c][i]] = (c, i);
        }

        return addresses;
    }
}
