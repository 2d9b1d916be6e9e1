using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.UI;

/// <summary>Text look-up by tag in a dialog text table (column 0 the tag, the texts in the columns after it).</summary>
public static class DialogText
{
    /// <summary>Column <paramref name="column"/> of the first row tagged <paramref name="tag"/>, "@" made line breaks; "" when missing.</summary>
    public static string Lookup(string?[,]? table, string tag, int column)
    {
        if (table is null || column < 0 || column >= table.GetLength(1))
            return "";
        var row = MyCSVLoad._SearchGyou_ReturnIndex(table, 0, tag);
        return row < 0 ? "" : MyCSVLoad._TextReplacement(table[row, column]) ?? "";
    }
}
