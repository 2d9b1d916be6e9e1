using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Persistence;

/// <summary>Table and text helpers used across the screens.</summary>
public static class MyExtensions
{
    /// <summary>The folder of the record tables, whatever the language.</summary>
    public const string RecordTableFolder = "CsvJP/";

    /// <summary>The records of "CsvJP/" + <paramref name="mLoadPath"/>; null, logged, when the table is missing.</summary>
    public static List<Dictionary<string, string>>? LoadCSVToDictionary(string mLoadPath) => CSVReader.Read(RecordTableFolder + mLoadPath);

    /// <summary>The same, written as a call on the component that reads the table.</summary>
    public static List<Dictionary<string, string>>? LoadCSVToDictionary(this Component component, string mLoadPath) =>
        LoadCSVToDictionary(mLoadPath);

    /// <summary>The text with every <paramref name="TargetText"/> replaced by a line feed; an empty or absent text gives "".</summary>
    public static string TextReplacement(this string? str, string TargetText = "@") =>
        string.IsNullOrEmpty(str) ? "" : MyCSVLoad._TextReplacement(str, TargetText) ?? "";
}
