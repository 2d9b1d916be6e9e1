/*
 * Ties character numbers to picture-set slots by list position, so several numbers can share a
 * slot; GetCharacterIndex searches the inverted form.
 */
using System.Globalization;

namespace Lumenvale.Game.Presentation;

public sealed partial class CharacterInstanceManager
{
    /// <summary>The character numbers that select each slot, slot 0 first.</summary>
    private static readonly int[][] SlotNumbers =
    [
        [1], [15], [10, 28], [8, 19], [37, 38], [13], [14], [4, 20], [35, 36], [2, 16], [29, 30], [31], [12],
        [9, 18], [49, 54], [5, 21], [39, 40], [11, 25], [3, 17], [32, 33], [34], [6, 24], [7, 22, 23], [41, 42],
        [43, 44], [58],
    ];

    /// <summary>
    /// Must stay below SlotNumbers, since static initializers run in textual order. Keys are two
    /// digits, as Pad makes them: "28" gives slot 2. A number listed twice makes ToDictionary
    /// throw.
    /// </summary>
    private static readonly Dictionary<string, int> NumberSlots = SlotNumbers
        .SelectMany((numbers, slot) => numbers.Select(n => (Number: n.ToString("00", CultureInfo.InvariantCulture), Slot: slot)))
        .ToDictionary(e => e.Number, e => e.Slot, StringComparer.Ordinal);
}
