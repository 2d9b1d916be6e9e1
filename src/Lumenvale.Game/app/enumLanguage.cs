namespace Lumenvale.Game.App;

/// <summary>Language of the text tables; it picks the table folder.</summary>
public enum enumLanguage
{
    Japanese = 1,
    English = 2,
    ChineseTraditional = 3,
}
