namespace Lumenvale.Game.Story;

/// <summary>
/// What the story engine asks of the chapter and stage catalogue: the chapter number and stage index of a stage name,
/// put into the shared state for the stage being played and for the stage that follows. Unknown names give -1.
/// </summary>
/// <remarks>
/// The stage finds the catalogue as the application's chapter list when that implements this, else as a world
/// service; with neither, every name is outside the catalogue and no progress string is written (logged once).
/// </remarks>
public interface IChapterList
{
    /// <summary>Sets <c>GlobalData.iChallengeChapter</c> and <c>iChallengeStgNum</c> for <paramref name="mCsvName"/>.</summary>
    void SetChallengeData(string mCsvName);

    /// <summary>Sets <c>GlobalData.iNextChapter</c> and <c>iNextStgNum</c> for <paramref name="mCsvName"/>.</summary>
    void SetNextData(string mCsvName);
}
