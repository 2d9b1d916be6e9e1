using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story;

/// <summary>
/// The fixed tables of the story engine: the love characters, the gallery's still names, the stand numbers that mark
/// character cards, the archive numbers of the commands, the chapter books and the ending names. The orders are part
/// of the stored data (each element of a flag string is one entry here), so they never change.
/// </summary>
public static class StoryTables
{
    /// <summary>The love characters in the order their codes are tested, which is also the order of the panel's rows.</summary>
    public static readonly IReadOnlyList<LoveCharacter> LoveCharacters =
    [
        new("pe1", "02", PPKey.Love_pe1, GlobalData.MAX_Love_pe1, GlobalData.GetItem_Love_pe1),
        new("ti1", "03", PPKey.Love_til, GlobalData.MAX_Love_ti1, GlobalData.GetItem_Love_ti1),
        new("ni1", "04", PPKey.Love_ni1, GlobalData.MAX_Love_ni1, GlobalData.GetItem_Love_ni1),
        new("sl1", "05", PPKey.Love_sl1, GlobalData.MAX_Love_sl1, GlobalData.GetItem_Love_sl1),
        new("to1", "06", PPKey.Love_to1, GlobalData.MAX_Love_to1, GlobalData.GetItem_Love_to1),
        new("tw1", "07", PPKey.Love_tw1, GlobalData.MAX_Love_tw1, GlobalData.GetItem_Love_tw1),
    ];

    /// <summary>The still names in the order of "Gallery.Still".</summary>
    public static readonly IReadOnlyList<string> stStillList =
    [
        "still01", "still02", "still05", "still06", "still07", "still11", "still12", "still17", "still18", "still19",
        "still20", "still24", "still31", "still32", "still33", "still34", "still35", "still36", "still37", "still38",
        "still39", "still40", "still41", "still42", "still43", "still44", "still45", "still46", "still47", "still49",
        "still50", "still51", "still52", "still53", "still54",
    ];

    /// <summary>The chapter book that opens when the next stage is the stage at its index.</summary>
    public static readonly IReadOnlyList<string> ChapterBookStages =
    [
        "c1-02", "c2-01", "c3-01", "c4-01", "c5-01", "c6-01", "c7-01",
        "c7-04-a1", "c7-04-b1", "c7-04-c1", "c7-04-d1", "c7-04-e1", "c7-04-f1",
    ];

    /// <summary>The ending names reported for the stage indexes of the ending chapter.</summary>
    public static readonly IReadOnlyList<string> EndingNames =
    [
        "BadEnd1", "BadEnd2", "BadEnd3",
        "LumenLEnd1", "LumenLEnd2", "LumenLEnd3", "LumenLEnd4", "LumenLEnd5", "LumenLEnd6",
        "LumenTEnd1", "LumenTEnd2", "LumenTEnd3", "LumenTEnd4", "LumenTEnd5", "LumenTEnd6",
        "NormalEnd",
    ];

    /// <summary>Chapter number of the endings.</summary>
    public const int EndingChapter = 8;

    private static readonly Dictionary<int, int> StandToCard = new()
    {
        [1] = 0,
        [2] = 1, [16] = 1,
        [3] = 2, [17] = 2,
        [4] = 3, [20] = 3,
        [5] = 4, [21] = 4,
        [7] = 5, [22] = 5,
        [6] = 6, [24] = 6,
        [8] = 7, [19] = 7,
        [9] = 8, [18] = 8,
        [11] = 9, [25] = 9,
        [12] = 10,
        [10] = 11, [28] = 11,
    };

    /// <summary>The character card ("Gallery.Character" element) a stand number marks; -1 for none.</summary>
    public static int CharacterCardOfStand(int stand) => StandToCard.GetValueOrDefault(stand, -1);

    /// <summary>The archive number of a command: "Gi1" to "Gi6" are 1 to 6, "Ac1" to "Ac9" are 7 to 15; -1 for any other.</summary>
    public static int ArchiveNumberOf(string? command)
    {
        if (command is not { Length: 3 } || command[2] < '1' || command[2] > '9')
            return -1;
        var digit = command[2] - '0';
        if (command.StartsWith("Gi", StringComparison.Ordinal))
            return digit <= GlobalData.MAX_GetItem ? digit : -1;
        return command.StartsWith("Ac", StringComparison.Ordinal) ? GlobalData.MAX_GetItem + digit : -1;
    }

    /// <summary>The cards whose second face an ending opens: the six true endings one each, the normal ending the rest.</summary>
    public static IReadOnlyList<int> FaceChangeCardsOf(string stageId) => stageId switch
    {
        "cLumenTEnd1" => [1],
        "cLumenTEnd2" => [2],
        "cLumenTEnd3" => [3],
        "cLumenTEnd4" => [4],
        "cLumenTEnd5" => [5],
        "cLumenTEnd6" => [6],
        "cNormalEnd" => [0, 7, 8, 9, 10, 11],
        _ => [],
    };
}
