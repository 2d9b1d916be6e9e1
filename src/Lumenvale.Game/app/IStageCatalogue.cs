namespace Lumenvale.Game.App;

/// <summary>What the application needs of the chapter and stage catalogue at first start: the stage count of each chapter.</summary>
public interface IStageCatalogue
{
    /// <summary>Fills the catalogue; called once when the application object wakes.</summary>
    void DictionaryInit_Chapter();

    /// <summary>Number of entries of chapter number 1 to 9; 0 for any other number.</summary>
    int GetStageLength(int mChapterNo);
}
