using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Persistence;

/// <summary>
/// The grid reader: a CSV text as a grid of cells addressed [row, column]. Rows are the non-empty lines (header
/// included), columns the fields of the first line. The separator is a tab when the first line holds one, else a
/// comma. Fields are stored exactly as written: no trimming, no quotes, no escapes. Cells beyond a short line, and
/// the header row when it is skipped, are null (not ""). Nothing is cached: each call reads and parses again.
/// </summary>
public static class MyCSVLoad
{
    /// <summary>The table folder of a text language (<c>enumLanguage</c>): "CsvJP/", "CsvEng/", "CsvCT/", else "Csv/".</summary>
    public static string LanguageFolder(int mLanguage) => mLanguage switch
    {
        1 => "CsvJP/",
        2 => "CsvEng/",
        3 => "CsvCT/",
        _ => "Csv/",
    };

    /// <summary>The grid of table <paramref name="mLoadPath"/> of the language's folder, header row skipped.</summary>
    public static string?[,]? LoadLanguageTable(int mLanguage, string mLoadPath) => CSVLoad(LanguageFolder(mLanguage) + mLoadPath, true);

    /// <summary>The grid of the text resource at <paramref name="CsvFilePath"/>; null, logged, when it is missing or malformed.</summary>
    /// <param name="FastRetuSkipFlg">True leaves row 0 (the header) null, so data rows start at 1 and searches never match the header.</param>
    /// <param name="DebugFlg">Has no effect on the result.</param>
    public static string?[,]? CSVLoad(string CsvFilePath, bool FastRetuSkipFlg, bool DebugFlg = false)
    {
        var text = ReadFile_Resources(CsvFilePath);
        if (text is null || SplitCsvGrid(text, false, CsvFilePath, GameResources.Log) is not { } grid)
            return null;
        grid = TableColumns.Check(grid, CsvFilePath, GameResources.Log);
        if (FastRetuSkipFlg)
        {
            for (var column = 0; column < grid.GetLength(1); column++)
                grid[0, column] = null;
        }

        return grid;
    }

    /// <summary>The grid of a text resource already loaded; null, logged, when it is malformed.</summary>
    public static string?[,]? CSVLoad(TextResource CsvText, bool FastRetuSkipFlg, bool DebugFlg = false)
    {
        ArgumentNullException.ThrowIfNull(CsvText);
        return SplitCsvGrid(CsvText.Text, FastRetuSkipFlg, CsvText.Name, GameResources.Log);
    }

    /// <summary>
    /// The whole text of the resource (UTF-8 or UTF-16, BOM removed); null, with the error logged, when there is none.
    /// Afterwards unused loaded resources are released.
    /// </summary>
    public static string? ReadFile_Resources(string FilePath)
    {
        var loaded = GameResources.Folder.LoadText(FilePath);
        GameResources.ReleaseUnusedResources();
        if (loaded.Succeeded)
            return loaded.Value;
        GameResources.Log.Error("ReadFile_Resources >> " + loaded.Error);
        return null;
    }

    public static string? LoadTextFromPath(string CsvFilePath) => ReadFile_Resources(CsvFilePath);

    /// <summary>The grid of <paramref name="mTextData"/>; null, logged with the line number, for a line with more fields than the first.</summary>
    public static string?[,]? SplitCsvGrid(string mTextData, bool mFastRetuSkip) =>
        SplitCsvGrid(mTextData, mFastRetuSkip, "(text)", GameResources.Log);

    internal static string?[,]? SplitCsvGrid(string text, bool skipHeader, string tableName, ILog log) =>
        CsvGridText.Split(text).ToGrid(skipHeader, tableName, log);

    /// <summary>The text with every <paramref name="TargetText"/> replaced by a line feed; an empty or absent text unchanged.</summary>
    public static string? _TextReplacement(string? stText, string TargetText = "@") =>
        string.IsNullOrEmpty(stText) || string.IsNullOrEmpty(TargetText) ? stText : stText.Replace(TargetText, "\n", StringComparison.Ordinal);

    /// <summary>The text split at every <paramref name="TargetText"/>; a one-element list when it is empty or holds none.</summary>
    public static List<string> _TextSplit(string? stText, string TargetText = "#")
    {
        var text = stText ?? "";
        if (text.Length == 0 || string.IsNullOrEmpty(TargetText) || !text.Contains(TargetText, StringComparison.Ordinal))
            return [text];
        return [.. text.Split(TargetText)];
    }

    /// <summary>The first row whose cell in column <paramref name="m_SearchRetuIndex"/> equals the text exactly; -1 when none.</summary>
    public static int _SearchGyou_ReturnIndex(string?[,]? m_TargetText, int m_SearchRetuIndex, string m_SearchText)
    {
        if (m_TargetText is null || !InRange(m_SearchRetuIndex, m_TargetText.GetLength(1), nameof(_SearchGyou_ReturnIndex)))
            return -1;
        for (var row = 0; row < m_TargetText.GetLength(0); row++)
        {
            if (string.Equals(m_TargetText[row, m_SearchRetuIndex], m_SearchText, StringComparison.Ordinal))
                return row;
        }

        return -1;
    }

    /// <summary>The first column of row <paramref name="m_SearchGyouIndex"/> whose cell equals the text exactly; -1 when none.</summary>
    public static int _SearchRetu_ReturnIndex(string?[,]? m_TargetText, int m_SearchGyouIndex, string m_SearchText)
    {
        if (m_TargetText is null || !InRange(m_SearchGyouIndex, m_TargetText.GetLength(0), nameof(_SearchRetu_ReturnIndex)))
            return -1;
        for (var column = 0; column < m_TargetText.GetLength(1); column++)
        {
            if (string.Equals(m_TargetText[m_SearchGyouIndex, column], m_SearchText, StringComparison.Ordinal))
                return column;
        }

        return -1;
    }

    private static bool InRange(int index, int length, string operation)
    {
        if (index >= 0 && index < length)
            return true;
        GameResources.Log.Error(string.Create(CultureInfo.InvariantCulture, $"{operation} index out of range >> {index} (size {length})"));
        return false;
    }
}
