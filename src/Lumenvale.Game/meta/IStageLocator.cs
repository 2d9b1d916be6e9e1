namespace Lumenvale.Game.Meta;

/// <summary>
/// What the ticket dialog asks of the chapter and stage catalogue: where a stage sits, and pointing the catalogue at
/// the stage being challenged (which sets the challenged chapter and stage in the shared state) with its title.
/// </summary>
public interface IStageLocator
{
    /// <summary>Chapter number (1 to 9) and index within it; -1 for what the catalogue lacks.</summary>
    (int Chapter, int Index) ChapterAndStageData(string stageId);

    /// <summary>Makes <paramref name="stageId"/> the challenged stage and gives its display title ("" when it has none).</summary>
    string SetChallengeData(string stageId);
}
